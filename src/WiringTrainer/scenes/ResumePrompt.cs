using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The offer to go on with a board left half-wired: a dimmed screen that holds back every press on the
/// board, a card with what was left, and the two answers.
/// </summary>
public static class ResumePrompt
{
    public const string Continue = "btnContinue";
    public const string Discard = "btnDiscard";
    public const string Heading = "Continue where you left off?";

    private static readonly Vector2 CardSize = new(560, 230);
    private static readonly Vector2 ButtonSize = new(200, 56);

    public static void Add(Scene scene, SceneObject canvas, ConnectionManager board)
    {
        var keeper = scene.AddRoot("Draft").Add(new DraftKeeper { board = board });
        // Wider than the canvas, so the letterbox of a window of another shape is dimmed too.
        var prompt = Ui.Rect(canvas, "ResumePrompt", new Vector2(-400, -300), new Vector2(Canvas.ReferenceWidth + 800, Canvas.ReferenceHeight + 600));
        prompt.Add(new Image { sprite = "overlay" });
        var at = new Vector2((Canvas.ReferenceWidth - CardSize.X) / 2 + 400, (Canvas.ReferenceHeight - CardSize.Y) / 2 + 300);
        var card = Ui.Rect(prompt, "ResumeCard", at, CardSize);
        card.Add(new Image { sprite = "panel" });
        Ui.Label(card, "ResumeHeading", Heading, new Vector2(24, 160), new Vector2(CardSize.X - 48, 44), 30, TextAlign.Centre, bold: true);
        keeper.promptText = Ui.Label(card, "ResumeText", "", new Vector2(24, 110), new Vector2(CardSize.X - 48, 40), 22, TextAlign.Centre);
        var gap = (CardSize.X - 2 * ButtonSize.X) / 3;
        Ui.Button(card, Continue, "Continue", new Vector2(gap, 28), ButtonSize, "button.primary", keeper.Continue);
        Ui.Button(card, Discard, "Start over", new Vector2(2 * gap + ButtonSize.X, 28), ButtonSize, "button", keeper.Discard);
        keeper.prompt = prompt;
        prompt.SetActive(false);
    }
}
