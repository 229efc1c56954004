/*
 * Turns vector shapes into named sprites for the duel's screen furniture and hit spark. Register
 * goes through a SpriteSet wrapped around RegisterAll, which gives SpriteRegistry a name and a
 * drawing callback for each sprite. Banner and Star are the shared recipes: the four end banners
 * differ only in name, side colour and pip count. The names tie this code to its users, since
 * EndBannerCaption chooses its words by comparing the shown sprite's name with the banner
 * constants.
 */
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
/// Drawings of the duel's furniture: the health bar and its two indicators, the four end-of-fight
/// banners, the rating prompt's stars and buttons, and the hit spark.
/// </summary>
public static class DuelSprites
{
    /// <summary>
    /// These must stay compile-time constants with distinct values: EndBannerCaption uses the
    /// banner names as switch patterns.
    /// </summary>
    public const string BarBack = "duel_bar_back";
    public const string BarFill = "duel_bar_fill";
    public const string BarGlow = "duel_bar_glow";
    public const string BarChip = "duel_bar_chip";
    public const string StatusBlueOnePlayer = "duel_status_blue_1p";
    public const string StatusRedOnePlayer = "duel_status_red_1p";
    public const string StatusBlueTwoPlayers = "duel_status_blue_2p";
    public const string StatusRedTwoPlayers = "duel_status_red_2p";
    public const string RateStars = "duel_rate_stars";
    public const string RateYes = "duel_rate_yes";
    public const string RateNo = "duel_rate_no";
    public const string HitSpark = "duel_hit_spark";

    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Ink = VectorStyle.OutlineColor;

    /// <summary>Registers every duel drawing once per process.</summary>
    public static void Register() => s_sprites.EnsureRegistered();

    /// <summary>
    /// Static fields initialise in textual order, so Gold and Ink are set before this one and
    /// RegisterAll can rely on them.
    /// </summary>
    private static readonly SpriteSet s_sprites = new(RegisterAll);

    private static void RegisterAll()
    {
        // Bar pieces are one unit wide and centred, drawn inside the gauge's scale.
        SpriteRegistry.Register(BarBack, b => b.WithTint(false).Box(Vector2.Zero, new Vector2(1.04f, 1.3f), Ink, 0.3f));
        // The white body is added before tinting is switched off and the pale gloss strip after
        // it, so keep this order. The strip spans y 0.11 to 0.33, in the upper half of the bar.
        SpriteRegistry.Register(BarFill, b => b.Box(Vector2.Zero, Vector2.One, Color.white, 0.25f)
            .WithTint(false).Box(new Vector2(0f, 0.22f), new Vector2(0.96f, 0.22f), new Color(1f, 1f, 1f, 0.35f), 0.1f));
        SpriteRegistry.Register(BarGlow, b => b.Box(Vector2.Zero, new Vector2(1.1f, 1.7f), Color.white, 0.4f));
        // A thin upright marker just past the right end: the fill stops at x = 0.5 and the backing
        // at 0.52, while this starts at 0.53.
        SpriteRegistry.Register(BarChip, b => b.Polygon(Color.white,
            new Vector2(0.53f, 0.9f), new Vector2(0.6f, 0.9f), new Vector2(0.6f, -0.9f), new Vector2(0.53f, -0.9f)));

        Banner(StatusBlueOnePlayer, VectorStyle.Blue, 0);
        Banner(StatusRedOnePlayer, VectorStyle.Red, 0);
        Banner(StatusBlueTwoPlayers, VectorStyle.Blue, 1);
        Banner(StatusRedTwoPlayers, VectorStyle.Red, 2);

        SpriteRegistry.Register(RateStars, b =>
        {
            b.WithTint(false);
            // Centres fall at x = -1.6, -0.8, 0, 0.8 and 1.6. A star is at most 0.72 wide, so
            // neighbours do not touch.
            for (int i = 0; i < 5; i++)
                Star(b, new Vector2(-1.6f + 0.8f * i, 0f), 0.36f, Gold);
        });
        SpriteRegistry.Register(RateYes, b => Star(b.WithTint(false), Vector2.Zero, 0.45f, Color.white));
        SpriteRegistry.Register(RateNo, b => b.WithTint(false)
            .Capsule(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.08f, Ink)
            .Capsule(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), 0.08f, Ink));

        SpriteRegistry.Register(HitSpark, b =>
        {
            b.WithTint(false);
            Star(b, Vector2.Zero, 0.55f, new Color(1f, 0.95f, 0.6f, 0.9f));
            b.Circle(Vector2.Zero, 0.18f, Color.white);
        });
    }

    // A side-coloured banner with a gold crown; pips under the crown name the winning player in a
    // two-player match (none against the computer).
    private static void Banner(string name, Color side, int pips)
    {
        SpriteRegistry.Register(name, b =>
        {
            // The outline is on for the box alone and set back to 0 before the crown, stars and
            // pips are added.
            b.WithTint(false).WithOutline(0.06f).Box(Vector2.Zero, new Vector2(5f, 1.4f), side, 0.3f).WithOutline(0);
            b.Box(new Vector2(0f, -0.2f), new Vector2(1.4f, 0.3f), Gold, 0.05f);
            // The crown is three separate triangles, as a single zigzag outline would be concave.
            // Their bases lie on the band's top edge, y = -0.2 + 0.15 = -0.05.
            b.Polygon(Gold, new Vector2(-0.7f, -0.05f), new Vector2(-0.3f, -0.05f), new Vector2(-0.85f, 0.45f));
            b.Polygon(Gold, new Vector2(-0.35f, -0.05f), new Vector2(0.35f, -0.05f), new Vector2(0f, 0.55f));
            b.Polygon(Gold, new Vector2(0.3f, -0.05f), new Vector2(0.7f, -0.05f), new Vector2(0.85f, 0.45f));
            Star(b, new Vector2(-1.7f, 0f), 0.35f, Color.white);
            Star(b, new Vector2(1.7f, 0f), 0.35f, Color.white);
            // Centres the row on x = 0: one pip sits at 0, two sit at -0.15 and 0.15, and a count
            // of zero draws none.
            for (int i = 0; i < pips; i++)
                b.Circle(new Vector2((i - (pips - 1) / 2f) * 0.3f, -0.5f), 0.1f, Color.white);
        }, 100f);
    }

    // Drawn as a convex centre and five tip triangles, so no concave polygon reaches the renderer.
    private static SpriteBuilder Star(SpriteBuilder b, Vector2 c, float r, Color fill)
    {
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // The inner corners sit half a step (36 degrees) after the tips: 126, 198, 270, 342
            // and 54 degrees, at 0.45 of the radius.
            float angle = MathF.PI / 2f + MathF.PI / 5f + i * 2f * MathF.PI / 5f;
            inner[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (r * 0.45f);
        }
        b.Polygon(fill, inner);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var tip = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            // Tip i stands between inner corners i - 1 and i; adding 4 modulo 5 steps back one
            // without going negative. For i = 0 the tip at 90 degrees joins corner 4 (54) and
            // corner 0 (126).
            b.Polygon(fill, inner[(i + 4) % 5], tip, inner[i]);
        }
        return b;
    }
}
