namespace WiringTrainer.Platform;

/// <summary>A sound source of a scene object: play a clip once, play its own clip, stop, volume.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public string? clip { get; set; }
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsAttached && gameObject.Scene?.Engine is { } engine)
                engine.Audio.Device.SetVolume(this, _volume * engine.Audio.masterVolume);
        }
    }

    public void PlayOneShot(string oneShot)
    {
        var mixer = Mixer();
        mixer.Device.Play(this, oneShot, _volume * mixer.masterVolume, false);
        isPlaying = true;
    }

    public void Play()
    {
        if (clip is null) return;
        var mixer = Mixer();
        mixer.Device.Play(this, clip, _volume * mixer.masterVolume, loop);
        isPlaying = true;
    }

    public void Stop()
    {
        Mixer().Device.Stop(this);
        isPlaying = false;
    }

    private AudioMixer Mixer()
    {
        var mixer = Engine.Audio;
        mixer.Track(this);
        return mixer;
    }
}
