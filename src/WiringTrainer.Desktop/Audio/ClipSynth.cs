using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Audio;

/// <summary>The game's sounds, synthesised as 16-bit mono samples at start-up, so no sound files ship.</summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    public static IReadOnlyDictionary<string, short[]> All() => new Dictionary<string, short[]>
    {
        [AudioClips.ButtonClick] = Click(),
        [AudioClips.ContactorOn] = Contactor(closing: true),
        [AudioClips.ContactorOff] = Contactor(closing: false),
        [AudioClips.Buzzer] = Buzzer(),
    };

    /// <summary>A short dry tick: a 3 kHz ping under a burst of noise, gone in 30 ms.</summary>
    public static short[] Click()
    {
        var random = new Random(1);
        return Render(0.03, t => Math.Exp(-t * 180) * (0.6 * Math.Sin(2 * Math.PI * 3000 * t) + 0.4 * (random.NextDouble() * 2 - 1)));
    }

    /// <summary>An armature slamming home (a low thump and a bounce) or falling off (lighter and higher).</summary>
    public static short[] Contactor(bool closing)
    {
        var random = new Random(closing ? 2 : 3);
        var body = closing ? 95.0 : 140.0;
        var bounce = closing ? 0.018 : 0.012;
        return Render(closing ? 0.16 : 0.11, t =>
        {
            var thump = Math.Exp(-t * 35) * Math.Sin(2 * Math.PI * body * t);
            var clack = Math.Exp(-t * 260) * (random.NextDouble() * 2 - 1);
            var rebound = t > bounce ? 0.5 * Math.Exp(-(t - bounce) * 300) * (random.NextDouble() * 2 - 1) : 0;
            return (closing ? 0.8 : 0.5) * thump + 0.6 * clack + rebound;
        });
    }

    /// <summary>The continuity tone: 2.4 kHz with a little edge, a whole number of cycles so it loops cleanly.</summary>
    public static short[] Buzzer()
    {
        const double frequency = 2400;
        var seconds = Math.Round(0.5 * frequency) / frequency;
        return Render(seconds, t =>
        {
            var s = Math.Sin(2 * Math.PI * frequency * t);
            return 0.45 * (s + 0.3 * Math.Sin(3 * 2 * Math.PI * frequency * t));
        });
    }

    private static short[] Render(double seconds, Func<double, double> wave)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            // A few milliseconds of fade at each end keep the speaker from popping.
            var edge = Math.Min(1, Math.Min(t, seconds - t) / 0.002);
            samples[i] = (short)(Math.Clamp(wave(t) * edge, -1, 1) * short.MaxValue * 0.8);
        }
        return samples;
    }
}
