namespace HingeBrawl.Game.State;

/// <summary>
/// The preview fighter's animations, looked up by name: two idles that the panels pick between, the
/// victory cheer played when a skin is won and when the fight is started.
/// Each is a pose for any time in seconds; a looping one repeats every <see cref="Clip.Seconds"/>.
/// </summary>
public static class PreviewAnimations
{
    public const string Idle1 = "Idle_01";
    public const string Idle2 = "Idle_02";
    public const string Victory = "Victory";

    /// <summary>An animation: its length and its pose at a time from 0 to that length.</summary>
    public sealed record Clip(string Name, float Seconds, Func<float, FighterPose> Pose);

    private static readonly Dictionary<string, Clip> s_clips = new(StringComparer.Ordinal)
    {
        [Idle1] = new Clip(Idle1, 2.4f, Breathe),
        [Idle2] = new Clip(Idle2, 1.2f, Ready),
        [Victory] = new Clip(Victory, 0.8f, Cheer),
    };

    public static IReadOnlyCollection<string> Names => s_clips.Keys;

    /// <summary>The animation of that name; an unknown name is a mistake in the caller.</summary>
    public static Clip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_clips.TryGetValue(name, out var clip)
            ? clip
            : throw new ArgumentException($"The preview has no animation \"{name}\"; use one of {string.Join(", ", s_clips.Keys)}.", nameof(name));
    }

    private static float Wave(float t, float seconds, float phase = 0f) => MathF.Sin((t / seconds + phase) * MathF.Tau);

    // Standing easy: the chest rises and falls, the weapon held loosely forward.
    private static FighterPose Breathe(float t)
    {
        float s = Wave(t, 2.4f);
        return new FighterPose
        {
            Lift = 0.04f * s,
            Waist = 2f * s,
            Neck = -3f * s + 2f,
            WeaponShoulder = -28f + 5f * s,
            WeaponElbow = 38f - 4f * s,
            FreeShoulder = -8f + 4f * Wave(t, 2.4f, 0.25f),
            FreeElbow = 12f,
            BackHip = 7f,
            FrontHip = -7f,
            BackAnkle = -7f,
            FrontAnkle = 7f,
        };
    }

    // On the toes: a small bounce, the weapon hand drawing circles as a player steers it.
    private static FighterPose Ready(float t)
    {
        float bounce = MathF.Abs(Wave(t, 2.4f));
        return new FighterPose
        {
            Lift = 0.12f * bounce - 0.1f,
            Pelvis = -4f,
            Waist = 6f,
            Neck = -4f + 3f * Wave(t, 1.2f, 0.5f),
            WeaponShoulder = 10f + 22f * Wave(t, 1.2f),
            WeaponElbow = -25f + 18f * Wave(t, 1.2f, 0.25f),
            FreeShoulder = 35f + 6f * Wave(t, 1.2f),
            FreeElbow = 70f,
            BackHip = 14f,
            FrontHip = -14f,
            BackAnkle = -18f,
            FrontAnkle = 18f,
        };
    }

    // Both arms up and a hop each beat.
    private static FighterPose Cheer(float t)
    {
        float hop = MathF.Max(0f, Wave(t, 1.6f));
        float pump = Wave(t, 0.8f);
        return new FighterPose
        {
            Lift = 0.7f * hop,
            Waist = -4f,
            Neck = 10f,
            WeaponShoulder = 72f + 10f * pump,
            WeaponElbow = 12f - 10f * pump,
            FreeShoulder = -165f + 10f * pump,
            FreeElbow = -10f + 10f * pump,
            BackHip = 10f - 22f * hop,
            FrontHip = -10f + 26f * hop,
            BackAnkle = -10f + 16f * hop,
            FrontAnkle = 10f - 20f * hop,
        };
    }
}
