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
/// Drawings of the shafted weapons and the pickaxe's block tools, in the held weapons' bold ink style. The
/// lance points along −y from its grip (the stab slides the grip toward +y, which sends the point out); the
/// spear and the pickaxe along +y. The blocks and their pieces are drawn at world size.
/// </summary>
public static class SpearArt
{
    public const string Lance = "weapon.lance";
    public const string Spear = "weapon.spear";
    public const string SpearWrap = "weapon.spear.wrap";
    public const string Pickaxe = "weapon.pickaxe";
    public const string Tnt = "weapon.pickaxe.tnt";
    public const string Stone = "weapon.pickaxe.stone";
    public const string PistonHead = "weapon.pickaxe.piston.head";
    public const string PistonBase = "weapon.pickaxe.piston.base";
    public const string PistonRod = "weapon.pickaxe.piston.rod";
    public const string Blast = "weapon.pickaxe.blast";
    public const string LogoFrame = "weapon.pickaxe.logo";

    private const float K = WeaponArt.Scale;

    // Design units from the grip.
    public const float LanceTip = 2.35f;
    public const float LanceButt = 0.5f;
    public const float SpearTip = 2.05f;
    public const float SpearButt = 0.8f;
    /// <summary>Where the rear hand holds the spear, design units behind the front hand.</summary>
    public const float SpearRearGrip = 0.62f;
    public const float PickaxeLength = 1.7f;

