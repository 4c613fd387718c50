using Raylib_cs;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through Raylib's audio. Each play is its own alias of the clip, so a
/// source's one-shots overlap as they would on a mixer; a looped clip is restarted when it ends.
/// Until the device is opened, and without an audio device, every call does nothing.
/// </summary>
public sealed class RaylibAudioDevice(IGameLog log) : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, Sound> _clips = new();
    private readonly List<Voice> _voices = new();
    private readonly IGameLog _log = log;
    private readonly HashSet<string> _unknown = new();

    private sealed record Voice(AudioSource Source, Sound Sound, bool Loop);

    public bool IsReady { get; private set; }

    /// <summary>
    /// Opens the device and loads the clips; needs the window open, on the window's thread (Raylib is
    /// entered from one thread at a time), and is done once the first frame is shown, which it need not delay.
    /// </summary>
    public void Open()
    {
        if (IsReady) return;
        AlsaQuiet.During(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            _log.Warning("No audio device could be opened; the game runs without sound.");
            return;
        }
        IsReady = true;
        foreach (var (name, samples) in ClipSynth.All()) _clips[name] = Load(samples);
    }

    public void Play(AudioSource source, string clip, float volume, bool loop)
    {
        if (!IsReady) return;
        if (!_clips.TryGetValue(clip, out var sound))
        {
            if (_unknown.Add(clip)) _log.Warning($"There is no sound called \"{clip}\".");
            return;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        _voices.Add(new Voice(source, alias, loop));
    }

    public void Stop(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Release(i);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        foreach (var voice in _voices)
            if (voice.Source == source) Raylib.SetSoundVolume(voice.Sound, volume);
    }

    /// <summary>Once a frame: restarts loops that ran out and frees finished one-shots.</summary>
    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop && voice.Source.IsAttached && !voice.Source.gameObject.IsDestroyed) Raylib.PlaySound(voice.Sound);
            else Release(i);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        for (var i = _voices.Count - 1; i >= 0; i--) Release(i);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Release(int index)
    {
        Raylib.StopSound(_voices[index].Sound);
        Raylib.UnloadSoundAlias(_voices[index].Sound);
        _voices.RemoveAt(index);
    }

    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            // The sound takes its own copy of the samples.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
