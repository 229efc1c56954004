namespace HingeBrawl.Engine;

/// <summary>
/// The headless backend: plays nothing and records every start. A voice counts as playing until its
/// clip's length (divided by the pitch) has passed in game time, or forever when looping.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = [];
    private readonly Dictionary<int, (float End, bool Loop)> _voices = [];
    private readonly Func<float> _clock;
    private int _nextVoice = 1;

    /// <summary>The clock is game time in seconds (the engine passes Time.time).</summary>
    public RecordingAudioBackend(Func<float> clock) => _clock = clock;

    public IReadOnlyList<PlayedSound> Played => _played;

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Filled by <see cref="AudioSource"/> before each start, so the record names who played it.</summary>
    internal string? NextSource { get; set; }

    internal bool NextIsOneShot { get; set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        float now = _clock();
        _played.Add(new PlayedSound(clip.name, volume, NextIsOneShot, NextSource, now));
        int voice = _nextVoice++;
        _voices[voice] = (now + clip.length / MathF.Max(0.01f, MathF.Abs(pitch)), loop);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _clock() < v.End);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Clear() => _played.Clear();
}
