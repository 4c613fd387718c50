/*
 * Lays out one page of progress rows in a single pass, working down each column from the top edge.
 * Each row's tick picture and date label are also handed to the board's FamilyStatus as an entry,
 * paired with that level's progress key. The date starts empty and the tick as the "no tick"
 * picture.
 */
using System.Numerics;
using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The status board's second page: the Motor and Hydraulic levels in the left column, AC and Pneumatic in
/// the right, each family under its heading and each level with its tick <c>tick NAME</c> and date <c>Date NAME</c>.
/// </summary>
public static class FamilyStatusBoard
{
    private static readonly string[][] Columns = [["Motor", "Hydraulic"], ["AC", "Pneumatic"]];
    private const float RowHeight = 40, Gap = 16;

    public static SceneObject Build(SceneObject parent, string name, Vector2 at, Vector2 size, IEnumerable<LevelFile> levels)
    {
        var board = Ui.Rect(parent, name, at, size);
        board.Get<RectTransform>()!.raycastTarget = false;
        var status = board.Add(new FamilyStatus());
        // Only levels without a quest number are listed, which is why the progress key below can
        // pass 0 as the quest. Rows follow scene order.
        var byFamily = levels.Where(l => l.Quest is null).GroupBy(l => l.Family).ToDictionary(g => g.Key, g => g.OrderBy(l => l.Scene).ToList());
        var width = size.X / Columns.Length;
        for (var c = 0; c < Columns.Length; c++)
        {
            var x = c * width;
            // Y grows upward, so each row subtracts its height before it is placed: on a 600-high
            // board the heading sits at 560 and the first level at 520.
            var top = size.Y;
            foreach (var family in Columns[c])
            {
                top -= RowHeight;
                Ui.Label(board, $"Family{family}", family, new Vector2(x, top), new Vector2(width - 20, RowHeight), 22, bold: true);
                // A family with no levels keeps its heading and gets no rows.
                foreach (var level in byFamily.GetValueOrDefault(family) ?? [])
                {
                    top -= RowHeight;
                    Ui.Label(board, $"Entry{level.Name}", $"{level.Name}  {level.Title}", new Vector2(x, top), new Vector2(width - 210, RowHeight), 18);
                    // The title ends 10 short of the tick, and 7 centres the 26-high picture in
                    // the 40-high row.
                    var tick = ScreenElementAssembly.Picture(board, $"tick{level.Name}", MenuProgress.NoTick, new Vector2(x + width - 200, top + 7), new Vector2(26, 26));
                    var date = Ui.Label(board, $"Date{level.Name}", "", new Vector2(x + width - 160, top), new Vector2(140, RowHeight), 18);
                    status.entries.Add(new FamilyStatus.Entry(new LevelProgress(0, level.Name), tick.Get<Image>()!, date));
                }
                top -= Gap;
            }
        }
        return board;
    }
}
