/*
 * Plays through each level that has a relay or contactor and compares the sounds heard with the
 * coils that changed. The first solution is tapped in terminal by terminal, then the panel
 * controls are pressed and released in two rounds. Around each step the test takes the energised
 * coils, the running motors and the audio device's counters, and derives the expected clips from
 * the difference.
 */
using WiringTrainer.Board.Live;
using WiringTrainer.Platform;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Content;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Panels;

/// <summary>Relays and contactors are heard: in on every pick-up, out on every drop-out, the motor silenced when it stops.</summary>
public class CoilSoundTests
{
    public static TheoryData<string> LevelsWithCoils() =>
        new(ContentFixture.Content.Levels.Select(l => l.Value)
            .Where(l => l.Components.Any(c => c.Kind is "relay" or "contactor")).Select(l => l.Name));

    // Only the hand-bound clicks ever played: no level bound the contactor sounds to anything.
    [Theory]
    [MemberData(nameof(LevelsWithCoils))]
    public void Every_pick_up_and_drop_out_of_a_coil_is_heard(string name)
    {
        var level = ContentFixture.Level(name);
        var host = ContentFixture.Host().Load(level.Scene);
        var runner = new StepRunner();
        var device = (RecordingAudioDevice)host.Engine.Audio.Device;
        foreach (var terminal in level.Solutions[0].SelectMany(p => p)) Assert.True(runner.Run(host, Tap(terminal)).Ok);
        var controls = level.Panel!.Controls.Where(c => c.Value.Down is { Count: > 0 }).Select(c => c.Key).Order().ToList();
        // Start first where there is one, then each control pressed and let go, then each again.
        var steps = controls.OrderBy(c => c == "PB2_on" ? 0 : 1).SelectMany(c => new[] { Press(c), Release(c) }).ToList();
        // The second round starts from the state the first one left, so coils that latched or
        // dropped out are exercised again.
        steps.AddRange(steps.ToList());

        var pickedUp = false;
        foreach (var step in steps)
        {
            var before = Coils(host);
            var running = Motors(host);
            // The device keeps its whole history, so this count marks where the clips of the
            // current step begin.
            var played = device.Played.Count;
            var stops = device.Stops;
            Assert.True(runner.Run(host, step).Ok, step);
            host.Frame();
            var after = Coils(host);
            // Button clicks are left out because they follow the press and not a coil.
            var clips = device.Played.Skip(played).Select(p => p.Clip).Where(c => c != AudioClips.ButtonClick).ToList();

            // One clip is expected per direction, however many coils move, with the drop-out
            // first. Going from coils A to B expects off then on; going from A to A and B expects
            // only on.
            var expected = new List<string>();
            if (before.Except(after).Any()) expected.Add(AudioClips.ContactorOff);
            if (after.Except(before).Any()) expected.Add(AudioClips.ContactorOn);
            Assert.True(expected.SequenceEqual(clips), $"{name} {step}: coils {string.Join(",", before)} -> {string.Join(",", after)}, heard {string.Join(",", clips)}");
            if (running.Except(Motors(host)).Any()) Assert.True(device.Stops > stops, $"{name} {step}: a motor stopped unheard");
            // Without this a level whose steps move no coil would pass, since no change and no
            // sound also match.
            pickedUp |= after.Count > 0;
        }
        Assert.True(pickedUp, $"{name}: the steps never pulled a coil in");
    }

    /// <summary>
    /// The pattern "relay" or "contactor" binds tighter than the &amp;&amp;, so both kinds count
    /// only while energised.
    /// </summary>
    private static HashSet<string> Coils(HeadlessHost host) =>
        host.Scene!.FindAll<ComponentState>().Where(s => s.Energised && s.Kind.Kind is "relay" or "contactor").Select(s => s.gameObject.Name).ToHashSet();

    private static HashSet<string> Motors(HeadlessHost host) =>
        host.Scene!.FindAll<ComponentState>().Where(s => s.Running).Select(s => s.gameObject.Name).ToHashSet();
}
