/*
 * Turns a crumbling block entry into a static body with the chutebloc behaviour. Build passes
 * Where to Make, and CreaterrainHazard passes zero with a loose build, since it places its copies
 * itself. Size is demanded by Check, though BoxSize falls back to 1 by 1.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A block of ground that shrinks away after its first touch (<see cref="chutebloc"/>).</summary>
public sealed record ChuteblocHazard : ArenaHazard
{
    public Vector2? Size { get; init; }
    public ArenaLook? Look { get; init; }
    public float? Friction { get; init; }

    private Vector2 BoxSize => Size ?? Vector2.One;

    public override void Build(ArenaBuild build) => Make(build, Where);

    /// <summary>The block at <paramref name="at"/> (a loose build makes a spawner's copy).</summary>
    public GameObject Make(ArenaBuild build, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(build);
        // Friction is handed on even when null, so no default is chosen here.
        var piece = new ArenaPiece { Name = Name ?? "Bloc Chute", At = at, Size = BoxSize, Look = Look, Friction = Friction };
        var go = build.Body(piece, "Bloc Chute", "crumble", RigidbodyType2D.Static);
        go.AddComponent<chutebloc>();
        return go;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Size, path, "its \"size\"");
        check.Size(Size, path + ".size");
        check.Look(Look, path + ".look");
        check.Number(Friction, path + ".friction", 0f, 10f);
    }

    public override void Dangers(List<ArenaRect> into)
    {
    }

    /// <summary>
    /// Counts as ground for a start although it goes after a touch: a 2 by 1 block at (3, 0) covers
    /// x 2 to 4.
    /// </summary>
    public override void Supports(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, BoxSize));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(ArenaLooks.SpriteFor(Look ?? new ArenaLook { Style = "crumble" }, BoxSize), Where, -20);
}
