using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A platform (or any block) carried back and forth by <see cref="MovibleObject"/>: a pause, leg 1 at
/// <see cref="Moove1"/>, leg 2 at <see cref="Moove2"/> (the way back when left out), and again.
/// </summary>
public sealed record MovibleObjectHazard : ArenaHazard
{
    public Vector2? Size { get; init; }
    public ArenaLook? Look { get; init; }
    public string? Tag { get; init; }
    public float? Friction { get; init; }
    /// <summary>Touching it ends the fight.</summary>
    public bool? Deadly { get; init; }

    [JsonPropertyName("Moove1")] public Vector2? Moove1 { get; init; }
    [JsonPropertyName("time1Max")] public int? Time1Max { get; init; }
    [JsonPropertyName("Moove2")] public Vector2? Moove2 { get; init; }
    [JsonPropertyName("time2Max")] public int? Time2Max { get; init; }
    [JsonPropertyName("timePauseMax")] public int? TimePauseMax { get; init; }

    private Vector2 BoxSize => Size ?? new Vector2(3f, 0.8f);
    private Vector2 Leg1 => Moove1 ?? Vector2.Zero;
    private Vector2 Leg2 => Moove2 ?? -Leg1;
    private int Steps1 => Time1Max ?? 100;
    private int Steps2 => Time2Max ?? Steps1;

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var piece = new ArenaPiece { Name = Name ?? "Plateforme", At = Where, Size = BoxSize, Look = Look, Tag = Tag ?? (Deadly == true ? "Untagged" : "sol"), Friction = Friction ?? (Deadly == true ? 0.3f : 0.9f) };
        var go = build.Body(piece, "Plateforme", "hover", RigidbodyType2D.Kinematic);
        if (Deadly == true)
            build.MakeDeadly(go, bomb: false);
        var move = go.AddComponent<MovibleObject>();
        move.Moove1 = Leg1;
        move.time1Max = Steps1;
        move.Moove2 = Leg2;
        move.time2Max = Steps2;
        move.timePauseMax = TimePauseMax ?? 60;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Size, path, "its \"size\"");
        check.Size(Size, path + ".size");
        check.Look(Look, path + ".look");
        check.Number(Friction, path + ".friction", 0f, 10f);
        check.Required(Moove1, path, "\"Moove1\", its velocity on the first leg");
        check.Number(Moove1?.Length(), path + ".Moove1", 0f, 100f);
        check.Number(Moove2?.Length(), path + ".Moove2", 0f, 100f);
        check.Whole(Time1Max, path + ".time1Max", 1, ArenaCheck.MaxSteps);
        check.Whole(Time2Max, path + ".time2Max", 1, ArenaCheck.MaxSteps);
        check.Whole(TimePauseMax, path + ".timePauseMax", 1, ArenaCheck.MaxSteps);
        if (Tag is { } tag && tag is not ("sol" or "rebond" or "mur" or "Untagged"))
            check.Fail(path + ".tag", $"unknown tag \"{tag}\" (known: sol, rebond, mur, Untagged)");
    }

    /// <summary>Everywhere the piece passes: the box from its start out to the far end of its first leg (and back).</summary>
    public ArenaRect Sweep()
    {
        var start = ArenaRect.Around(Where, BoxSize);
        var far = start.Offset(Leg1 * (Steps1 * 0.02f));
        var back = far.Offset(Leg2 * (Steps2 * 0.02f));
        return start.Union(far).Union(back);
    }

    // A deadly mover must never reach a start point; a platform may carry a fighter from the start.
    public override void Dangers(List<ArenaRect> into)
    {
        if (Deadly == true)
            into.Add(Sweep().Inflate(0.5f));
    }

    public override void Supports(List<ArenaRect> into)
    {
        if (Deadly != true)
            into.Add(ArenaRect.Around(Where, BoxSize));
    }

    public override void Draw(ArenaPicture picture) =>
        picture.Add(ArenaLooks.SpriteFor(Look ?? new ArenaLook { Style = "hover" }, BoxSize), Where, -20);
}
