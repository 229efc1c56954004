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
/// The pieces that the survival generator lays out: rising and falling stairs, the landing between them,
/// floating platforms and launcher pads. A ground piece's origin sits 1.5 above the floor (the height the
/// generator places it at), so the stairs climb from the floor to a landing 4 units high.
/// </summary>
public static class SurvivalPieces
{
    /// <summary>Height of a ground piece's origin above the floor, and the landing's height over the floor.</summary>
    public const float OriginAboveFloor = 1.5f;
    public const float LandingHeight = 4f;
    public const int StairSteps = 8;

    public static readonly Vector2 PlatformSize = new(22f, 1.2f);

    /// <summary>Launcher pad: width of the spring and height of the zone above it that launches.</summary>
    public const float PadWidth = 2.6f;
    public const float PadZoneHeight = 1.2f;

    private const float Width = Duel.SurvivorMapGeneration.PieceWidth;

    private static readonly Color Stone = new(0.62f, 0.6f, 0.66f, 1f);
    private static readonly Color Grass = new(0.36f, 0.78f, 0.36f, 1f);
    private static readonly Color Soil = new(0.55f, 0.38f, 0.24f, 1f);

    public static ObjectTemplate StairUp() => new("Escalier Monte", () => Stairs("Escalier Monte", true));
    public static ObjectTemplate StairDown() => new("Escalier Descend", () => Stairs("Escalier Descend", false));
    public static ObjectTemplate Landing() => new("Escalier Stable", BuildLanding);
    public static ObjectTemplate Platform() => new("Plateform", BuildPlatform);
    public static ObjectTemplate LauncherPad() => new("Propulseur", BuildPad);

    private static float Floor => -OriginAboveFloor;
    private static float Top => LandingHeight - OriginAboveFloor;

