/*
 * Checks how LoadStatus turns stored progress into tick pictures and date texts. Build loads one
 * scene with an image for each tick name and a label for each date name, and the tests seed the
 * key store, call GetStatus themselves and read the board back.
 */
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Levels;

public class LoadStatusTests
{
    private static (HeadlessHost Host, LoadStatus Board) Build(IKeyStore keys)
    {
        var board = new LoadStatus();
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var root = s.AddRoot("Status");
            // Starting from the empty picture means a later "tick" can come only from GetStatus.
            foreach (var name in board.Ticks.Names) board.Ticks[name] = root.AddChild(name).Add(new Image { sprite = "tick.empty" });
            foreach (var name in board.Dates.Names)
            {
                var date = root.AddChild(name);
                // The text is not blank, so the test can see GetStatus clear the dates that have
                // no stored key.
                date.Add(new Label { text = "editor text" });
                board.Dates[name] = date;
            }
            root.Add(board);
            return s;
        }
        )), HeadlessHost.StandIns(keys));
        host.Load(1);
        return (host, board);
    }

    /// <summary>
    /// Only the value 1 ticks; 2 and -1 do not. Status7 and Status7C are varied separately to show
    /// that neither affects the other.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, -1, false, false)]
    [InlineData(-1, 2, false, false)]
    public void A_tick_follows_its_own_key_reading_exactly_one(int level, int variant, bool levelTick, bool variantTick)
    {
        var keys = new MemoryKeyStore();
        keys.SetInt("Status7", level);
        keys.SetInt("Status7C", variant);
        keys.SetString("dateStatus7", "<i>23/12/2026</i>");
        var (_, board) = Build(keys);

        Assert.All(board.Ticks.Names, n => Assert.Equal("tick.empty", board.Ticks[n]!.sprite));  // nothing runs at start
        board.GetStatus();

        Assert.Equal(levelTick ? "tick" : "tick.empty", board.stat(7)!.sprite);
        Assert.Equal(variantTick ? "tick" : "tick.empty", board.statC(7)!.sprite);
        Assert.Equal("<i>23/12/2026</i>", board.Date(7)!.Get<Label>()!.text);
        // The other 41 levels must keep empty ticks, which catches a key read for the wrong level.
        Assert.All(Enumerable.Range(1, 42).Where(n => n != 7), n =>
        {
            Assert.Equal(("tick.empty", "tick.empty", ""), (board.stat(n)!.sprite, board.statC(n)!.sprite, board.Date(n)!.Get<Label>()!.text));
        });
    }

    [Fact]
    public void A_tick_stays_when_its_key_goes_back_to_zero_within_the_scene()
    {
        var keys = new MemoryKeyStore();
        keys.SetInt("Status42C", 1);
        var (_, board) = Build(keys);
        board.GetStatus();
        // GetStatus sets ticks but doesn't take them away, so the second call leaves the picture
        // from the first.
        keys.SetInt("Status42C", 0);
        board.GetStatus();
        Assert.Equal("tick", board.statC(42)!.sprite);
        // 42 levels with two ticks each make 84 names, the level's before its variant's, so index
        // 83 is stat42C.
        Assert.Equal(84, board.Ticks.Names.Count);
        Assert.Equal(("stat1", "stat1C", "stat42C"), (board.Ticks.Names[0], board.Ticks.Names[1], board.Ticks.Names[83]));
        Assert.False(board.Ticks.TrySet("stat43", null));
    }
}
