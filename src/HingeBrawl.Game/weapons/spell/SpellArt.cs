using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Drawings of the spell weapons and what they cast. Held pieces point along +y from the grip; cast
/// objects are drawn at world size around their own centre.
/// </summary>
public static class SpellArt
{
    public const string Wand = "weapon.wand";
    public const string Bolt = "weapon.wand.bolt";
    public const string Crate = "weapon.wand.crate";
    public const string Teleporter = "weapon.wand.teleporter";
    public const string Cone = "weapon.icecream";
    public const string Scoop = "weapon.icecream.scoop";
    public const string Glove = "weapon.gauntlet";
    public const string Crystal = "weapon.gauntlet.crystal";
    public const string Bubble = "weapon.gauntlet.protection";
    public const string Hole = "weapon.gauntlet.blackhole";
    public const string Stillness = "weapon.gauntlet.timestop";
    public const string Beam = "weapon.gauntlet.ray";

    private const float K = WeaponArt.Scale;

    /// <summary>Design length of the wand and the height of its tip above the grip.</summary>
    public const float WandLength = 1.25f;
    public const float WandTip = 1.2f;
    /// <summary>Design height of the cone's rim, where the scoop sits.</summary>
    public const float ConeRim = 0.8f;
    /// <summary>World half-size of a crate and radius of a scoop.</summary>
    public const float CrateHalf = 0.45f;
    public const float ScoopRadius = 0.55f;
    /// <summary>Design height of the gauntlet's crystal above the grip.</summary>
    public const float CrystalAt = 0.3f;
    /// <summary>World sizes of the gauntlet's effects.</summary>
    public const float BubbleRadius = 1.6f;
    public const float HoleRadius = 0.5f;
    public const float StillnessRadius = 1.2f;
    public const float BeamHalfLength = 1.1f;
    public const float BeamHalfWidth = 0.18f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Ebony = new(0.22f, 0.14f, 0.1f);
    private static readonly Color Ivory = new(0.96f, 0.92f, 0.8f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.25f);
    private static readonly Color Wood = new(0.72f, 0.48f, 0.24f);
    private static readonly Color WoodDark = new(0.5f, 0.3f, 0.14f);
    private static readonly Color Wafer = new(0.88f, 0.64f, 0.32f);
    private static readonly Color WaferDark = new(0.66f, 0.43f, 0.18f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    /// <summary>Registers every drawing once per process (the registry is shared by all engines).</summary>
    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        // A dark rod with a gold band at the grip and an ivory tip, pointing along (−1, −1) from the grip:
        // the way its spells leave.
        ScaledSprites.Register(Wand, K, b => b.WithOutline(Ink)
            .Polygon(Ebony, Tip(-0.06f, -0.1f), Tip(0.06f, -0.1f), Tip(0.035f, WandTip - 0.1f), Tip(-0.035f, WandTip - 0.1f))
            .Box(Tip(0f, 0.05f), new Vector2(0.13f, 0.13f), Gold, 0.03f)
            .Capsule(Tip(0f, WandTip - 0.12f), Tip(0f, WandTip), 0.045f, Ivory));

        // A crackling red orb.
        ScaledSprites.Register(Bolt, 1f, b => b
            .Circle(Vector2.Zero, 0.42f, new Color(1f, 0.2f, 0.15f, 0.35f))
            .WithOutline(Ink)
            .Circle(Vector2.Zero, 0.25f, new Color(1f, 0.25f, 0.2f))
            .WithOutline(0f)
            .Circle(new Vector2(-0.07f, 0.07f), 0.09f, new Color(1f, 0.85f, 0.8f)));

        // A wooden crate with a cross brace.
        ScaledSprites.Register(Crate, 1f, b => b.WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(2f * CrateHalf, 2f * CrateHalf), Wood, 0.05f)
            .WithOutline(0f)
            .Polyline(0.09f, WoodDark, false, new Vector2(-CrateHalf + 0.08f, -CrateHalf + 0.08f), new Vector2(CrateHalf - 0.08f, CrateHalf - 0.08f))
            .Polyline(0.07f, WoodDark, true, new Vector2(-CrateHalf + 0.07f, -CrateHalf + 0.07f), new Vector2(CrateHalf - 0.07f, -CrateHalf + 0.07f),
                new Vector2(CrateHalf - 0.07f, CrateHalf - 0.07f), new Vector2(-CrateHalf + 0.07f, CrateHalf - 0.07f)));

        // A violet ring of light.
        ScaledSprites.Register(Teleporter, 1f, b => b
            .Circle(Vector2.Zero, 0.45f, new Color(0.85f, 0.3f, 1f, 0.3f))
            .WithOutline(Ink)
            .Polyline(0.1f, new Color(0.9f, 0.35f, 1f), true, Ring(0.3f))
            .WithOutline(0f)
            .Circle(Vector2.Zero, 0.1f, new Color(1f, 0.85f, 1f)));

