using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The step line's `marks`: the picked-out wire's mark beside each of its two terminals, by terminal; null while no wire is picked out.</summary>
public static class MarksField
{
    public static Dictionary<string, string>? Of(Scene scene) =>
        scene.FindFirst<WireLayout>() is { Marks.Count: > 0 } layout ? layout.Marks.ToDictionary(m => m.Terminal, m => m.Text, StringComparer.Ordinal) : null;
}
