using WiringTrainer.Circuit.Proof;
using WiringTrainer.Panels;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Circuit;

/// <summary>
/// The proof wires each level once and plays every chain of moves on a copy of that wired scene: a copy
/// must go on exactly as a scene wired afresh through the pointer, and must leave the original untouched.
/// </summary>
public class WiredCopyTests
{
    // The two-way switch levels read their switches through the thread's own switch behaviours, D8's
    // panel lights its pilot lamp only from the first press, the others latch contactors and coils.
    [Theory]
    [InlineData("AC3")]
    [InlineData("AC4")]
    [InlineData("D8")]
    [InlineData("B6")]
    [InlineData("Pneumatic2")]
    [InlineData("Motor3")]
    public void A_copy_of_the_wired_scene_plays_every_sequence_as_a_scene_wired_afresh(string name)
    {
        var level = ContentFixture.Level(name);
        var scenes = new ProofScenes(level);
        var atRest = PanelRun.Wired(scenes, level, out var failure) ?? throw new InvalidOperationException(failure);
        var shownAtRest = atRest.Shown();
        int compared = 0;
        foreach (var sequence in PanelMoves.Sequences(PanelMoves.Of(level, []), CircuitProof.Depth))
        {
            var copy = atRest.Copy();
            var fresh = PanelRun.Wired(scenes, level, out _)!;
            Assert.Equal(fresh.Shown(), copy.Shown());
            for (int i = 0; i < sequence.Count; i++)
            {
                var when = $"{name} after {string.Join(", ", sequence.Take(i + 1).Select(m => m.Action))}";
                var error = fresh.Do(sequence[i]);
                Assert.True(error == copy.Do(sequence[i]), when);
                if (error is not null) break;
                Assert.True(fresh.Shown().SetEquals(copy.Shown()), when);
                compared++;
            }
        }
        Assert.True(compared > 0);
        Assert.Equal(shownAtRest, atRest.Shown());
    }

    // A thread keeps the switches of the last two-way level it played; a later board copied on that
    // thread must not take them (and the scene they hang in) along, copy after copy.
    [Fact]
    public void A_copy_takes_along_no_behaviour_of_a_scene_played_before_it_on_the_thread()
    {
        var ac3 = ContentFixture.Level("AC3");
        var d2 = ContentFixture.Level("D2");
        Assert.NotNull(PanelRun.Wired(new ProofScenes(ac3), ac3, out _));
        Assert.NotNull(ThreeWayStat1.status);
        var copy = PanelRun.Wired(new ProofScenes(d2), d2, out _)!.Copy();
        Assert.Null(copy.Do(PanelMoves.Of(d2, [])[0]));
        Assert.Null(ThreeWayStat1.status);
    }
}
