namespace HingeBrawl.Engine;

/// <summary>
/// Where sounds go: the desktop host plays them through the sound device; headless runs record them.
/// Voices are small integers handed out by the backend; a voice id may be reused after it finishes.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; volume 0..1 already includes the source's volume (not the listener's).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Changes the volume of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>The listener's volume, applied to everything.</summary>
    void SetMasterVolume(float volume);
}
