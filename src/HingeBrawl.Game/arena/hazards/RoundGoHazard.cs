using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A solid bar that starts turning about its middle a few seconds into the fight (<see cref="Duel.roundGo"/>),
/// one way or the other by a draw: a mill's sail, a rotating beam.
/// </summary>
public sealed record RoundGoHazard : ArenaHazard
{
    public Vector2? Size { get; init; }
    public float? Angle { get; init; }
    /// <summary>Degrees per physics step.</summary>
    [JsonPropertyName("turnSpeed")] public float? TurnSpeed { get; init; }
    public ArenaLook? Look { get; init; }
    public bool? Deadly { get; init; }
    public float? Bounce { get; init; }

    private Vector2 BarSize => Size ?? new Vector2(8f, 0.6f);

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var piece = new ArenaPiece { Name = Name ?? "Moulin", At = Where, Angle = Angle, Size = BarSize, Look = Look, Tag = Deadly == true ? "Untagged" : "mur", Friction = 0.4f, Bounce = Bounce };
        var go = build.Body(piece, "Moulin", "metal", RigidbodyType2D.Kinematic);
        if (Deadly == true)
            build.MakeDeadly(go, bomb: false);
        go.AddComponent<Duel.roundGo>().turnSpeed = TurnSpeed ?? 1f;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Size, path, "its \"size\"");
        check.Size(Size, path + ".size");
        check.Number(Angle, path + ".angle", -360f, 360f);
        check.Number(TurnSpeed, path + ".turnSpeed", -20f, 20f);
        check.Number(Bounce, path + ".bounce", 0f, 1.5f);
        check.Look(Look, path + ".look");
    }

    // Everything within its reach as it turns.
    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, new Vector2(BarSize.Length())));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(ArenaLooks.SpriteFor(Look ?? new ArenaLook { Style = "metal" }, BarSize), Where, -20, Angle ?? 0f);
}
