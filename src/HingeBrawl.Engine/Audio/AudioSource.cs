namespace HingeBrawl.Engine;

/// <summary>
/// Plays clips for its object: one looping or restartable voice (<see cref="Play"/>), plus any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). A muted source records and plays nothing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                HostContext.Current.Audio.Backend.SetVolume(_voice, _volume);
        }
    }

    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }
    public bool mute { get; set; }
    public bool playOnAwake { get; set; }

    public bool isPlaying => _voice != 0 && HostContext.Current.Audio.Backend.IsPlaying(_voice);

    public override void Start()
    {
        if (playOnAwake && clip is not null)
            Play();
    }

    /// <summary>Starts <see cref="clip"/> from its beginning, stopping this source's previous voice.</summary>
    public void Play()
    {
        Stop();
        if (clip is null || mute || !isActiveAndEnabled)
            return;
        _voice = HostContext.Current.Audio.Play(clip, _volume, pitch, loop, oneShot: false, gameObject.name);
    }

    public void Stop()
    {
        if (_voice != 0)
            HostContext.Current.Audio.Backend.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays a clip over whatever this source is playing, at <paramref name="volumeScale"/> × <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || mute || !isActiveAndEnabled)
            return;
        HostContext.Current.Audio.Play(clip, Math.Clamp(volumeScale, 0f, 1f) * _volume, pitch, loop: false, oneShot: true, gameObject.name);
    }

    public override void OnDisable() => Stop();
}
