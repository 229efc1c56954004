using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The fighters' character skins as vector drawings, registered as "N_head", "N_body", "N_hand" and
/// "N_foot" for skins N = 0 to 3. Skin 0 is drawn white so the fight can tint it; the others carry their
/// own colours. Sizes in metres at scale 1: the head is 1 across, the body piece (trunk and limbs) is a
/// vertical capsule 1 long between its end centres, the hand 0.34 across, the foot 0.5 long pointing +x.
/// </summary>
public static class SkinSprites
{
    public const int SkinCount = 4;
    public const float HeadRadius = 0.5f;
    public const float BodyLength = 1f;
    public const float BodyRadius = 0.18f;
    public const float HandRadius = 0.17f;
    public static readonly Vector2 FootSize = new(0.5f, 0.22f);

    private const float Ink = VectorStyle.OutlineWorld;

    public static string Name(int skin, string part) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{skin}_{part}");

    /// <summary>Registers all sixteen drawings (again, harmlessly, if already there).</summary>
    public static void Register()
    {
        Plain();
        Ninja();
        Robot();
        Knight();
    }

    private static void Plain()
    {
        var white = Color.white;
        SpriteRegistry.Register(Name(0, "head"), b => Eyes(b.WithOutline(Ink).Circle(Vector2.Zero, HeadRadius, white)));
        SpriteRegistry.Register(Name(0, "body"), b => Shine(b.WithOutline(Ink).Capsule(new(0, -BodyLength / 2), new(0, BodyLength / 2), BodyRadius, white)));
        SpriteRegistry.Register(Name(0, "hand"), b => b.WithOutline(Ink).Circle(Vector2.Zero, HandRadius, white));
        SpriteRegistry.Register(Name(0, "foot"), b => b.WithOutline(Ink).Box(new(0.08f, 0), FootSize, white, 0.1f));
    }

    private static void Ninja()
    {
        var cloth = new Color(0.2f, 0.22f, 0.3f, 1f);
        var band = new Color(0.92f, 0.2f, 0.24f, 1f);
        SpriteRegistry.Register(Name(1, "head"), b =>
        {
            b.WithOutline(Ink).WithTint(true)
             .Polyline(0.12f, band, false, new(-0.35f, 0.22f), new(-0.72f, 0.05f), new(-0.85f, 0.16f))
             .Circle(Vector2.Zero, HeadRadius, cloth)
             .WithOutline(0)
             .Box(new(0.08f, 0.05f), new(0.8f, 0.26f), VectorStyle.Skin, 0.12f)
             .Box(new(0, 0.3f), new(0.96f, 0.12f), band, 0.05f);
            Eyes(b);
        });
        SpriteRegistry.Register(Name(1, "body"), b => Shine(b.WithOutline(Ink).Capsule(new(0, -BodyLength / 2), new(0, BodyLength / 2), BodyRadius, cloth)
            .WithOutline(0).Box(new(0, 0.05f), new(BodyRadius * 2, 0.1f), band)));
        SpriteRegistry.Register(Name(1, "hand"), b => b.WithOutline(Ink).Circle(Vector2.Zero, HandRadius, cloth));
        SpriteRegistry.Register(Name(1, "foot"), b => b.WithOutline(Ink).Box(new(0.08f, 0), FootSize, new Color(0.12f, 0.13f, 0.18f, 1f), 0.1f));
    }