        // A wafer cone, point at the grip, rim at the top.
        ScaledSprites.Register(Cone, K, b => b.WithOutline(Ink)
            .Polygon(Wafer, new Vector2(0f, -0.1f), new Vector2(0.24f, ConeRim), new Vector2(-0.24f, ConeRim))
            .WithOutline(0f)
            .Polyline(0.025f, WaferDark, false, new Vector2(-0.12f, 0.4f), new Vector2(0.1f, 0.7f))
            .Polyline(0.025f, WaferDark, false, new Vector2(0.12f, 0.4f), new Vector2(-0.1f, 0.7f))
            .Polyline(0.025f, WaferDark, false, new Vector2(-0.05f, 0.15f), new Vector2(0.05f, 0.3f)));

        // A round scoop of pink ice cream with a cherry.
        ScaledSprites.Register(Scoop, 1f, b => b.WithOutline(Ink)
            .Circle(Vector2.Zero, ScoopRadius, new Color(1f, 0.65f, 0.78f))
            .Circle(new Vector2(0.05f, ScoopRadius), 0.13f, new Color(0.85f, 0.1f, 0.15f))
            .WithOutline(0f)
            .Circle(new Vector2(-0.18f, 0.18f), 0.13f, new Color(1f, 0.9f, 0.94f)));

        RegisterGauntlet();
    }

    /// <summary>A point of a drawing along +y, turned so that +y becomes the wand's (−1, −1).</summary>
    private static Vector2 Tip(float x, float y) => new Vector2(x, y).Rotate(135f);

    private static void RegisterGauntlet()
    {
        // A gold armoured fist, knuckles up, with the crystal's socket on the back of the hand.
        ScaledSprites.Register(Glove, K, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, -0.02f), new Vector2(0.3f, 0.2f), new Color(0.8f, 0.6f, 0.15f), 0.05f)
            .Box(new Vector2(0f, 0.3f), new Vector2(0.42f, 0.44f), Gold, 0.1f)
            .Box(new Vector2(0f, 0.56f), new Vector2(0.4f, 0.12f), new Color(0.85f, 0.66f, 0.2f), 0.05f)
            .WithOutline(0f)
            .Polyline(0.025f, new Color(0.6f, 0.42f, 0.1f), false, new Vector2(-0.1f, 0.5f), new Vector2(-0.1f, 0.62f))
            .Polyline(0.025f, new Color(0.6f, 0.42f, 0.1f), false, new Vector2(0.1f, 0.5f), new Vector2(0.1f, 0.62f)));
        // The crystal: white, tinted by the gauntlet.
        ScaledSprites.Register(Crystal, K, b => b.WithOutline(0.025f)
            .Polygon(Color.white, new Vector2(0f, 0.1f), new Vector2(0.08f, 0f), new Vector2(0f, -0.1f), new Vector2(-0.08f, 0f)));
        ScaledSprites.Register(Bubble, 1f, b => b
            .Circle(Vector2.Zero, BubbleRadius, new Color(1f, 0.3f, 0.3f, 0.22f))
            .WithOutline(0f)
            .Polyline(0.09f, new Color(1f, 0.45f, 0.4f, 0.85f), true, Ring(BubbleRadius - 0.05f)));
        ScaledSprites.Register(Hole, 1f, b => b
            .Circle(Vector2.Zero, HoleRadius * 2.2f, new Color(0.3f, 0.9f, 1f, 0.2f))
            .Circle(Vector2.Zero, HoleRadius * 1.4f, new Color(0.2f, 0.5f, 0.8f, 0.5f))
            .WithOutline(Ink, new Color(0.3f, 0.95f, 1f))
            .Circle(Vector2.Zero, HoleRadius, new Color(0.02f, 0.02f, 0.06f)));
        ScaledSprites.Register(Stillness, 1f, b => b
            .Circle(Vector2.Zero, StillnessRadius, new Color(0.3f, 1f, 0.4f, 0.18f))
            .WithOutline(0f)
            .Polyline(0.08f, new Color(0.4f, 1f, 0.5f, 0.9f), true, Ring(StillnessRadius - 0.04f))
            .Polyline(0.08f, new Color(0.4f, 1f, 0.5f, 0.9f), false, new Vector2(0f, 0f), new Vector2(0f, StillnessRadius * 0.6f))
            .Polyline(0.08f, new Color(0.4f, 1f, 0.5f, 0.9f), false, new Vector2(0f, 0f), new Vector2(StillnessRadius * 0.4f, 0f)));
        // The ray, along its own y.
        ScaledSprites.Register(Beam, 1f, b => b
            .Capsule(new Vector2(0f, -BeamHalfLength), new Vector2(0f, BeamHalfLength), BeamHalfWidth * 1.8f, new Color(1f, 0.5f, 0f, 0.35f))
            .WithOutline(Ink)
            .Capsule(new Vector2(0f, -BeamHalfLength), new Vector2(0f, BeamHalfLength), BeamHalfWidth, new Color(1f, 0.6f, 0.1f))
            .WithOutline(0f)
            .Capsule(new Vector2(0f, -BeamHalfLength + 0.1f), new Vector2(0f, BeamHalfLength - 0.1f), BeamHalfWidth * 0.45f, new Color(1f, 0.95f, 0.7f)));
    }

    private static Vector2[] Ring(float radius)
    {
        var points = new Vector2[20];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
