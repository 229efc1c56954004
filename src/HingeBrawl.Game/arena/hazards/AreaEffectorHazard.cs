using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A zone that pushes what is in it one way (<see cref="AreaEffector2D"/>): wind, an updraft, a current.</summary>
public sealed record AreaEffectorHazard : ArenaHazard
{
    public Vector2? Size { get; init; }
    /// <summary>Direction of the push, degrees counter-clockwise from +x.</summary>
    [JsonPropertyName("forceAngle")] public float? ForceAngle { get; init; }
    [JsonPropertyName("forceMagnitude")] public float? ForceMagnitude { get; init; }
    /// <summary>What it pushes: "blue", "red", "blueWeapon", "redWeapon", "blueObjects", "redObjects", "scenery"; fighters and their weapons when left out.</summary>
    [JsonPropertyName("colliderMask")] public string[]? ColliderMask { get; init; }
    public ArenaLook? Look { get; init; }

    private Vector2 ZoneSize => Size ?? new Vector2(4f, 4f);

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string? sprite = Look is null ? null : ArenaLooks.SpriteFor(Look, ZoneSize);
        var zone = build.Zone(Name ?? "Souffle", Where, ZoneSize, sprite, -35);
        var push = zone.AddComponent<AreaEffector2D>();
        push.forceAngle = ForceAngle ?? 90f;
        push.useGlobalAngle = true;
        push.forceMagnitude = ForceMagnitude ?? 100f;
        push.colliderMask = Mask(ColliderMask, out _);
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Size, path, "its \"size\"");
        check.Size(Size, path + ".size");
        check.Number(ForceAngle, path + ".forceAngle", -360f, 360f);
        check.Number(ForceMagnitude, path + ".forceMagnitude", -5000f, 5000f);
        Mask(ColliderMask, out string? unknown);
        if (unknown is not null)
            check.Fail(path + ".colliderMask", $"unknown layer \"{unknown}\" (known: blue, red, blueWeapon, redWeapon, blueObjects, redObjects, scenery)");
        check.Look(Look, path + ".look");
    }

    // A standing fighter's feet spread wider than its body: keep a stride between the zone and a start.
    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, ZoneSize).Inflate(0.8f));

    public override void Draw(ArenaPicture picture)
    {
        if (Look is not null)
            picture.Add(ArenaLooks.SpriteFor(Look, ZoneSize), Where, -35);
    }
}
