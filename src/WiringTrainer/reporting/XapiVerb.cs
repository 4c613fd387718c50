namespace WiringTrainer.Reporting;

/// <summary>The verbs of the ADL vocabulary that a level's statements use.</summary>
public sealed record XapiVerb(string Id, string Display)
{
    public static readonly XapiVerb Attempted = new("http://adlnet.gov/expapi/verbs/attempted", "attempted");
    public static readonly XapiVerb Passed = new("http://adlnet.gov/expapi/verbs/passed", "passed");
    public static readonly XapiVerb Failed = new("http://adlnet.gov/expapi/verbs/failed", "failed");
    public static readonly XapiVerb Completed = new("http://adlnet.gov/expapi/verbs/completed", "completed");
}
