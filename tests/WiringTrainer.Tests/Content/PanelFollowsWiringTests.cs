using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes.Steps;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Content;

/// <summary>A passed panel that worked, then the wiring changed under it: the panel must follow the wiring.</summary>
public class PanelFollowsWiringTests
{
    // level, the panel worked while live, how the wiring then stops holding the circuit, the message after it.
    // D2 is where it was seen: two undos left one wire, "Passed!" 3/3, and PB1 still lit PL3.
    // Motor2 latches: its motor runs and its start button is dead until the panel is put back.
    [Theory]
    [InlineData("D2", "PB1_on", "undo undo", "Too Few Connections!")]
    [InlineData("Motor2", "PB2_on", "undo", "Too Few Connections!")]
    [InlineData("Motor2", "PB2_on", "delete", "Too Few Connections!")]
    [InlineData("Motor2", "PB2_on", "wrong", "Failed")]
    public void When_the_wiring_no_longer_holds_the_circuit_the_panel_goes_dead_and_back_to_its_start(
        string name, string button, string change, string message)
    {
        var level = ContentFixture.Level(name);
        var host = ContentFixture.Host().Load(level.Scene);
        var runner = new StepRunner();
        var atStart = Look(host);
        foreach (var terminal in level.Solutions[0].SelectMany(p => p)) Ok(runner.Run(host, Tap(terminal)));
        Ok(runner.Run(host, Press(button)));
        Assert.NotEqual(atStart, Look(host));
        Ok(runner.Run(host, Release(button)));

        var board = ConnectionManager.instance!;
        foreach (var step in change.Split(' '))
        {
            switch (step)
            {
                case "undo": Ok(runner.Run(host, Click("btnUndo"))); break;
                case "delete":
                    Ok(runner.Run(host, Click("btnDeleteWire")));
                    var segment = board.allWires[0].connections[1].Line!.lineRenderer!;
                    host.TapWorld((segment.GetPosition(0) + segment.GetPosition(1)) / 2);
                    break;
                case "wrong":
                    // The holding contact's wire moved to the other side of the start button: the count holds, the circuit does not.
                    Ok(runner.Run(host, Click("btnUndo")));
                    Ok(runner.Run(host, Tap("K1.14")));
                    Ok(runner.Run(host, Tap("PB2.13")));
                    break;
            }
        }

        Assert.Equal((message, 0), (board.txtMessage!.text, board.SimulationStatus));
        Assert.Equal(atStart, Look(host));
        Ok(runner.Run(host, Press(button)));
        Assert.Equal(atStart, Look(host));
    }

    // A light switch is mechanical: the lamps go dark with the circuit, the switch stays where it was left.
    [Fact]
    public void A_dead_panel_darkens_its_lamps_and_leaves_its_switch_where_it_stands()
    {
        var level = ContentFixture.Level("AC1");
        var host = ContentFixture.Host().Load(level.Scene);
        var runner = new StepRunner();
        foreach (var terminal in level.Solutions[0].SelectMany(p => p)) Ok(runner.Run(host, Tap(terminal)));
        Ok(runner.Run(host, Click("Switch1_off")));
        string Shown() => string.Join(" ", new[] { "Bulb1_on", "Bulb2_on", "Switch1_on", "Switch1_off" }.Where(n => host.Scene!.Find(n)!.ActiveSelf));
        Assert.Equal("Bulb1_on Bulb2_on Switch1_on", Shown());

        Ok(runner.Run(host, Click("btnUndo")));

        Assert.Equal("Switch1_on", Shown());
    }

    /// <summary>Every panel picture shown and every press area and trigger enabled, as one line.</summary>
    private static string Look(HeadlessHost host) =>
        string.Join(" ", host.Scene!.AllObjects()
            .Where(o => o.Name.Contains("_on", StringComparison.Ordinal) && o.Get<ConnectionNode>() is null)
            .Select(o => $"{o.Name}:{o.ActiveSelf}/{o.Get<EventTrigger>()?.enabled}/{o.Get<Collider>()?.enabled}")
            .Order());

    private static void Ok(StepOutcome outcome) => Assert.True(outcome.Ok, outcome.Error);
}
