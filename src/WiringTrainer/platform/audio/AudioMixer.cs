/*
 * Sends the device each tracked source's own volume times the master, so 0.5 under 0.5 plays at
 * 0.25.
 */
namespace WiringTrainer.Platform;

/// <summary>The master volume and the device every audio source plays through.</summary>
public sealed class AudioMixer(IAudioDevice device)
{
    private float _master = 1f;
    private readonly List<AudioSource> _sources = new();

    public IAudioDevice Device { get; } = device;

    public float masterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            foreach (var s in _sources) Device.SetVolume(s, s.volume * _master);
        }
    }

    /// <summary>
    /// A source joins on its first play or stop; until then, master changes do not reach it.
    /// </summary>
    internal void Track(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }
}
