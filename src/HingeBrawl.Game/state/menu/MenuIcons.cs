/*
 * Registers five small vector pictures under fixed string names; the customization screen fetches
 * two of them, the grid and the padlock, through Sprite.Get. Register asks a SpriteSet to run
 * RegisterAll, which hands the registry one drawing callback per picture. Each callback chains
 * shapes on a builder from back to front, in coordinates centred on zero with y pointing up.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>
/// The small pictures of the customization screen's own buttons, drawn in about a unit square: a padlock,
/// the play mark of a video, a shield for privacy, crossed blades for the weapons and a grid for the list.
/// </summary>
public static class MenuIcons
{
    public const string Padlock = "ui.padlock";
    public const string Video = "ui.video";
    public const string Privacy = "ui.privacy";
    public const string Weapons = "ui.weapons";
    public const string Grid = "ui.grid";

    private const float Ink = 0.05f;
    private static readonly Color Steel = new(0.8f, 0.84f, 0.9f, 1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.22f, 1f);
    private static readonly Color Wood = new(0.55f, 0.34f, 0.18f, 1f);
    private static readonly Color Dark = new(0.2f, 0.22f, 0.3f, 1f);
    /// <summary>
    /// Static initializers run in textual order, so the colours above already have their values
    /// when this is built.
    /// </summary>
    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        // The body spans y from -0.48 to 0.08 and so covers the shackle's ends at y 0.06. The
        // outline is then set to 0, so the round and the straight part of the keyhole merge
        // without a line between them.
        SpriteRegistry.Register(Padlock, b => b.WithOutline(Ink)
            .Polyline(0.12f, Steel, false, Arc(new Vector2(0f, 0.06f), 0.24f, 0f, MathF.PI, 14))
            .Box(new Vector2(0f, -0.2f), new Vector2(0.72f, 0.56f), Gold, 0.1f)
            .WithOutline(0f)
            .Circle(new Vector2(0f, -0.14f), 0.08f, Dark)
            .Box(new Vector2(0f, -0.27f), new Vector2(0.07f, 0.16f), Dark));
        SpriteRegistry.Register(Video, b => b.WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(0.96f, 0.7f), Dark, 0.14f)
            .WithOutline(0f)
            .Polygon(Color.white, new(-0.14f, -0.2f), new(0.22f, 0f), new(-0.14f, 0.2f)));
        SpriteRegistry.Register(Privacy, b => b.WithOutline(Ink)
            .Polygon(new Color(0.3f, 0.6f, 0.95f, 1f), new(-0.36f, 0.34f), new(0f, 0.46f), new(0.36f, 0.34f),
                new(0.32f, -0.06f), new(0f, -0.46f), new(-0.32f, -0.06f))
            .WithOutline(0f)
            .Polyline(0.09f, Color.white, false, new(-0.15f, 0.0f), new(-0.03f, -0.13f), new(0.17f, 0.15f)));
        SpriteRegistry.Register(Weapons, b =>
        {
            // A sword and a hammer crossed over each other.
            var swordTip = new Vector2(0.42f, 0.42f);
            var swordHilt = new Vector2(-0.2f, -0.2f);
            b.WithOutline(Ink)
                .Polyline(0.1f, Wood, false, new(0.32f, -0.32f), new(-0.3f, 0.3f))
                .Box(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, 0.2f), Steel, 0.04f)
                .Polyline(0.13f, Steel, false, swordHilt, swordTip)
                .Polyline(0.08f, Gold, false, new(-0.32f, -0.04f), new(-0.04f, -0.32f))
                .Polyline(0.09f, Dark, false, swordHilt, new(-0.38f, -0.38f));
        });
        SpriteRegistry.Register(Grid, b =>
        {
            b.WithOutline(Ink);
            for (int row = 0; row < 3; row++)
            {
                // Row 0 is the top row. Centres lie 0.32 apart and boxes are 0.22 wide, which
                // leaves gaps of 0.1; only the top left box is gold.
                for (int col = 0; col < 3; col++)
                    b.Box(new Vector2(-0.32f + col * 0.32f, 0.32f - row * 0.32f), new Vector2(0.22f, 0.22f), row == 0 && col == 0 ? Gold : Steel, 0.05f);
            }
        });
    }

    private static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int segments)
    {
        // Both ends are included, hence one point more than segments: the padlock's 14 segments
        // give 15 points, and i = 7 is the top at (0, 0.3). Zero segments would divide zero by
        // zero and give NaN.
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = from + (to - from) * i / segments;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return pts;
    }
}
