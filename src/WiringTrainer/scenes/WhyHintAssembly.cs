using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Check;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The Why? button in the rail under the count of wires, and the hint's banner over the title lines, where
/// it covers no component, meter or panel control.
/// </summary>
public static class WhyHintAssembly
{
    private static readonly Color BannerFill = new(1f, 0.95f, 0.84f, 1);

    public static WhyHint Add(Scene scene, SceneObject canvas, ConnectionManager board, LevelFile level)
    {
        var hint = scene.AddRoot("WhyHint").Add(new WhyHint { board = board, level = level, marks = board.gameObject.AddChild("HintMarks") });
        hint.btnWhy = Ui.Button(canvas, "btnWhy", "Why?", new Vector2(BoardRail.Left + 12, 340), new Vector2(Canvas.ReferenceWidth - BoardRail.Left - 24, 52), "button.primary", hint.Why);
        hint.btnWhy.gameObject.SetActive(false);
        var banner = Ui.Rect(canvas, "HintBanner", new Vector2(10, 630), new Vector2(1196, 86));
        banner.Add(new Image { sprite = "panel", color = BannerFill });
        hint.banner = banner;
        hint.sentence = Ui.Label(banner, "HintSentence", "", new Vector2(18, 42), new Vector2(1160, 36), 24, TextAlign.Left, bold: true);
        hint.detail = Ui.Label(banner, "HintDetail", "", new Vector2(18, 8), new Vector2(1160, 32), 19, TextAlign.Left);
        return hint;
    }
}
