namespace WiringTrainer.Platform;

/// <summary>What plays the sound: Raylib's audio in the window, a silent recorder headless.</summary>
public interface IAudioDevice
{
    /// <summary>Plays a named clip for a source at a volume already scaled by the master volume.</summary>
    void Play(AudioSource source, string clip, float volume, bool loop);

    void Stop(AudioSource source);

    /// <summary>The effective volume of a source changed (its own or the master volume).</summary>
    void SetVolume(AudioSource source, float volume);
}

/// <summary>Clip names synthesised at start-up; no binary assets.</summary>
public static class AudioClips
{
    public const string ButtonClick = "click";
    public const string ContactorOn = "contactor.in";
    public const string ContactorOff = "contactor.out";
    public const string Buzzer = "buzzer";
}
