/*
 * Checks what a solved board leaves in the key store. A scene with two terminals, one correct wire
 * and a status record is built in code, the wire is drawn by tapping both terminals through the
 * step runner, and the store handed to the host is then read directly.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.State;
using WiringTrainer.Tests.Board;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Levels;

public class StatusRecordTests
{
    /// <summary>A one-wire board whose alternative 1 is SUP.L to PL1.X1, with the status record of quest 7.</summary>
    private static HeadlessHost Board(IKeyStore keys, bool variant)
    {
        var host = new HeadlessHost(new TestScenes((7, s =>
        {
            s.AddRoot("Main Camera").Add(new Camera { orthographicSize = 5 }).gameObject.LocalPosition = new Vector3(0, 0, -10);
            var wire = BoardFixture.WireTemplate();
            var boardObject = s.AddRoot("Board");
            var board = boardObject.Add(new ConnectionManager { width = 20, height = 20, CELL_SIZE = 2, CorrectNumber = 1, wirePrefab = wire });
            var nodes = new List<ConnectionNode>();
            foreach (var (name, x) in new[] { ("SUP.L", 2), ("PL1.X1", 6) })
            {
                var t = s.AddRoot(name);
                // The terminals stand on cells 2 and 6 of row 2: with a cell size of 2 that gives
                // x = 4 and x = 12 at y = 4.
                t.LocalPosition = new Vector3(x * 2, 4, -0.2f);
                t.Add(new CircleCollider { radius = 0.6f });
                nodes.Add(t.Add(new ConnectionNode()));
            }
            // Index 0 holds alternative 1, and the pair must be the very nodes placed in the
            // scene.
            board.correctConnectionsAll[0].Add(new ConnectionManager.Connection(nodes[0], nodes[1]));
            boardObject.Add(new LevelStatusRecord { Quest = 7, Timed = variant });
            return s;
        }
        )), HeadlessHost.StandIns(keys));
        host.Load(7);
        return host;
    }

    [Theory]
    [InlineData(false, "Status7")]
    [InlineData(true, "Status7C")]
    public void A_pass_writes_the_entry_of_the_level_or_its_variant_and_the_date(bool variant, string key)
    {
        var keys = new MemoryKeyStore();
        var host = Board(keys, variant);
        var steps = new StepRunner();
        Assert.True(steps.Run(host, """{"tap": "SUP.L"}""").Ok);
        // The second tap completes the only wire, and that alone brings on the check and the
        // record.
        Assert.True(steps.Run(host, """{"tap": "PL1.X1"}""").Ok);

        Assert.Equal(1, keys.GetInt(key));
        // The other entry must be absent, not merely 0, while the date below has one key for both
        // variants.
        Assert.False(keys.HasKey(variant ? "Status7" : "Status7C"));
        Assert.Equal("2026-12-23", StoredKeys.dateStatus(7).Read(keys));
    }
}
