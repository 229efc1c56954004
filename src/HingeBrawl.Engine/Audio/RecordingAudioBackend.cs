namespace HingeBrawl.Engine;

/// <summary>
/// The headless backend: plays nothing and records every start. A voice counts as playing until its
/// clip's length (divided by the pitch) has passed in game time, or forever when looping.
/// </summary>
/// <remarks>
/// Memory stays flat however long the engine runs (the desktop game records too): <see cref="Played"/>
/// keeps only the latest sounds, dropping the oldest half when <see cref="Capacity"/> is reached, and
/// voices that have finished are forgotten.
/// </remarks>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Sounds kept in <see cref="Played"/> by default: minutes of a busy fight.</summary>
    public const int DefaultCapacity = 4096;

    /// <summary>Voices above which finished ones are swept out on the next start.</summary>
    private const int VoiceSweepThreshold = 256;

    private readonly List<PlayedSound> _played;
    // Room for the sweep threshold's voices and a few loops beside them, so starting a sound never grows it.
    private readonly Dictionary<int, (float End, bool Loop)> _voices = new(2 * VoiceSweepThreshold);
    private readonly Func<float> _clock;
    private int _nextVoice = 1;
    private int _sweepAt = VoiceSweepThreshold;

    /// <summary>The clock is game time in seconds (the engine passes Time.time).</summary>
    public RecordingAudioBackend(Func<float> clock, int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        _clock = clock;
        Capacity = capacity;
        // Room for the whole window from the start, so recording never allocates during play.
        _played = new List<PlayedSound>(capacity);
    }

    /// <summary>The latest sounds started, oldest first: at most <see cref="Capacity"/>, at least half of it once full.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Most sounds <see cref="Played"/> holds.</summary>
    public int Capacity { get; }

    /// <summary>Every sound started since the engine began (or since <see cref="Clear"/>), including those no longer kept.</summary>
    public long TotalPlayed { get; private set; }

    /// <summary>Voices currently known (playing, looping, or finished but not yet swept).</summary>
    public int VoiceCount => _voices.Count;

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Filled by <see cref="AudioSource"/> before each start, so the record names who played it.</summary>
    internal string? NextSource { get; set; }

    internal bool NextIsOneShot { get; set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        float now = _clock();
        if (_played.Count >= Capacity)
        {
            _played.RemoveRange(0, Capacity / 2);
        }
        _played.Add(new PlayedSound(clip.name, volume, NextIsOneShot, NextSource, now));
        TotalPlayed++;
        if (_voices.Count >= _sweepAt)
        {
            SweepFinished(now);
        }
        int voice = _nextVoice++;
        _voices[voice] = (now + clip.length / MathF.Max(0.01f, MathF.Abs(pitch)), loop);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return false;
        }
        if (v.Loop || _clock() < v.End)
        {
            return true;
        }
        _voices.Remove(voice);
        return false;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Clear()
    {
        _played.Clear();
        TotalPlayed = 0;
    }

    private void SweepFinished(float now)
    {
        // Removing while enumerating is allowed for Dictionary and allocates nothing.
        foreach (var (voice, v) in _voices)
        {
            if (!v.Loop && now >= v.End)
            {
                _voices.Remove(voice);
            }
        }
        // Many loops still running: wait for twice as many before sweeping again, so a start stays cheap.
        _sweepAt = Math.Max(VoiceSweepThreshold, _voices.Count * 2);
    }
}
