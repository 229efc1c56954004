/*
 * Turns one disc of optional arena data into a static body with a trigger circle and a point
 * effector, so bodies inside are pushed or pulled without being blocked. Building, marking danger
 * and drawing all size the disc through R, which keeps the three in step, while the check reads
 * the raw fields and so can tell a missing radius from a given one.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A disc that pushes what is in it away from its middle, or pulls it in with a negative force (<see cref="PointEffector2D"/>).</summary>
public sealed record PointEffectorHazard : ArenaHazard
{
    public float? Radius { get; init; }
    [JsonPropertyName("forceMagnitude")] public float? ForceMagnitude { get; init; }
    [JsonPropertyName("colliderMask")] public string[]? ColliderMask { get; init; }
    public ArenaLook? Look { get; init; }

    /// <summary>
    /// A missing radius counts as 2 here, although Check asks for one.
    /// </summary>
    private float R => Radius ?? 2f;

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        // Sprites are sized by full width, so a radius of 2 asks for a 4 by 4 picture; without a
        // look the disc still pushes but has no sprite.
        string? sprite = Look is null ? null : ArenaLooks.SpriteFor(Look, new Vector2(2f * R));
        var go = build.Object(Name ?? "Repousse", Where, 0f, sprite, -35);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var disc = go.AddComponent<CircleCollider2D>();
        disc.radius = R;
        disc.isTrigger = true;
        var push = go.AddComponent<PointEffector2D>();
        push.forceMagnitude = ForceMagnitude ?? 100f;
        // An unknown layer name is dropped here; Check makes the same call and reports it.
        push.colliderMask = Mask(ColliderMask, out _);
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Radius, path, "its \"radius\"");
        check.Number(Radius, path + ".radius", 0.1f, 50f);
        check.Number(ForceMagnitude, path + ".forceMagnitude", -5000f, 5000f);
        Mask(ColliderMask, out string? unknown);
        if (unknown is not null)
            check.Fail(path + ".colliderMask", $"unknown layer \"{unknown}\" (known: blue, red, blueWeapon, redWeapon, blueObjects, redObjects, scenery)");
        check.Look(Look, path + ".look");
    }

    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, new Vector2(2f * R)).Inflate(0.8f));

    public override void Draw(ArenaPicture picture)
    {
        if (Look is not null)
            picture.Add(ArenaLooks.SpriteFor(Look, new Vector2(2f * R)), Where, -35);
    }
}
