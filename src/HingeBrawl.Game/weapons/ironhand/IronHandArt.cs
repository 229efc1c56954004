/*
 * Draws the iron hand, the boot and their effects from vector shapes, and files each drawing under
 * a string key. IronHandWeapons.Build calls Register before it makes any object, because those
 * objects ask for their pictures by these keys. Register goes through the sprite set, which holds
 * RegisterAll as its callback. Some sizes here are also read by IronHandWeapons for colliders, so
 * changing one alters both what is seen and what is hit.
 */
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
/// Drawings of the worn weapons: the iron hand (a gauntlet along +x from the wrist, at design size) with its
/// flame, puff, thruster and laser (along +y, world size), and the boot (world size, centred on the foot,
/// toe along +x) with its explosion.
/// </summary>
public static class IronHandArt
{
    public const string Glove = "weapon.ironhand";
    public const string Flame = "weapon.ironhand.flame";
    public const string FlamePuff = "weapon.ironhand.puff";
    public const string Thruster = "weapon.ironhand.thruster";
    public const string Laser = "weapon.ironhand.laser";
    public const string Boot = "weapon.boot";
    public const string Blast = "weapon.boot.blast";

    /// <summary>
    /// Scales the glove drawing. IronHandWeapons multiplies the fist collider by the same
    /// WeaponArt.Scale, so picture and collider grow together.
    /// </summary>
    private const float K = WeaponArt.Scale;

    /// <summary>Design units from the wrist to the knuckles.</summary>
    public const float GloveLength = 0.62f;
    /// <summary>
    /// Sets the picture's reach only: IronHandWeapons sizes no collider from it.
    /// </summary>
    public const float FlameLength = 4f;
    /// <summary>
    /// Also the long side of the laser's box collider, which is 0.4 by 1.6.
    /// </summary>
    public const float LaserLength = 1.6f;
    /// <summary>
    /// The blast's collider takes 0.8 of this, 1.36, so the faint outer glow reaches 0.34 past what
    /// it hits.
    /// </summary>
    public const float BlastRadius = 1.7f;
    /// <summary>
    /// Also the box collider of both boots. The shaft is drawn up to y = 0.625 while the collider
    /// stops at 0.25, so the shaft is only picture.
    /// </summary>
    public static readonly Vector2 BootSize = new(1.2f, 0.5f);

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Iron = new(0.62f, 0.66f, 0.72f);
    private static readonly Color IronDark = new(0.36f, 0.39f, 0.45f);
    private static readonly Color Rivet = new(0.9f, 0.75f, 0.3f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.7f);
    private static readonly Color Leather = new(0.45f, 0.26f, 0.15f);
    private static readonly Color LeatherDark = new(0.3f, 0.17f, 0.1f);

