using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Check;

/// <summary>
/// How loud the check's message is: a board still being wired is not an error, so "Too Few Connections!"
/// keeps its text but shows calm; red is kept for "Failed" and "Too Many Connections!".
/// </summary>
public static class MessageTone
{
    public const string Calm = "calm", Alarm = "alarm", Pass = "pass";

    public static readonly Color CalmColour = new(0.28f, 0.33f, 0.41f, 1);
    public static readonly Color AlarmColour = new(0.8f, 0.15f, 0.15f, 1);
    public static readonly Color PassColour = new(0.09f, 0.56f, 0.25f, 1);

    public static string Of(string message) => message switch
    {
        ConnectionManager.MessagePassed => Pass,
        ConnectionManager.MessageFailed or ConnectionManager.MessageTooMany => Alarm,
        _ => Calm,
    };

    public static Color Colour(string tone) => tone switch
    {
        Pass => PassColour,
        Alarm => AlarmColour,
        _ => CalmColour,
    };
}
