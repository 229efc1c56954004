using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The meteor that showers and spells drop: a heavy rough rock that falls under physics, casts a shadow
/// where it will land, and crumbles away a few seconds after.
/// </summary>
public static class Meteors
{
    public const float DefaultRadius = 0.8f;
    public const int LifeSteps = 260;

    public static string SpriteName(float radius) =>
        radius == DefaultRadius ? "meteor_rock" : "meteor_rock:" + radius.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A meteor of <paramref name="radius"/>, whose shadow lies on ground at <paramref name="groundY"/>.</summary>
    public static ObjectTemplate Template(float radius = DefaultRadius, float groundY = 0f)
    {
        string sprite = HazardSprites.Meteor(SpriteName(radius), radius);
        string mark = Shadow();
        return new ObjectTemplate("Meteore", () =>
        {
            var go = new GameObject("Meteore") { layer = GameLayers.Scenery };
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get(sprite);
            r.sortingOrder = 30;
            var body = go.AddComponent<Rigidbody2D>();
            body.mass = 6f * radius / DefaultRadius;
            body.gravityScale = 1.4f;
            body.angularDrag = 3f;
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            var shape = go.AddComponent<PolygonCollider2D>();
            shape.points = HazardSprites.Rock(radius);
            shape.sharedMaterial = new PhysicsMaterial2D { friction = 1f, bounciness = 0.05f };
            go.AddComponent<meteore>();
            // Dropped from above the arena's roof: solid only under it.
            go.AddComponent<SolidBelow>().Height = Duel.FightScene.CeilingY - 1f;
            var shadow = new GameObject("Ombre Meteore") { layer = GameLayers.Scenery };
            var sr = shadow.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Get(mark);
            sr.sortingOrder = -12;
            sr.enabled = false;
            var fall = go.AddComponent<FallShadow>();
            fall.Shadow = sr;
            fall.GroundY = groundY;
            go.AddComponent<DestroyInTime>().timeToDesactive = LifeSteps;
            return go;
        });
    }

    // Where a meteor will land: a dark ellipse with a red rim, lying on the ground.
    private static string Shadow()
    {
        const string name = "meteor_shadow";
        SpriteRegistry.Register(name, b =>
        {
            var rim = new Vector2[16];
            var core = new Vector2[16];
            for (int i = 0; i < rim.Length; i++)
            {
                float a = i * MathF.Tau / rim.Length;
                rim[i] = new Vector2(MathF.Cos(a) * 1.1f, MathF.Sin(a) * 0.22f + 0.05f);
                core[i] = new Vector2(MathF.Cos(a) * 0.8f, MathF.Sin(a) * 0.14f + 0.05f);
            }
            b.WithTint(true).WithOutline(0).Polygon(new Color(1f, 0.3f, 0.15f, 0.7f), rim).Polygon(new Color(0.1f, 0.05f, 0.08f, 0.8f), core);
        });
        return name;
    }
}
