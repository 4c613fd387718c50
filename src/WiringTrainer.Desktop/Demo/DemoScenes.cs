/*
 * Supplies the two built-in scenes by build index, making a new scene on each call. The demo board
 * is put together in order: camera, sheet and ConnectionManager first, then the components, then
 * the expected wiring, which looks the components' terminals up by name, and last the screen
 * controls, which need the finished board object. Parts makes the pieces, BoardUi the controls and
 * Gallery the other scene.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Demo;

/// <summary>
/// A stand-in until the level files are assembled into scenes: scene 0 is a small board (a supply, a
/// pushbutton and a lamp to wire), scene 1 a sheet of every picture the renderer draws.
/// </summary>
public sealed class DemoScenes : ISceneSource
{
    /// <summary>
    /// World units per grid cell; Parts scales its positions and sizes by the same constant.
    /// </summary>
    public const int CellSize = 2;

    /// <summary>
    /// An index with no scene gives null. The indexes and names are repeated in List, so change
    /// both together.
    /// </summary>
    public Scene? Build(int buildIndex) => buildIndex switch
    {
        0 => Board(new Scene(0, "Demo board")),
        1 => Gallery.Build(new Scene(1, "Picture sheet")),
        _ => null,
    };

    public IReadOnlyList<SceneInfo> List() =>
        [new SceneInfo(0, "Demo board", "level", "D"), new SceneInfo(1, "Picture sheet", "screen", null)];

    private static Scene Board(Scene scene)
    {
        const int width = 40, height = 22;
        var camera = scene.AddRoot("Main Camera");
        camera.LocalPosition = new Vector3(20, 2, -10);
        camera.Add(new Camera { orthographicSize = 9, Background = new Color(0.89f, 0.91f, 0.94f, 1) });

        var boardObject = scene.AddRoot("Board");
        var sheet = boardObject.AddChild("Sheet");
        // Cell (0,0) is centred on the origin, so the middle lies half-way to the last cell's
        // centre: 39 * 2 * 0.5 = 39 across and 21 up. The z of 0.5 puts the sheet behind the parts
        // at 0, seen from the camera at -10.
        sheet.LocalPosition = new Vector3((width - 1) * CellSize * 0.5f, (height - 1) * CellSize * 0.5f, 0.5f);
        // 82 by 46 units: the cells' 80 by 44 and a margin of 1 on each side.
        sheet.Add(new SpriteRenderer { sprite = "board.background", size = new Vector2(width * CellSize + 2, height * CellSize + 2), sortingOrder = 0 });
        var gridParent = boardObject.AddChild("Grid");
        // The dot and the wire are templates that are not placed in the scene here. CorrectNumber
        // equals the number of connections listed below.
        var board = boardObject.Add(new ConnectionManager
        {
            width = width,
            height = height,
            CELL_SIZE = CellSize,
            GridIconParent = gridParent,
            GridIcon = Parts.GridDot(),
            wirePrefab = Parts.WireTemplate(),
            CorrectNumber = 3,
        });

        var sup = Parts.Component(boardObject, "SUP", "supply.ac", (6, 11), (3, 4), Color.White, ("L", 0, 2), ("N", 0, -2));
        var pb1 = Parts.Component(boardObject, "PB1", "pushbutton.no", (18, 15), (3, 4), Color.White, ("13", 0, 2), ("14", 0, -2));
        var pl1 = Parts.Component(boardObject, "PL1", "lamp", (30, 9), (3, 4), new Color(0.1f, 0.75f, 0.3f, 1), ("X1", 0, 2), ("X2", 0, -2));
        // The lit lamp lies over the plain one (order 3 over 2) and under the terminals (5), and
        // starts hidden.
        Parts.Picture(pl1, "PL1_on", "lamp.lit", (3, 4), new Color(0.1f, 0.75f, 0.3f, 1), 3).SetActive(false);
        _ = sup;
        _ = pb1;

        // Works only once the components exist, and needs the exact "id.terminal" names that
        // Parts.Component gives, such as "SUP.L".
        var t = (string name) => scene.Find(name)!.Require<ConnectionNode>();
        // One loop in series: supply L through the pushbutton to the lamp, and back to N.
        board.correctConnectionsAll[0].AddRange([
            new ConnectionManager.Connection(t("SUP.L"), t("PB1.13")),
            new ConnectionManager.Connection(t("PB1.14"), t("PL1.X1")),
            new ConnectionManager.Connection(t("PL1.X2"), t("SUP.N")),
        ]);

        // Unused alternatives hold entries that can never match.
        for (var k = 1; k < ConnectionManager.AlternativeCount; k++)
            for (var i = 0; i < board.correctConnections.Count; i++)
                board.correctConnectionsAll[k].Add(new ConnectionManager.Connection(null, null));

        BoardUi.Build(scene, board);
        boardObject.Add(new ShowResult { board = board });
        return scene;
    }
}
