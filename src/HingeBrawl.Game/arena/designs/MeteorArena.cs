using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The meteor plain: a basalt plateau between two lava pools under a burning sky. Meteors crash down in
/// the middle, where the fighters meet, and on the flanks near the lava; the starting spots are spared.
/// </summary>
public static class MeteorArena
{
    public const float PlateauHalfWidth = 14f;
    public const float Depth = 9f;
    public const float MeteorRadius = 0.8f;
    public const int MeteorLifeSteps = 260;

    /// <summary>The spawners: centre x, half range, seconds between meteors.</summary>
    public static readonly (float X, float HalfRange, float Period)[] Showers =
    [
        (0f, 2.6f, 2.3f),
        (-11.5f, 2.3f, 3.1f),
        (11.5f, 2.3f, 3.7f),
    ];

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var basalt = new Color(0.3f, 0.27f, 0.3f, 1f);
        var crust = new Color(0.45f, 0.38f, 0.38f, 1f);
        string plateau = ArenaSprites.Ground("meteor_plateau", new Vector2(2 * PlateauHalfWidth, Depth), basalt, crust);
        float poolWidth = FightScene.WallX - PlateauHalfWidth + 0.5f;
        string lava = ArenaSprites.Lava("meteor_lava", new Vector2(poolWidth, 6f));
        string glow = Glow();
        string volcano = HazardSprites.Hills("meteor_volcanoes", 80f, 4f, new Color(0.35f, 0.15f, 0.15f, 0.8f));

        var kit = new ArenaKit(name, deadly);
        kit.Decor("Volcans", new Vector2(0, -1f), volcano, -60).AddComponent<Parralax>().Speed = 8f;
        kit.Solid("Sol", new Vector2(0, -Depth / 2f), new Vector2(2 * PlateauHalfWidth, Depth), plateau, "sol");
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (PlateauHalfWidth + poolWidth / 2f - 0.25f);
            kit.Deadly("Lave", new Vector2(x, -1.4f - 3f), new Vector2(poolWidth, 6f), lava);
            var haze = kit.Decor("Chaleur", new Vector2(x, -1.4f), glow, -10);
            haze.transform.localScale = new Vector3(0.04f, 1f, 1f);
            haze.AddComponent<waveModulation>();
        }

        var meteor = Meteor();
        foreach (var (x, halfRange, period) in Showers)
        {
            var go = new GameObject("MeteoreApparition") { layer = GameLayers.Scenery };
            go.transform.SetParent(kit.Root.transform, false);
            go.transform.localPosition = new Vector3(x, 0f, 0f);
            var spawner = go.AddComponent<MeteoreApparition>();
            spawner.bloc = meteor;
            spawner.MinPosition = -halfRange;
            spawner.MaxPosition = halfRange;
            spawner.fireTime = period;
            spawner.pooledAmount = 3;
        }
        return kit.Root;
    }

    /// <summary>
    /// A meteor: a heavy rough rock that falls under physics, with a shadow on the plateau where it will
    /// land, and crumbles away a few seconds after.
    /// </summary>
    public static ObjectTemplate Meteor()
    {
        string sprite = HazardSprites.Meteor("meteor_rock", MeteorRadius);
        string mark = Shadow();
        return new ObjectTemplate("Meteore", () =>
        {
            var go = new GameObject("Meteore") { layer = GameLayers.Scenery };
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get(sprite);
            r.sortingOrder = 30;
            var body = go.AddComponent<Rigidbody2D>();
            body.mass = 6f;
            body.gravityScale = 1.4f;
            body.angularDrag = 3f;
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            var shape = go.AddComponent<PolygonCollider2D>();
            shape.points = HazardSprites.Rock(MeteorRadius);
            shape.sharedMaterial = new PhysicsMaterial2D { friction = 1f, bounciness = 0.05f };
            go.AddComponent<meteore>();
            // Dropped from above the arena's roof: solid only under it.
            go.AddComponent<SolidBelow>().Height = FightScene.CeilingY - 1f;
            var shadow = new GameObject("Ombre Meteore") { layer = GameLayers.Scenery };
            var sr = shadow.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Get(mark);
            sr.sortingOrder = -12;
            sr.enabled = false;
            go.AddComponent<FallShadow>().Shadow = sr;
            go.AddComponent<DestroyInTime>().timeToDesactive = MeteorLifeSteps;
            return go;
        });
    }

    // Where a meteor will land: a dark ellipse with a red rim, lying on the plateau.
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

    // Heat haze over a lava pool: a tall glow, very wide before the shimmer narrows it.
    private static string Glow()
    {
        const string name = "meteor_haze";
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(0)
            .Gradient(new Vector2(0, 1.5f), new Vector2(100f, 3f), new Color(1f, 0.5f, 0.1f, 0f), new Color(1f, 0.6f, 0.2f, 0.35f)));
        return name;
    }
}
