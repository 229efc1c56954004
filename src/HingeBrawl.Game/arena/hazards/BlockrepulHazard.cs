/*
 * Turns a bumper entry into a static, bouncy body driven by the blockrepul behaviour. Build and
 * the spawner CreaterrainHazard share Make, which fills in the defaults and darkens the sprite.
 * The bumper is reported as a danger only; it leaves Supports at the base's empty version, so its
 * top does not count as ground to start on.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A springy bumper that flashes cyan when struck and fades back to dark (<see cref="blockrepul"/>).</summary>
public sealed record BlockrepulHazard : ArenaHazard
{
    public const float DefaultBounce = 0.9f;

    public Vector2? Size { get; init; }
    public float? Angle { get; init; }
    public ArenaLook? Look { get; init; }
    public float? Bounce { get; init; }
    public float? Friction { get; init; }
    public string? Tag { get; init; }

    private Vector2 BoxSize => Size ?? Vector2.One;

    public override void Build(ArenaBuild build) => Make(build, Where);

    /// <summary>
    /// The angle comes from the entry even for a spawner's copy; only the place is the caller's.
    /// </summary>
    public GameObject Make(ArenaBuild build, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(build);
        var piece = new ArenaPiece
        {
            Name = Name ?? "Tour", At = at, Angle = Angle, Size = BoxSize, Look = Look, Tag = Tag ?? "mur",
            Friction = Friction ?? 0.3f, Bounce = Bounce ?? DefaultBounce,
        };
        var go = build.Body(piece, "Tour", "bumper", RigidbodyType2D.Static);
        // Dark until struck; a hit lights it cyan and it fades back.
        go.GetComponent<SpriteRenderer>()!.color = new Color(0f, 0.1f, 0.1f, 1f);
        go.AddComponent<blockrepul>();
        return go;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Size, path, "its \"size\"");
        check.Size(Size, path + ".size");
        check.Number(Angle, path + ".angle", -360f, 360f);
        check.Look(Look, path + ".look");
        check.Number(Bounce, path + ".bounce", 0f, 1.5f);
        check.Number(Friction, path + ".friction", 0f, 10f);
        // Left out, the tag passes and Make uses mur; the match is case-sensitive, so "Mur" is
        // refused.
        if (Tag is { } tag && tag is not ("sol" or "rebond" or "mur" or "Untagged"))
            check.Fail(path + ".tag", $"unknown tag \"{tag}\" (known: sol, rebond, mur, Untagged)");
    }

    // A bumper throws back whoever runs into it: keep the start clear of it.
    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.OfBox(Where, BoxSize, Angle ?? 0f).Inflate(0.2f));

    /// <summary>
    /// Tinted a bright cyan rather than the dark colour Make sets, and turned by the same angle as
    /// the body.
    /// </summary>
    public override void Draw(ArenaPicture picture) =>
        picture.Add(ArenaLooks.SpriteFor(Look ?? new ArenaLook { Style = "bumper" }, BoxSize), Where, -20, Angle ?? 0f, tint: new Color(0.2f, 0.9f, 0.9f, 1f));
}
