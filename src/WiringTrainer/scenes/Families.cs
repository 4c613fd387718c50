namespace WiringTrainer.Scenes;

/// <summary>The families a level can belong to, with the close operation that takes a level back to its menu.</summary>
public static class Families
{
    private static readonly Dictionary<string, string> CloseOperations = new(StringComparer.Ordinal)
    {
        ["D"] = "CloseQuest",
        ["C"] = "CloseQuestC",
        ["B"] = "CloseQuestB",
        ["Motor"] = "CloseQuestMotor",
        ["Hydraulic"] = "CloseQuestHydraulic",
        ["Pneumatic"] = "CloseQuestPneumatic",
        ["AC"] = "CloseQuestAC",
    };

    public static IEnumerable<string> Names => CloseOperations.Keys;

    public static string? CloseOperation(string family) => CloseOperations.GetValueOrDefault(family);
}
