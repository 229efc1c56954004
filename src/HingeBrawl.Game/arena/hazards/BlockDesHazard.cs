/*
 * Turns a block entry into a static body that carries the BlockDes wear behaviour. Build places
 * one block at Where, while CreaterrainHazard calls Make directly for its copies, so both go
 * through the same assembly. Check demands a size, and BoxSize stands in with 1 by 1 where it is
 * missing.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A block that weapons wear down and break on the 17th hit (<see cref="BlockDes"/>).</summary>
public sealed record BlockDesHazard : ArenaHazard
{
    public Vector2? Size { get; init; }
    public ArenaLook? Look { get; init; }
    /// <summary>Whether hits make a sound (on by default).</summary>
    [System.Text.Json.Serialization.JsonPropertyName("Block")]
    public bool? Block { get; init; }

    private Vector2 BoxSize => Size ?? Vector2.One;

    public override void Build(ArenaBuild build) => Make(build, Where);

    public GameObject Make(ArenaBuild build, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(build);
        var piece = new ArenaPiece { Name = Name ?? "Bloc", At = at, Size = BoxSize, Look = Look };
        var go = build.Body(piece, "Bloc", "brick", RigidbodyType2D.Static);
        var wear = go.AddComponent<BlockDes>();
        // Body has to run first: the renderer handed over here is looked up on the object it
        // returned.
        wear.AppBlock = go.GetComponent<SpriteRenderer>();
        wear.Block = Block ?? true;
        wear.CoupArme1 = AudioClips.Get(AudioClips.HitLight);
        wear.CoupArme2 = AudioClips.Get(AudioClips.HitHeavy);
        wear.CoupArme3 = AudioClips.Get(AudioClips.HitMetal);
        return go;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Size, path, "its \"size\"");
        check.Size(Size, path + ".size");
        check.Look(Look, path + ".look");
    }

    /// <summary>
    /// Adds nothing, so a spawner of these blocks reports only its own widened range as dangerous.
    /// </summary>
    public override void Dangers(List<ArenaRect> into)
    {
    }

    public override void Supports(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, BoxSize));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(ArenaLooks.SpriteFor(Look ?? new ArenaLook { Style = "brick" }, BoxSize), Where, -20);
}