    /// <summary>Edge of a block tool, metres.</summary>
    public const float Block = 1.6f;
    /// <summary>Thickness of the piston's face plate, metres.</summary>
    public const float PistonPlate = 0.4f;
    public const float BlastRadius = 2.3f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Steel = new(0.82f, 0.86f, 0.92f);
    private static readonly Color SteelDark = new(0.5f, 0.56f, 0.66f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.8f);
    private static readonly Color Wood = new(0.62f, 0.38f, 0.19f);
    private static readonly Color WoodLight = new(0.8f, 0.6f, 0.35f);
    private static readonly Color Leather = new(0.35f, 0.2f, 0.14f);
    private static readonly Color Gold = new(1f, 0.79f, 0.2f);
    private static readonly Color Royal = new(0.2f, 0.35f, 0.85f);
    private static readonly Color Gem = new(0.45f, 0.92f, 0.95f);
    private static readonly Color GemDark = new(0.2f, 0.65f, 0.72f);
    private static readonly Color Cobble = new(0.56f, 0.56f, 0.58f);
    private static readonly Color CobbleDark = new(0.38f, 0.38f, 0.41f);
    private static readonly Color TntRed = new(0.86f, 0.2f, 0.17f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    /// <summary>Registers every drawing once per process (the registry is shared by all engines).</summary>
    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        // A tournament lance: striped cone, a guard at the grip, the butt behind the hand.
        ScaledSprites.Register(Lance, K, b =>
        {
            b.WithOutline(Ink)
                .Box(new Vector2(0f, LanceButt / 2f), new Vector2(0.14f, LanceButt), Wood, 0.05f)
                .Circle(new Vector2(0f, LanceButt), 0.09f, Gold)
                .Box(new Vector2(0f, 0.02f), new Vector2(0.17f, 0.3f), Leather, 0.04f)
                .Polygon(Royal, new Vector2(-0.17f, -0.45f), new Vector2(0.17f, -0.45f), new Vector2(0.035f, -LanceTip + 0.2f),
                    new Vector2(-0.035f, -LanceTip + 0.2f))
                .Polygon(Steel, new Vector2(-0.035f, -LanceTip + 0.2f), new Vector2(0.035f, -LanceTip + 0.2f), new Vector2(0f, -LanceTip))
                .Polygon(Gold, new Vector2(-0.08f, -0.16f), new Vector2(0.08f, -0.16f), new Vector2(0.3f, -0.46f), new Vector2(-0.3f, -0.46f))
                .WithOutline(0f);
            // White bands wound round the cone.
            for (int i = 0; i < 3; i++)
            {
                float y0 = -0.7f - i * 0.48f, y1 = y0 - 0.18f;
                b.Polygon(new Color(0.96f, 0.96f, 1f), Cone(y0, -1f), Cone(y0, 1f), Cone(y1, 1f), Cone(y1, -1f));
            }
            b.Polyline(0.035f, Shine, false, new Vector2(-0.06f, -0.55f), new Vector2(-0.02f, -LanceTip + 0.3f));
        });

        ScaledSprites.Register(Spear, K, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, (SpearTip - 0.5f - SpearButt) / 2f), new Vector2(0.1f, SpearTip - 0.5f + SpearButt), Wood, 0.04f)
            .Box(new Vector2(0f, -SpearButt), new Vector2(0.14f, 0.1f), SteelDark, 0.03f)
            .Polygon(Steel, new Vector2(0f, SpearTip), new Vector2(-0.17f, SpearTip - 0.36f), new Vector2(-0.07f, SpearTip - 0.55f),
                new Vector2(0.07f, SpearTip - 0.55f), new Vector2(0.17f, SpearTip - 0.36f))
            .Box(new Vector2(0f, SpearTip - 0.57f), new Vector2(0.15f, 0.09f), Leather, 0.03f)
            .Box(new Vector2(0f, 0f), new Vector2(0.14f, 0.22f), Leather, 0.04f)
            .WithOutline(0f)
            .Polyline(0.03f, SteelDark, false, new Vector2(0f, SpearTip - 0.05f), new Vector2(0f, SpearTip - 0.5f))
            .Polyline(0.03f, Shine, false, new Vector2(-0.1f, SpearTip - 0.38f), new Vector2(-0.03f, SpearTip - 0.12f)));

        // The band where the rear hand holds the spear.
        ScaledSprites.Register(SpearWrap, K, b => b.WithOutline(Ink).Box(Vector2.Zero, new Vector2(0.14f, 0.2f), Leather, 0.04f));

        // Handle with a gem-steel head sweeping out to two points.
        ScaledSprites.Register(Pickaxe, K, b =>
        {
            const float l = PickaxeLength;
            b.WithOutline(Ink)
                .Box(new Vector2(0f, (l - 0.1f) / 2f), new Vector2(0.13f, l - 0.1f), Wood, 0.05f)
                .Box(new Vector2(0f, 0.12f), new Vector2(0.16f, 0.3f), Leather, 0.05f)
                .Polygon(Gem, PickBlade(1f))
                .Polygon(Gem, PickBlade(-1f))
                .Box(new Vector2(0f, l - 0.12f), new Vector2(0.28f, 0.32f), GemDark, 0.05f)
                .WithOutline(0f)
                .Polyline(0.035f, Shine, false, new Vector2(0.15f, l - 0.04f), new Vector2(0.5f, l - 0.13f), new Vector2(0.72f, l - 0.34f))
                .Polyline(0.035f, Shine, false, new Vector2(-0.15f, l - 0.04f), new Vector2(-0.5f, l - 0.13f), new Vector2(-0.72f, l - 0.34f));
        });

        const float h = Block / 2f;
        ScaledSprites.Register(Tnt, 1f, b =>
        {
            b.WithOutline(Ink)
                .Box(Vector2.Zero, new Vector2(Block, Block), TntRed, 0.06f)
                .WithOutline(0f)
                .Box(new Vector2(-h / 2f, 0f), new Vector2(0.08f, Block - 0.1f), new Color(0.68f, 0.12f, 0.1f))
                .Box(new Vector2(h / 2f, 0f), new Vector2(0.08f, Block - 0.1f), new Color(0.68f, 0.12f, 0.1f))
                .WithOutline(Ink)
                .Box(Vector2.Zero, new Vector2(Block, 0.56f), new Color(0.96f, 0.94f, 0.88f))
                .WithOutline(0f);
            // The three letters, drawn with strokes.
            Color letter = VectorStyle.OutlineColor;
            const float w = 0.1f, top = 0.16f, bottom = -0.16f;
            foreach (float x in new[] { -0.45f, 0.45f })
            {
                b.Polyline(w, letter, false, new Vector2(x - 0.15f, top), new Vector2(x + 0.15f, top));
                b.Polyline(w, letter, false, new Vector2(x, top), new Vector2(x, bottom));
            }
            b.Polyline(w, letter, false, new Vector2(-0.13f, bottom), new Vector2(-0.13f, top), new Vector2(0.13f, bottom), new Vector2(0.13f, top));
            b.Box(new Vector2(0f, h + 0.12f), new Vector2(0.08f, 0.28f), new Color(0.9f, 0.9f, 0.85f));
        });

        // Cobbles: a grey block with darker stones.
        ScaledSprites.Register(Stone, 1f, b =>
        {
            b.WithOutline(Ink).Box(Vector2.Zero, new Vector2(Block, Block), Cobble, 0.06f).WithOutline(0f);
            var stones = new (float X, float Y, float W, float H)[]
            {
                (-0.45f, 0.45f, 0.5f, 0.38f), (0.3f, 0.5f, 0.6f, 0.32f), (-0.2f, -0.02f, 0.62f, 0.34f),
                (0.48f, -0.1f, 0.36f, 0.42f), (-0.5f, -0.5f, 0.4f, 0.36f), (0.15f, -0.5f, 0.58f, 0.3f),
            };
            foreach (var (x, y, sw, sh) in stones)
                b.Box(new Vector2(x, y), new Vector2(sw, sh), CobbleDark, 0.08f);
            b.Box(new Vector2(-0.55f, 0.62f), new Vector2(0.2f, 0.06f), Shine);
        });

        // The head: a wooden plate whose face is its −y side.
        ScaledSprites.Register(PistonHead, 1f, b => b.WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(Block, PistonPlate), WoodLight, 0.04f)
            .WithOutline(0f)
            .Box(new Vector2(0f, -0.05f), new Vector2(Block - 0.25f, 0.06f), Wood));

        // The block behind the plate, from the plate's back to the block's far side.
        ScaledSprites.Register(PistonBase, 1f, b =>
        {
            float depth = Block - PistonPlate;
            var centre = new Vector2(0f, PistonPlate / 2f + depth / 2f);
            b.WithOutline(Ink)
                .Box(centre, new Vector2(Block, depth), Cobble, 0.06f)
                .WithOutline(0f)
                .Box(centre + new Vector2(0f, -0.15f), new Vector2(0.5f, 0.5f), SteelDark, 0.05f)
                .Box(centre + new Vector2(-0.5f, 0.35f), new Vector2(0.3f, 0.2f), CobbleDark, 0.05f)
                .Box(centre + new Vector2(0.45f, 0.3f), new Vector2(0.35f, 0.24f), CobbleDark, 0.05f);
        });

        // One metre of rod along y, centred: stretched to the head's travel.
        ScaledSprites.Register(PistonRod, 1f, b => b.Box(Vector2.Zero, new Vector2(0.34f, 1f), Wood)
            .Box(new Vector2(-0.08f, 0f), new Vector2(0.06f, 1f), WoodLight));

        // A burst: spikes round an orange ball, a yellow core, a white heart.
        ScaledSprites.Register(Blast, 1f, b =>
        {
            const int spikes = 10;
            for (int i = 0; i < spikes; i++)
                b.Polygon(new Color(1f, 0.45f, 0.1f, 0.85f), Spike(i, spikes));
            b.Circle(Vector2.Zero, BlastRadius * 0.66f, new Color(1f, 0.5f, 0.12f, 0.9f))
                .Circle(Vector2.Zero, BlastRadius * 0.45f, new Color(1f, 0.85f, 0.25f, 0.95f))
                .Circle(Vector2.Zero, BlastRadius * 0.22f, new Color(1f, 1f, 0.85f));
        });

        // The logo's frame: a tile that shows the drawn tool inside.
        ScaledSprites.Register(LogoFrame, 1f, b => b.WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(1.05f, 1.05f), new Color(0.15f, 0.15f, 0.2f, 0.7f), 0.12f)
            .WithOutline(0f)
            .Polyline(0.06f, new Color(1f, 1f, 1f, 0.9f), true, new Vector2(-0.44f, -0.44f), new Vector2(0.44f, -0.44f),
                new Vector2(0.44f, 0.44f), new Vector2(-0.44f, 0.44f)));
    }

    /// <summary>The edge of the lance's cone at <paramref name="y"/> on side <paramref name="side"/> (±1): 0.17 wide at −0.45, 0.035 near the point.</summary>
    private static Vector2 Cone(float y, float side)
    {
        float t = (y + 0.45f) / (-LanceTip + 0.2f + 0.45f);
        return new Vector2(side * (0.17f + (0.035f - 0.17f) * t), y);
    }

    private static Vector2[] PickBlade(float s)
    {
        const float l = PickaxeLength;
        Vector2[] p = [new(0.08f, l - 0.22f), new(0.8f, l - 0.4f), new(0.5f, l - 0.12f), new(0.08f, l + 0.02f)];
        for (int i = 0; i < p.Length; i++)
            p[i] = new Vector2(s * p[i].X, p[i].Y);
        if (s < 0f)
            Array.Reverse(p);
        return p;
    }

    private static Vector2[] Spike(int i, int count)
    {
        float a = i * MathF.Tau / count, half = MathF.PI / count;
        static Vector2 At(float angle, float r) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        return [At(a - half, BlastRadius * 0.6f), At(a, BlastRadius), At(a + half, BlastRadius * 0.6f)];
    }
}