    /// <summary>
    /// Kept below the colours and BootSize: static fields are initialised in textual order, so
    /// RegisterAll finds them set however early it is called.
    /// </summary>
    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    /// <summary>
    /// Later shapes cover earlier ones, and WithOutline governs the shapes added after it, so the
    /// order of calls in each chain matters.
    /// </summary>
    private static void RegisterAll()
    {
        // A clenched gauntlet: cuff at the wrist, plated back, knuckles forward along +x.
        ScaledSprites.Register(Glove, K, b => b.WithOutline(Ink)
            .Box(new Vector2(0.06f, 0f), new Vector2(0.2f, 0.34f), IronDark, 0.05f)
            .Box(new Vector2(0.34f, 0f), new Vector2(0.4f, 0.36f), Iron, 0.1f)
            .Box(new Vector2(GloveLength - 0.08f, 0.02f), new Vector2(0.16f, 0.32f), Iron, 0.07f)
            .Box(new Vector2(0.36f, -0.2f), new Vector2(0.2f, 0.1f), IronDark, 0.04f)
            .WithOutline(0f)
            .Circle(new Vector2(0.06f, 0.12f), 0.025f, Rivet)
            .Circle(new Vector2(0.06f, -0.12f), 0.025f, Rivet)
            .Box(new Vector2(0.42f, 0.12f), new Vector2(0.22f, 0.04f), Shine));

        // Three nested layers share a base at y = 0.3 and end at 4, 3.2 and 1.8, the hottest
        // colour shortest and on top.
        ScaledSprites.Register(Flame, 1f, b => b
            .Polygon(new Color(1f, 0.35f, 0.05f, 0.75f), new Vector2(-0.25f, 0.3f), new Vector2(0.25f, 0.3f), new Vector2(1f, FlameLength), new Vector2(-1f, FlameLength))
            .Polygon(new Color(1f, 0.75f, 0.15f, 0.85f), new Vector2(-0.15f, 0.3f), new Vector2(0.15f, 0.3f), new Vector2(0.55f, FlameLength * 0.8f), new Vector2(-0.55f, FlameLength * 0.8f))
            .Polygon(new Color(1f, 1f, 0.7f, 0.9f), new Vector2(-0.07f, 0.3f), new Vector2(0.07f, 0.3f), new Vector2(0.2f, FlameLength * 0.45f), new Vector2(-0.2f, FlameLength * 0.45f)));

        // The outer circle is 0.9 across against a 0.8 square collider, so only the square's
        // corners stick out of the picture.
        ScaledSprites.Register(FlamePuff, 1f, b => b.WithOutline(Ink)
            .Circle(Vector2.Zero, 0.45f, new Color(1f, 0.45f, 0.1f))
            .WithOutline(0f)
            .Circle(new Vector2(0.05f, 0.08f), 0.25f, new Color(1f, 0.85f, 0.3f)));

        // Both triangles taper to a point, unlike the flame, which widens as it leaves the glove.
        ScaledSprites.Register(Thruster, 1f, b => b
            .Polygon(new Color(0.3f, 1f, 0.5f, 0.6f), new Vector2(-0.35f, 0.3f), new Vector2(0.35f, 0.3f), new Vector2(0f, 2.2f))
            .Polygon(new Color(0.85f, 1f, 0.9f, 0.9f), new Vector2(-0.15f, 0.3f), new Vector2(0.15f, 0.3f), new Vector2(0f, 1.3f)));

        // Centred on the origin, from y = -0.8 to 0.8, to match a collider that has no offset.
        ScaledSprites.Register(Laser, 1f, b => b
            .Capsule(new Vector2(0f, -LaserLength / 2f), new Vector2(0f, LaserLength / 2f), 0.24f, new Color(1f, 0.2f, 1f, 0.5f))
            .Capsule(new Vector2(0f, -LaserLength / 2f), new Vector2(0f, LaserLength / 2f), 0.1f, new Color(1f, 0.9f, 1f, 0.95f)));

        // A sturdy boot around the foot: sole, rounded toe to +x, shaft up the ankle at -x.
        ScaledSprites.Register(Boot, 1f, b => b.WithOutline(Ink)
            .Box(new Vector2(-0.22f, 0.35f), new Vector2(0.6f, 0.55f), Leather, 0.08f)
            .Box(Vector2.Zero, BootSize, Leather, 0.22f)
            .Box(new Vector2(0f, -BootSize.Y / 2f + 0.06f), new Vector2(BootSize.X + 0.04f, 0.14f), LeatherDark, 0.05f)
            .WithOutline(0f)
            .Box(new Vector2(-0.22f, 0.5f), new Vector2(0.6f, 0.08f), Rivet)
            .Box(new Vector2(0.3f, 0.1f), new Vector2(0.3f, 0.06f), Shine));

        ScaledSprites.Register(Blast, 1f, b => b
            .Circle(Vector2.Zero, BlastRadius, new Color(1f, 0.55f, 0.1f, 0.55f))
            .WithOutline(Ink)
            .Circle(Vector2.Zero, BlastRadius * 0.6f, new Color(1f, 0.85f, 0.3f, 0.9f))
            .WithOutline(0f)
            .Circle(Vector2.Zero, BlastRadius * 0.3f, new Color(1f, 1f, 0.85f)));
    }
}
