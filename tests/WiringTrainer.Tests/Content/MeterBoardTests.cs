/*
 * Drives measuring levels through the headless host: the terminals of a solution are tapped, then
 * ranges are clicked on the dial. After each click the test compares the stored selector, the knob
 * picture, the reading, the smoke and the buzzer with what the level's reading block returns for
 * the same key store. The board is reached through the static ConnectionManager.instance, so it
 * has to be read after the host has loaded the level. A second test follows C6's switch through a
 * change of range.
 */
using WiringTrainer.Board;
using WiringTrainer.Meter;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Scenes;
using WiringTrainer.State;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Content;

/// <summary>Every measuring board as assembled: each probe placement wired, then every range clicked on the dial.</summary>
public class MeterBoardTests
{
    public static TheoryData<string> MeasuringLevels() =>
        new(ContentFixture.Content.Levels.Where(l => l.Value.Meter is not null).Select(l => l.Value.Name));

    [Theory]
    [MemberData(nameof(MeasuringLevels))]
    public void Each_range_on_the_dial_turns_the_knob_and_shows_the_reading_of_the_wired_placement(string name)
    {
        var level = ContentFixture.Level(name);
        for (var k = 0; k < level.Solutions.Count; k++)
        {
            // A new key store, host and runner for each solution, so no selector position or wire
            // carries over from the placement before.
            var keys = new MemoryKeyStore();
            var host = ContentFixture.Host(keys).Load(level.Scene);
            var runner = new StepRunner();
            foreach (var terminal in level.Solutions[k].SelectMany(p => p))
                Assert.True(runner.Run(host, Tap(terminal)).Ok, $"{name}: tap {terminal}");
            // Reading blocks count placements from 1 while Solutions counts from 0: the first
            // solution, k = 0, asks for block 1.
            var block = ReadingBlocks.For(level.Activity, k + 1)!;
            foreach (var (position, group) in SelectorPositions.All.Skip(1))
            {
                Assert.True(runner.Run(host, Click("DTSwitch_" + position)).Ok);
                var scene = host.Scene!;
                Assert.Equal(position, StoredKeys.DT_Selector.Read(keys));
                Assert.Equal(ConnectionManager.MessagePassed, ConnectionManager.instance!.txtMessage!.text);
                var knobs = scene.FindAll<SpriteRenderer>().Where(s => s.sprite.StartsWith("knob.", StringComparison.Ordinal) && s.gameObject.ActiveSelf);
                Assert.Equal("knob." + position, Assert.Single(knobs).sprite);
                // Worked out after the click and from the same store, so the block sees the keys
                // as the click left them.
                var expected = block(position, group, keys);
                var shown = scene.FindAll<SpriteRenderer>().Where(s => s.sprite == "meter.reading" && s.gameObject.ActiveSelf).Select(s => s.label).ToList();
                // A null reading means that no reading may be showing; otherwise exactly one is,
                // with that text as its label.
                Assert.Equal(expected.Reading is { } r ? [r] : [], shown);
                // Smoke is compared only where the block says something about it; null leaves it
                // unchecked.
                if (expected.Smoke is { } smoke) Assert.Equal(smoke, scene.Find("Smoke")!.ActiveSelf);
                // The dial stops the buzzer after every range but its own, which keeps what the check left.
                Assert.Equal(group == RangeGroup.Buzzer && expected.Buzzer == true, ConnectionManager.instance.myFx!.isPlaying);
            }
            Assert.True(runner.Run(host, """{"click": "DTSwitch_Off"}""").Ok);
            Assert.Empty(ConnectionManager.instance!.currentConnections);
            Assert.DoesNotContain(host.Scene!.FindAll<SpriteRenderer>(), s => s.sprite is "meter.reading" or "meter.smoke" && s.gameObject.ActiveSelf);
        }
    }

    // With S1 on, a resistance or buzzer range used to hide both of its pictures and the exercise was stuck.
    [Theory]
    [InlineData("DTSwitch_Rbuzzer")]
    [InlineData("DTSwitch_R2k")]
    public void C6s_switch_always_shows_exactly_one_position_that_a_tap_turns(string range)
    {
        var level = ContentFixture.Level("C6");
        var keys = new MemoryKeyStore();
        var host = ContentFixture.Host(keys).Load(level.Scene);
        var runner = new StepRunner();
        // Joins the names of the pictures that are active, so both at once or none at all fails
        // the comparison as surely as the wrong one.
        string Shown() => string.Join(" ", new[] { "SwitchOff", "SwitchOn" }.Where(n => host.Scene!.Find(n)!.ActiveSelf));

        // The first click turns the switch on; the range click that follows must bring it back to
        // off, with 0 stored.
        foreach (var step in new[] { Click("SwitchOff"), Click(range) })
        {
            Assert.True(runner.Run(host, step).Ok);
        }
        Assert.Equal(("SwitchOff", 0), (Shown(), StoredKeys.sswitch.Read(keys)));
        Assert.True(runner.Run(host, Click("SwitchOff")).Ok);
        Assert.Equal(("SwitchOn", 1), (Shown(), StoredKeys.sswitch.Read(keys)));
    }
}
