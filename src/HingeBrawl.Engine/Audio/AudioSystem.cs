namespace HingeBrawl.Engine;

/// <summary>
/// Sound output of one engine instance: headless it records the latest sounds (see <see cref="Played"/>); the desktop host
/// swaps in its device backend with <see cref="UseBackend"/>.
/// </summary>
public sealed class AudioSystem
{
    private float _listenerVolume = 1f;

    internal AudioSystem(Func<float> clock)
    {
        Recorder = new RecordingAudioBackend(clock);
        Backend = Recorder;
    }

    /// <summary>The recorder; it keeps recording even when a device backend plays the sounds.</summary>
    public RecordingAudioBackend Recorder { get; }

    public IAudioBackend Backend { get; private set; }

    /// <summary>The latest sounds started, in order (a bounded window: see <see cref="RecordingAudioBackend.Capacity"/>).</summary>
    public IReadOnlyList<PlayedSound> Played => Recorder.Played;

    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        backend.SetMasterVolume(_listenerVolume);
    }

    internal float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            Recorder.SetMasterVolume(_listenerVolume);
            if (!ReferenceEquals(Backend, Recorder))
                Backend.SetMasterVolume(_listenerVolume);
        }
    }

    internal int Play(AudioClip clip, float volume, float pitch, bool loop, bool oneShot, string? source)
    {
        Recorder.NextSource = source;
        Recorder.NextIsOneShot = oneShot;
        int recorded = Recorder.Play(clip, volume, pitch, loop);
        return ReferenceEquals(Backend, Recorder) ? recorded : Backend.Play(clip, volume, pitch, loop);
    }
}
