using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A growth pick-up hanging in the arena (<see cref="ColideResetJump"/>): the first to reach it grabs it,
/// and whatever grabbed it comes out 1.3 times bigger.
/// </summary>
public sealed record ColideResetJumpHazard : ArenaHazard
{
    public const float Radius = 0.5f;
    public static readonly Color Glow = new(1f, 0.8f, 0.2f, 1f);

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string star = HazardSprites.Lamp("growth_pickup", Radius);
        var pick = build.Object(Name ?? "Champignon", Where, 0f, star, -12);
        pick.GetComponent<SpriteRenderer>()!.color = Glow;
        pick.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var zone = pick.AddComponent<CircleCollider2D>();
        zone.radius = Radius;
        zone.isTrigger = true;
        pick.AddComponent<ColideResetJump>();
    }

    public override void Check(ArenaCheck check, string path) => ArgumentNullException.ThrowIfNull(check);

    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, new Vector2(2f * Radius)));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(HazardSprites.Lamp("growth_pickup", Radius), Where, -12, tint: Glow);
}
