using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>
/// Draws the physics world's shapes for the F2 view, inside the world camera (y flipped like the world
/// painter): solid bodies green, static scenery grey, kinematic blue, triggers yellow, sleepers dimmed;
/// joints as a magenta dot on each anchor with a line between them.
/// </summary>
internal sealed class PhysicsDebugDraw : IPhysicsDebugSink
{
    private Vector2[] _points = new Vector2[16];
    private float _line = 0.03f;

    /// <summary>Walks every collider and joint of the current engine instance.</summary>
    public void Draw(float pixelsPerUnit)
    {
        _line = 1.5f / MathF.Max(1f, pixelsPerUnit);           // about 1.5 px whatever the zoom
        Physics2D.DrawDebug(this);
    }

    public void DrawCircle(Collider2D collider, Vector2 centre, float radius, float angleDegrees, PhysicsShapeState state)
    {
        var c = Flip(centre);
        var color = Tint(state);
        Raylib.DrawCircleV(c, radius, Fade(color, 0.18f));
        Raylib.DrawRing(c, radius - _line, radius + _line, 0, 360, 36, color);
        float a = angleDegrees * MathF.PI / 180f;
        Raylib.DrawLineEx(c, Flip(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), _line * 2, color);
    }

    public void DrawPolygon(Collider2D collider, ReadOnlySpan<Vector2> vertices, PhysicsShapeState state)
    {
        int n = vertices.Length;
        if (n < 2)
            return;
        if (_points.Length < n)
            _points = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
            _points[i] = Flip(vertices[i]);
        var color = Tint(state);
        if (n >= 3)
            ShapePainter.FanPlaced(_points, n, Fade(color, 0.18f));
        for (int i = 0; i < n; i++)
            Raylib.DrawLineEx(_points[i], _points[(i + 1) % n], _line * 2, color);
    }

    public void DrawSegment(Collider2D collider, Vector2 a, Vector2 b, PhysicsShapeState state) =>
        Raylib.DrawLineEx(Flip(a), Flip(b), _line * 2, Tint(state));

    public void DrawJoint(Joint2D joint, Vector2 anchor, Vector2 connectedAnchor)
    {
        var magenta = new Color(255, 60, 220, 255);
        Raylib.DrawLineEx(Flip(anchor), Flip(connectedAnchor), _line * 2, magenta);
        Raylib.DrawCircleV(Flip(anchor), _line * 3, magenta);
        Raylib.DrawCircleV(Flip(connectedAnchor), _line * 3, magenta);
    }

    private static Vector2 Flip(Vector2 p) => new(p.X, -p.Y);

    private static Color Tint(PhysicsShapeState state)
    {
        Color c = (state & PhysicsShapeState.Trigger) != 0 ? new Color(255, 220, 40, 255)
            : (state & PhysicsShapeState.Static) != 0 ? new Color(170, 170, 185, 255)
            : (state & PhysicsShapeState.Kinematic) != 0 ? new Color(80, 160, 255, 255)
            : new Color(60, 230, 110, 255);
        return (state & PhysicsShapeState.Sleeping) != 0 ? Fade(c, 0.5f) : c;
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