    private static void Robot()
    {
        var metal = new Color(0.72f, 0.76f, 0.84f, 1f);
        var dark = new Color(0.42f, 0.46f, 0.56f, 1f);
        var visor = new Color(0.2f, 0.95f, 1f, 1f);
        SpriteRegistry.Register(Name(2, "head"), b => b
            .WithOutline(Ink)
            .Capsule(new(0, 0.5f), new(0, 0.66f), 0.05f, dark)
            .Circle(new(0, 0.7f), 0.09f, VectorStyle.Red)
            .Box(Vector2.Zero, new(0.96f, 0.9f), metal, 0.22f)
            .Box(new(0.1f, 0.06f), new(0.66f, 0.24f), new Color(0.1f, 0.12f, 0.2f, 1f), 0.1f)
            .WithOutline(0).WithTint(false)
            .Box(new(0.16f, 0.06f), new(0.36f, 0.1f), visor, 0.05f));
        SpriteRegistry.Register(Name(2, "body"), b => b
            .WithOutline(Ink)
            .Box(Vector2.Zero, new(BodyRadius * 2.1f, BodyLength + BodyRadius * 2), metal, 0.12f)
            .WithOutline(0)
            .Box(new(0, 0.3f), new(BodyRadius * 1.2f, 0.08f), dark)
            .Box(new(0, -0.3f), new(BodyRadius * 1.2f, 0.08f), dark));
        SpriteRegistry.Register(Name(2, "hand"), b => b.WithOutline(Ink).Circle(Vector2.Zero, HandRadius, metal)
            .WithOutline(0).Circle(Vector2.Zero, HandRadius * 0.35f, dark));
        SpriteRegistry.Register(Name(2, "foot"), b => b.WithOutline(Ink).Box(new(0.08f, 0), FootSize + new Vector2(0.04f, 0.04f), dark, 0.04f));
    }

    private static void Knight()
    {
        var gold = new Color(1f, 0.78f, 0.26f, 1f);
        var steel = new Color(0.82f, 0.85f, 0.9f, 1f);
        var plume = new Color(0.9f, 0.16f, 0.3f, 1f);
        SpriteRegistry.Register(Name(3, "head"), b => b
            .WithOutline(Ink)
            .Polygon(plume, new(-0.1f, 0.4f), new(-0.55f, 0.75f), new(-0.2f, 0.78f), new(0.15f, 0.48f))
            .Circle(Vector2.Zero, HeadRadius, steel)
            .Box(new(0.12f, 0.02f), new(0.62f, 0.16f), new Color(0.15f, 0.16f, 0.22f, 1f), 0.06f)
            .WithOutline(0)
            .Box(new(0.05f, 0.3f), new(0.12f, 0.3f), gold, 0.05f));
        SpriteRegistry.Register(Name(3, "body"), b => Shine(b.WithOutline(Ink).Capsule(new(0, -BodyLength / 2), new(0, BodyLength / 2), BodyRadius, gold)
            .WithOutline(0).Capsule(new(0, -BodyLength / 2), new(0, BodyLength / 2), BodyRadius * 0.3f, new Color(1f, 0.92f, 0.6f, 1f))));
        SpriteRegistry.Register(Name(3, "hand"), b => b.WithOutline(Ink).Circle(Vector2.Zero, HandRadius, steel));
        SpriteRegistry.Register(Name(3, "foot"), b => b.WithOutline(Ink).Box(new(0.08f, 0), FootSize, new Color(0.5f, 0.3f, 0.16f, 1f), 0.1f));
    }

    /// <summary>Two dark eyes looking along +x, with a glint.</summary>
    private static SpriteBuilder Eyes(SpriteBuilder b) => b
        .WithOutline(0).WithTint(false)
        .Circle(new(0.2f, 0.08f), 0.09f, VectorStyle.OutlineColor)
        .Circle(new(-0.06f, 0.08f), 0.09f, VectorStyle.OutlineColor)
        .Circle(new(-0.2f, 0.22f), 0.1f, new Color(1f, 1f, 1f, 0.55f))
        .WithTint(true);

    /// <summary>A soft highlight down the left of a limb, so round pieces read as round.</summary>
    private static SpriteBuilder Shine(SpriteBuilder b) => b
        .WithOutline(0).WithTint(false)
        .Capsule(new(-BodyRadius * 0.45f, -BodyLength * 0.3f), new(-BodyRadius * 0.45f, BodyLength * 0.35f), BodyRadius * 0.22f, new Color(1f, 1f, 1f, 0.35f))
        .WithTint(true);
}
