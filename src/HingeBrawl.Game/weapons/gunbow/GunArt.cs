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
/// Drawings of the gun and the bow with their shots. The gun and the bow are drawn at design size with the
/// grip at the origin and the shots leaving along +y; the shots and puffs at world size. The gun's slide and
/// the bow's grip take the renderer's colour, the weapon's ready light.
/// </summary>
public static class GunArt
{
    public const string Gun = "weapon.gun";
    public const string Bullet = "weapon.gun.bullet";
    public const string BigBullet = "weapon.gun.bigbullet";
    public const string Smoke = "weapon.gun.smoke";
    public const string Bow = "weapon.bow";
    public const string Arrow = "weapon.bow.arrow";
    public const string Puff = "weapon.bow.puff";

    private const float K = WeaponArt.Scale;

    /// <summary>Design units from the grip to the muzzle.</summary>
    public const float GunLength = 0.78f;
    /// <summary>Half the bow's span, design units; the string ends sit at (± this, <see cref="BowStringY"/>).</summary>
    public const float BowHalfSpan = 0.8f;
    public const float BowStringY = -0.28f;
    /// <summary>World metres of an arrow, tail at -half, head at +half along its +y.</summary>
    public const float ArrowLength = 1.5f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Gunmetal = new(0.3f, 0.32f, 0.38f);
    private static readonly Color GunmetalDark = new(0.18f, 0.19f, 0.23f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.7f);
    private static readonly Color Wood = new(0.66f, 0.4f, 0.2f);
    private static readonly Color WoodDark = new(0.45f, 0.26f, 0.12f);
    private static readonly Color Brass = new(1f, 0.8f, 0.3f);
    private static readonly Color Feather = new(0.95f, 0.95f, 0.92f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        // A pistol seen from the side, muzzle up: the grip juts out to -x below the slide.
        ScaledSprites.Register(Gun, K, b => b.WithOutline(Ink)
            .WithTint(false)
            .Polygon(WoodDark, new Vector2(-0.05f, 0.02f), new Vector2(-0.05f, 0.24f), new Vector2(-0.34f, 0.18f), new Vector2(-0.32f, -0.02f))
            .Box(new Vector2(0.02f, 0.42f), new Vector2(0.2f, GunLength - 0.1f), Gunmetal, 0.04f)
            .Polyline(0.035f, GunmetalDark, false, new Vector2(-0.08f, 0.3f), new Vector2(-0.17f, 0.3f), new Vector2(-0.17f, 0.38f))
            .Box(new Vector2(0.02f, GunLength - 0.02f), new Vector2(0.13f, 0.08f), GunmetalDark, 0.02f)
            .WithTint(true)
            .Box(new Vector2(0.05f, 0.46f), new Vector2(0.09f, 0.46f), Color.white, 0.03f)
            .WithOutline(0f)
            .WithTint(false)
            .Box(new Vector2(-0.05f, 0.45f), new Vector2(0.03f, 0.5f), Shine));

        ScaledSprites.Register(Bullet, 1f, b => b.WithOutline(Ink)
            .Capsule(new Vector2(0f, -0.12f), new Vector2(0f, 0.12f), 0.11f, Brass));
        ScaledSprites.Register(BigBullet, 1f, b => b.WithOutline(Ink)
            .Capsule(new Vector2(0f, -0.22f), new Vector2(0f, 0.22f), 0.22f, new Color(1f, 0.55f, 0.2f))
            .WithOutline(0f)
            .Circle(new Vector2(-0.06f, 0.12f), 0.07f, Shine));

        ScaledSprites.Register(Smoke, 1f, b => b
            .Circle(new Vector2(0f, 0f), 0.35f, new Color(0.8f, 0.8f, 0.85f, 0.7f))
            .Circle(new Vector2(0.25f, 0.3f), 0.28f, new Color(0.85f, 0.85f, 0.9f, 0.6f))
            .Circle(new Vector2(-0.2f, 0.45f), 0.22f, new Color(0.9f, 0.9f, 0.95f, 0.5f)));

        // A recurve bow, belly toward +y where the arrows go; the string is a separate line.
        ScaledSprites.Register(Bow, K, b =>
        {
            b.WithOutline(Ink).WithTint(false);
            for (int pass = 0; pass < 2; pass++)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    b.Polygon(Wood, new Vector2(side * 0.08f, -0.02f), new Vector2(side * 0.08f, 0.1f),
                        new Vector2(side * 0.45f, 0.12f), new Vector2(side * 0.45f, 0.0f));
                    b.Polygon(Wood, new Vector2(side * 0.45f, 0.0f), new Vector2(side * 0.45f, 0.12f),
                        new Vector2(side * BowHalfSpan, BowStringY + 0.02f), new Vector2(side * (BowHalfSpan - 0.08f), BowStringY));
                }
                b.WithOutline(0f);
            }
            b.WithOutline(Ink)
                .Circle(new Vector2(-BowHalfSpan, BowStringY), 0.04f, WoodDark)
                .Circle(new Vector2(BowHalfSpan, BowStringY), 0.04f, WoodDark)
                .WithTint(true)
                .Box(new Vector2(0f, 0.04f), new Vector2(0.2f, 0.2f), Color.white, 0.05f);
        });

        // An arrow along +y: fletching at the tail, a steel head.
        ScaledSprites.Register(Arrow, 1f, b =>
        {
            const float h = ArrowLength / 2f;
            b.WithOutline(Ink)
                .Box(new Vector2(0f, 0f), new Vector2(0.08f, ArrowLength - 0.2f), Wood, 0.03f)
                .Polygon(Feather, new Vector2(0f, -h + 0.05f), new Vector2(-0.18f, -h), new Vector2(-0.18f, -h + 0.25f), new Vector2(0f, -h + 0.35f))
                .Polygon(Feather, new Vector2(0f, -h + 0.05f), new Vector2(0.18f, -h), new Vector2(0.18f, -h + 0.25f), new Vector2(0f, -h + 0.35f))
                .Polygon(new Color(0.78f, 0.82f, 0.88f), new Vector2(-0.13f, h - 0.25f), new Vector2(0.13f, h - 0.25f), new Vector2(0f, h));
        });

        ScaledSprites.Register(Puff, 1f, b => b
            .Circle(Vector2.Zero, 0.45f, new Color(1f, 0.95f, 0.75f, 0.55f))
            .WithOutline(Ink)
            .Circle(Vector2.Zero, 0.22f, new Color(1f, 0.85f, 0.4f, 0.85f)));
    }
}
