using System.Globalization;
using System.Text.Json.Nodes;
using System.Xml;

namespace WiringTrainer.Reporting;

/// <summary>The score of a check: matches of the level's own solution out of the connections it asks for.</summary>
public readonly record struct CheckScore(int Raw, int Max);

/// <summary>A level as the record store knows it: a stable IRI, its name, and the family it belongs to.</summary>
public sealed record LevelActivity(string Id, string Name, string FamilyId);

/// <summary>Who is reporting and for which visit: the learner's account, and the visit's registration shared by its statements.</summary>
public sealed record Learner(string Name, string Homepage, string Id, Guid Visit);

/// <summary>
/// One xAPI 1.0.3 statement: the learner as an account on the class's homepage, an ADL verb, the level as
/// an activity grouped under its family, and for a check its result (score raw, max and scaled, success,
/// time spent as an ISO 8601 duration). The id is the statement's own, so a repeat is harmless; the
/// registration is the visit's, so a store can tell one attempt at a level from the next.
/// </summary>
public static class XapiStatement
{
    public const string ActivityType = "http://adlnet.gov/expapi/activities/simulation";
    public const string Platform = "Wiring Trainer";

    public static string Build(Guid id, Learner learner, XapiVerb verb, LevelActivity level,
        DateTime timestamp, bool? success = null, CheckScore? score = null, TimeSpan? spent = null)
    {
        var statement = new JsonObject
        {
            ["id"] = id.ToString("D"),
            ["actor"] = new JsonObject
            {
                ["objectType"] = "Agent",
                ["name"] = learner.Name,
                ["account"] = new JsonObject { ["homePage"] = learner.Homepage, ["name"] = learner.Id },
            },
            ["verb"] = new JsonObject { ["id"] = verb.Id, ["display"] = new JsonObject { ["en-US"] = verb.Display } },
            ["object"] = new JsonObject
            {
                ["objectType"] = "Activity",
                ["id"] = level.Id,
                ["definition"] = new JsonObject { ["name"] = new JsonObject { ["en-US"] = level.Name }, ["type"] = ActivityType },
            },
            ["context"] = new JsonObject
            {
                ["registration"] = learner.Visit.ToString("D"),
                ["platform"] = Platform,
                ["language"] = "en-US",
                ["contextActivities"] = new JsonObject
                {
                    ["grouping"] = new JsonArray(new JsonObject { ["objectType"] = "Activity", ["id"] = level.FamilyId }),
                },
            },
            ["timestamp"] = timestamp.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        };
        if (success is { } passed)
        {
            var result = new JsonObject { ["success"] = passed, ["completion"] = passed };
            if (score is { Max: > 0 } s)
                result["score"] = new JsonObject
                {
                    ["raw"] = s.Raw,
                    ["min"] = 0,
                    ["max"] = s.Max,
                    ["scaled"] = Math.Round(Math.Clamp(s.Raw / (double)s.Max, 0, 1), 4),
                };
            if (spent is { } t) result["duration"] = XmlConvert.ToString(TimeSpan.FromMilliseconds(Math.Round(Math.Max(0, t.TotalMilliseconds) / 10) * 10));
            statement["result"] = result;
        }
        return statement.ToJsonString();
    }
}
