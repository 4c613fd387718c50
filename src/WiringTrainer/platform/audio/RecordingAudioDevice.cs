namespace WiringTrainer.Platform;

/// <summary>A silent device that remembers what was played; headless runs and tests.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<(string Clip, float Volume)> Played { get; } = new();
    public int Stops { get; private set; }
    public Dictionary<AudioSource, float> Volumes { get; } = new();

    public void Play(AudioSource source, string clip, float volume, bool loop) => Played.Add((clip, volume));

    public void Stop(AudioSource source) => Stops++;

    public void SetVolume(AudioSource source, float volume) => Volumes[source] = volume;
}
