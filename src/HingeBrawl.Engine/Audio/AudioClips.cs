namespace HingeBrawl.Engine;

/// <summary>
/// The game's sound effects, synthesised from code the first time they are asked for (the same bytes on
/// every run). Names: "hit_light", "hit_heavy", "hit_metal", "whoosh", "jump", "shield", "explosion",
/// "laser", "click", "success", "refusal".
/// </summary>
public static class AudioClips
{
    public const int SampleRate = 44100;

    public const string HitLight = "hit_light";
    public const string HitHeavy = "hit_heavy";
    public const string HitMetal = "hit_metal";
    public const string Whoosh = "whoosh";
    public const string Jump = "jump";
    public const string Shield = "shield";
    public const string Explosion = "explosion";
    public const string Laser = "laser";
    public const string Click = "click";
    public const string Success = "success";
    public const string Refusal = "refusal";

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> s_clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every clip, in a stable order of names.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [HitLight, HitHeavy, HitMetal, Whoosh, Jump, Shield, Explosion, Laser, Click, Success, Refusal];

    /// <summary>The clip of that name, or null when there is none.</summary>
    public static AudioClip? Get(string name) => s_clips.Value.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Every clip (synthesising them on first use).</summary>
    public static IEnumerable<AudioClip> All()
    {
        foreach (var n in Names)
            yield return s_clips.Value[n];
    }

    private static IReadOnlyDictionary<string, AudioClip> Build()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        void Add(string name, float[] pcm) => clips.Add(name, new AudioClip(name, pcm, SampleRate));
        Add(HitLight, ClipSynth.HitLight(SampleRate));
        Add(HitHeavy, ClipSynth.HitHeavy(SampleRate));
        Add(HitMetal, ClipSynth.HitMetal(SampleRate));
        Add(Whoosh, ClipSynth.Whoosh(SampleRate));
        Add(Jump, ClipSynth.Jump(SampleRate));
        Add(Shield, ClipSynth.Shield(SampleRate));
        Add(Explosion, ClipSynth.Explosion(SampleRate));
        Add(Laser, ClipSynth.Laser(SampleRate));
        Add(Click, ClipSynth.Click(SampleRate));
        Add(Success, ClipSynth.Success(SampleRate));
        Add(Refusal, ClipSynth.Refusal(SampleRate));
        return clips;
    }
}
