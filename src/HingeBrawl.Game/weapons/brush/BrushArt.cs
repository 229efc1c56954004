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
/// Drawings of the ink brush: the brush along +y with its bristles at the tip, the ink blob, and the two
/// forms of solid ink drawn at unit scale (the placer stretches them along the line).
/// </summary>
public static class BrushArt
{
    public const string BrushBlue = "weapon.brush.blue";
    public const string BrushRed = "weapon.brush.red";
    public const string Blob = "weapon.brush.blob";
    public const string Bar = "weapon.brush.bar";
    public const string Box = "weapon.brush.box";

    /// <summary>From the grip to the bristles' tip along +y, metres.</summary>
    public const float Length = 1.7f;
    public const float BlobRadius = 0.2f;
    /// <summary>Size of the solid's shape at scale 1: the bar is 1 m × <see cref="BarThickness"/>, the box a <see cref="BoxUnit"/> square.</summary>
    public const float BarThickness = 0.22f;
    public const float BoxUnit = 0.2f;

    private const float Ink = VectorStyle.OutlineWorld;

    public static string BrushOf(bool red) => red ? BrushRed : BrushBlue;

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        foreach (bool red in new[] { false, true })
        {
            Color paint = red ? new Color(1f, 0.9f, 0.1f) : new Color(0.1f, 0.95f, 0.95f);
            const float l = Length;
            ScaledSprites.Register(BrushOf(red), 1f, b => b.WithOutline(Ink)
                .Box(new Vector2(0f, l * 0.3f), new Vector2(0.14f, l * 0.75f), new Color(0.72f, 0.42f, 0.2f), 0.06f)
                .Box(new Vector2(0f, l * 0.7f), new Vector2(0.22f, 0.22f), new Color(0.8f, 0.82f, 0.86f), 0.03f)
                .Polygon(new Color(0.15f, 0.12f, 0.1f), new Vector2(-0.13f, l * 0.76f), new Vector2(0.13f, l * 0.76f), new Vector2(0.06f, l * 0.93f), new Vector2(0f, l), new Vector2(-0.06f, l * 0.93f))
                .WithOutline(0f)
                .Polygon(paint, new Vector2(-0.06f, l * 0.9f), new Vector2(0.06f, l * 0.9f), new Vector2(0f, l * 0.99f)));
        }
        // Tinted by the renderer in the owner's ink colour.
        ScaledSprites.Register(Blob, 1f, b => b.WithOutline(Ink)
            .Circle(Vector2.Zero, BlobRadius, Color.white)
            .WithOutline(0f)
            .Circle(new Vector2(-BlobRadius * 0.35f, BlobRadius * 0.35f), BlobRadius * 0.25f, new Color(1f, 1f, 1f, 0.9f)));
        ScaledSprites.Register(Bar, 1f, b => b
            .Box(Vector2.Zero, new Vector2(1f, BarThickness), Color.white, 0.04f));
        ScaledSprites.Register(Box, 1f, b => b
            .Box(Vector2.Zero, new Vector2(BoxUnit, BoxUnit), new Color(0.2f, 0.2f, 0.2f))
            .Box(Vector2.Zero, new Vector2(BoxUnit * 0.82f, BoxUnit * 0.82f), Color.white));
    }
}
