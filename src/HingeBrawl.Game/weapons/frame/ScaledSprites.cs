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
/// Registers drawings made at a convenient size and scaled to world size, keeping the ink outline at its
/// drawn width so every picture of the scene has the same line weight.
/// </summary>
public static class ScaledSprites
{
    public static Sprite Register(string name, float scale, Action<SpriteBuilder> draw)
    {
        Sprite drawn = Sprite.Create(name, draw);
        var shapes = new SpriteShape[drawn.Shapes.Count];
        for (int i = 0; i < shapes.Length; i++)
            shapes[i] = Scale(drawn.Shapes[i], scale);
        return SpriteRegistry.Register(new Sprite(name, shapes, drawn.pixelsPerUnit));
    }

    public static SpriteShape Scale(SpriteShape shape, float k) => shape switch
    {
        SpriteBox b => b with { Center = b.Center * k, Size = b.Size * k, CornerRadius = b.CornerRadius * k },
        SpriteCircle c => c with { Center = c.Center * k, Radius = c.Radius * k },
        SpriteCapsule c => c with { A = c.A * k, B = c.B * k, Radius = c.Radius * k },
        SpritePolyline l => l with { Points = Scaled(l.Points, k), Width = l.Width * k },
        SpritePolygon p => p with { Points = Scaled(p.Points, k) },
        SpriteGradient g => g with { Center = g.Center * k, Size = g.Size * k },
        _ => shape,
    };

    private static Vector2[] Scaled(Vector2[] points, float k)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            result[i] = points[i] * k;
        return result;
    }
}