    // Drawn as steps, walked on as a ramp through the middle of each step: a ragdoll's feet slide up a
    // slope but catch on square corners.
    private static GameObject Stairs(string name, bool up)
    {
        float step = Width / StairSteps;
        float rise = LandingHeight / StairSteps;
        var kit = new ArenaKit(name, null);
        for (int i = 0; i < StairSteps; i++)
        {
            int level = up ? i + 1 : StairSteps - i;
            float h = level * rise;
            string sprite = ArenaSprites.Ground("survie_marche_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(step + 0.02f, h), Soil, Grass);
            kit.Decor("Marche", new Vector2(-Width / 2f + step * (i + 0.5f), Floor + h / 2f), sprite, -21);
        }

        var ramp = kit.Root;
        ramp.tag = "sol";
        ramp.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var poly = ramp.AddComponent<PolygonCollider2D>();
        float low = Floor + rise / 2f;
        float lastMid = Width / 2f - step / 2f;
        poly.points = up
            ? [new(-Width / 2f, Floor), new(Width / 2f, Floor), new(Width / 2f, Top), new(lastMid, Top), new(-Width / 2f, low)]
            : [new(-Width / 2f, Floor), new(Width / 2f, Floor), new(Width / 2f, low), new(-lastMid, Top), new(-Width / 2f, Top)];
        poly.sharedMaterial = new PhysicsMaterial2D { friction = 0.8f, bounciness = 0f };
        return ramp;
    }

    private static GameObject BuildLanding()
    {
        var kit = new ArenaKit("Escalier Stable", null);
        string sprite = ArenaSprites.Ground("survie_palier", new Vector2(Width + 0.02f, LandingHeight), Soil, Grass);
        kit.Solid("Palier", new Vector2(0f, Floor + LandingHeight / 2f), new Vector2(Width, LandingHeight), sprite, "sol", 0.8f);
        string flag = Flag();
        kit.Decor("Fanion", new Vector2(Width / 2f - 1.2f, Top), flag, -22);
        return kit.Root;
    }

    private static GameObject BuildPlatform()
    {
        var kit = new ArenaKit("Plateform", null);
        var size = PlatformSize;
        string top = ArenaSprites.Ground("survie_plateforme", size, Stone, Grass);
        string under = Underside("survie_plateforme_dessous", size.X);
        kit.Decor("Dessous", new Vector2(0f, -size.Y / 2f), under, -24);
        kit.Solid("Dalle", Vector2.Zero, size, top, "sol", 0.8f);
        return kit.Root;
    }

    // The pad is placed lying on its side (a quarter turn), so its parts are turned back upright. The
    // root climbs out of whatever ground it was dropped into; the spring is its own body so that what
    // touches the spring does not make the pad climb.
    private static GameObject BuildPad()
    {
        var root = new GameObject("Propulseur") { layer = GameLayers.Scenery };
        var body = root.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.constraints = RigidbodyConstraints2D.FreezeAll;
        root.AddComponent<PropulseurPosition>();

        var sensor = Upright(root, "Socle");
        var box = sensor.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(PadWidth, 0.5f);
        box.offset = new Vector2(0f, 0.25f);
        var art = sensor.AddComponent<SpriteRenderer>();
        art.sprite = Sprite.Get(PadSprite());
        art.sortingOrder = -19;

        var spring = Upright(root, "Ressort");
        var springBody = spring.AddComponent<Rigidbody2D>();
        springBody.bodyType = RigidbodyType2D.Kinematic;
        var zone = spring.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = new Vector2(PadWidth * 0.9f, PadZoneHeight);
        zone.offset = new Vector2(0f, 0.5f + PadZoneHeight / 2f);
        var pad = spring.AddComponent<LaunchPad>();
        pad.Sound = AudioClips.Get(AudioClips.Jump);
        return root;
    }

    private static GameObject Upright(GameObject root, string name)
    {
        var go = new GameObject(name) { layer = GameLayers.Scenery };
        go.transform.SetParent(root.transform, false);
        go.transform.localRotation = VectorMath.QuaternionFromZ(-90f);
        return go;
    }

    private static string PadSprite()
    {
        const string name = "survie_propulseur";
        SpriteRegistry.Register(name, b =>
        {
            float w = PadWidth;
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld)
                .Box(new Vector2(0f, 0.12f), new Vector2(w, 0.24f), new Color(0.3f, 0.3f, 0.36f, 1f), 0.06f);
            // Zig-zag spring under the cushion.
            for (int i = 0; i < 3; i++)
                b.Polyline(0.09f, new Color(0.75f, 0.77f, 0.82f, 1f), false,
                    new Vector2(-w * 0.3f, 0.28f + i * 0.14f), new Vector2(w * 0.3f, 0.35f + i * 0.14f));
            b.Box(new Vector2(0f, 0.78f), new Vector2(w * 0.94f, 0.3f), new Color(1f, 0.45f, 0.15f, 1f), 0.15f)
                .WithOutline(0)
                .Box(new Vector2(-w * 0.2f, 0.84f), new Vector2(w * 0.3f, 0.08f), new Color(1f, 1f, 1f, 0.55f), 0.04f);
            // Arrows: this one throws you up.
            var glow = new Color(1f, 0.85f, 0.3f, 0.85f);
            foreach (float x in new[] { -0.7f, 0.7f })
                b.Polygon(glow, new Vector2(x - 0.28f, 1.15f), new Vector2(x + 0.28f, 1.15f), new Vector2(x, 1.55f));
            b.Polygon(glow, new Vector2(-0.34f, 1.35f), new Vector2(0.34f, 1.35f), new Vector2(0f, 1.85f));
        });
        return name;
    }

    private static string Underside(string name, float width)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f);
            var rock = ArenaSprites.Darker(Stone, 0.75f);
            b.Polygon(rock, new Vector2(-width / 2f + 0.4f, 0f), new Vector2(width / 2f - 0.4f, 0f),
                new Vector2(width * 0.25f, -1.6f), new Vector2(-width * 0.05f, -2.4f), new Vector2(-width * 0.3f, -1.4f));
            b.WithOutline(0).Polygon(ArenaSprites.Darker(Stone, 0.6f), new Vector2(-width * 0.1f, -0.3f), new Vector2(width * 0.15f, -0.3f),
                new Vector2(-width * 0.03f, -1.7f));
        });
        return name;
    }

    private static string Flag()
    {
        const string name = "survie_fanion";
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0f, 1.3f), new Vector2(0.16f, 2.6f), new Color(0.45f, 0.32f, 0.2f, 1f), 0.05f)
            .Polygon(VectorStyle.Yellow, new Vector2(0.08f, 2.55f), new Vector2(1.3f, 2.2f), new Vector2(0.08f, 1.85f)));
        return name;
    }
}
