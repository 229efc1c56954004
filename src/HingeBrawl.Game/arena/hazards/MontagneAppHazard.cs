/*
 * Builds two linked objects: a hidden, zero-sized mountain and the rune zone that holds a
 * reference to it. The mountain is made first, since the MontagneApp on the stone needs it, and
 * its Montagne behaviour has its growth values set before the object is switched off. Check,
 * Dangers and Draw all work from FullHeight, the height of the finished peak.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A rune stone (<see cref="MontagneApp"/>) that raises a rock peak (<see cref="Montagne"/>) under whoever steps on it.</summary>
public sealed record MontagneAppHazard : ArenaHazard
{
    [JsonPropertyName("Maxtaille")] public float? Maxtaille { get; init; }
    [JsonPropertyName("rationGrossi")] public float? RationGrossi { get; init; }
    /// <summary>
    /// Height over width of the peak: with the default 0.8, a peak 2.7 high is 3.375 wide.
    /// </summary>
    [JsonPropertyName("rationTaille")] public float? RationTaille { get; init; }
    public ArenaColor? Fill { get; init; }

    /// <summary>
    /// With both defaults this is 0.45 * 6 = 2.7 units.
    /// </summary>
    private float FullHeight => (Maxtaille ?? 0.45f) * (RationGrossi ?? 6f);
    private static readonly Vector2 RuneSize = new(1f, 0.5f);

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string peak = HazardSprites.Peak(PeakName, Fill?.ToColor() ?? new Color(0.5f, 0.46f, 0.5f, 1f));
        var mountain = build.Object("Montagne", Where, 0f, peak, -19);
        mountain.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        mountain.AddComponent<PolygonCollider2D>().points = HazardSprites.PeakOutline();
        var grow = mountain.AddComponent<Montagne>();
        grow.Maxtaille = Maxtaille ?? 0.45f;
        grow.rationGrossi = RationGrossi ?? 6f;
        grow.rationTaille = RationTaille ?? 0.8f;
        grow.HasSound = true;
        grow.PowerAbility = AudioClips.Get(AudioClips.HitHeavy);
        mountain.transform.localScale = Vector3.Zero;
        // Inactive from the start, so there is no peak to see or bump into before the stone is
        // stepped on.
        mountain.SetActive(false);

        var seed = build.Zone(Name ?? "MontagneApp", Where, RuneSize, ArenaLooks.SpriteFor(new ArenaLook { Style = "rune" }, Vector2.One), -15, new Vector2(0f, 0.15f));
        seed.AddComponent<MontagneApp>().Montagne = mountain;
    }

    /// <summary>
    /// The colour goes into the name so that peaks of different fills do not share one sprite name;
    /// without a fill the fixed name goes with the fixed grey.
    /// </summary>
    private string PeakName => Fill is { } c ? "peak:" + ArenaLooks.SpriteFor(new ArenaLook { Style = "plain", Fill = c }, Vector2.One) : "fort_peak";

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Number(Maxtaille, path + ".Maxtaille", 0.01f, 10f);
        check.Number(RationGrossi, path + ".rationGrossi", 1.01f, 50f);
        check.Number(RationTaille, path + ".rationTaille", 0.1f, 10f);
        check.Colour(Fill, path + ".fill");
        // Bounds the product, as both factors can pass alone: 10 and 50 would give 500.
        if (FullHeight > 20f)
            check.Fail(path, ArenaCheck.F($"the peak would grow {FullHeight} units high, more than 20"));
    }

    // The peak rises over the stone as high as it grows and as wide as its ratio makes it.
    public override void Dangers(List<ArenaRect> into)
    {
        float h = FullHeight;
        // At least as wide as the stone, so a low or narrow peak still covers it.
        float w = Math.Max(RuneSize.X, h / (RationTaille ?? 0.8f));
        into.Add(new ArenaRect(Where - new Vector2(w / 2f, 0f), Where + new Vector2(w / 2f, h)));
    }

    public override void Draw(ArenaPicture picture)
    {
        picture.Add(ArenaLooks.SpriteFor(new ArenaLook { Style = "rune" }, Vector2.One), Where, -15);
        // A peak half grown, so the stone's promise shows.
        float h = FullHeight * 0.6f;
        picture.Add(HazardSprites.Peak(PeakName, Fill?.ToColor() ?? new Color(0.5f, 0.46f, 0.5f, 1f)), Where, -19, scale: new Vector2(h / (RationTaille ?? 0.8f), h));
    }
}
