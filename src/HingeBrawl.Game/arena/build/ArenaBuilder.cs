using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>Builds the objects of an arena file under one root: ground, deadly surfaces, hazards and scenery.</summary>
public static class ArenaBuilder
{
    /// <summary>
    /// The arena of <paramref name="file"/> as a new object named <paramref name="name"/>.
    /// <paramref name="deadly"/> turns each deadly surface into a fight end (none in a bare scene).
    /// </summary>
    public static GameObject Build(ArenaFile file, string name, Action<GameObject>? deadly)
    {
        ArgumentNullException.ThrowIfNull(file);
        var build = new ArenaBuild(name, deadly);
        foreach (var piece in file.Ground ?? [])
            build.Body(piece, "Sol", "ground", RigidbodyType2D.Static);
        foreach (var piece in file.Deadly ?? [])
        {
            bool trigger = piece.Trigger == true;
            var go = build.Body(piece with { Friction = piece.Friction ?? ArenaPiece.DeadlyFriction, Tag = piece.Tag ?? "Untagged" },
                trigger ? "Zone Mortelle" : "Piques", trigger ? null : "spikes", RigidbodyType2D.Static, trigger ? -10 : -20);
            if (trigger)
                go.GetComponent<Collider2D>()!.isTrigger = true;
            build.MakeDeadly(go, piece.Bomb == true);
        }
        foreach (var hazard in file.Hazards ?? [])
            hazard.Build(build);
        foreach (var scenery in file.Scenery ?? [])
            Scenery(build, scenery);
        return build.Root;
    }

    private static void Scenery(ArenaBuild build, ArenaScenery s)
    {
        var size = s.Size ?? Vector2.One;
        var go = build.Object(s.Name ?? "Decor", s.At, s.Angle ?? 0f, ArenaLooks.SpriteFor(s.Look, size), s.Order ?? ArenaScenery.DefaultOrder);
        if (s.Scale is { } scale)
            go.transform.localScale = new Vector3(scale.X, scale.Y, 1f);
        foreach (var behaviour in s.Behaviours ?? [])
            SceneryBehaviours.Add(go, behaviour);
    }
}
