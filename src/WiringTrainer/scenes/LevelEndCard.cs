using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The card a level ends with, laid over the title lines across the top of the board: it covers no
/// component, meter or panel control, so a passed board stays in reach while the card offers the way on.
/// </summary>
public static class LevelEndCard
{
    public static readonly Vector2 At = new(10, 630), Size = new(1196, 86);

    public static LevelEnd Add(Scene scene, SceneObject canvas, ConnectionManager board, CountdownTimer? timer, LevelLink? next, Action? close)
    {
        var card = Ui.Rect(canvas, "EndCard", At, Size);
        var fill = card.Add(new Image { sprite = "panel" });
        var end = scene.AddRoot("LevelEnd").Add(new LevelEnd { board = board, timer = timer, next = next, card = card, fill = fill });
        end.title = Ui.Label(card, "EndTitle", LevelEnd.CompleteTitle, new Vector2(18, 15), new Vector2(270, 56), 30, TextAlign.Left, bold: true);
        end.text = Ui.Label(card, "EndText", "", new Vector2(296, 15), new Vector2(336, 56), 21, TextAlign.Left);
        var size = new Vector2(164, 56);
        end.btnNext = Ui.Button(card, "btnNext", "Next level", new Vector2(660, 15), size with { X = 180 }, "button.primary", end.NextLevel);
        Ui.Button(card, "btnRetry", "Retry", new Vector2(852, 15), size, "button", end.Retry);
        Ui.Button(card, "btnMenu", "Menu", new Vector2(1024, 15), size, "button", close ?? (() => { }));
        return end;
    }
}
