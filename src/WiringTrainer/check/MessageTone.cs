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

    // A pass is a blue-leaning green and an alarm a pure red: where red and green are lost the two still
    // differ, the pass towards blue and the alarm towards yellow.
    public static readonly Color CalmColour = new(48 / 255f, 64 / 255f, 84 / 255f, 1);
    public static readonly Color AlarmColour = new(235 / 255f, 0, 0, 1);
    public static readonly Color PassColour = new(20 / 255f, 145 / 255f, 120 / 255f, 1);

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
