/*
 * Paints one frame of the world: the camera's position, turn and zoom become a 2D view, the sky
 * fills the screen behind it, and each enabled renderer is drawn by its kind inside that view.
 * Sprites are flipped to y-down by their placement, while lines, particles and text negate y
 * themselves. The shape painter's pixel scale and the culling state are changed for the length of
 * the pass and put back at its end.
 */
using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using ECamera = HingeBrawl.Engine.Camera;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>
/// Draws the world as the main camera sees it: the sky, then every renderer in sorting order. World
/// points are flipped to the library's y-down space here (p → (x, −y)) so the 2D camera keeps a positive
/// zoom and polygons keep their winding.
/// </summary>
internal sealed class WorldPainter
{
    private readonly ShapePainter _shapes;
    private readonly TextPainter _text;
    /// <summary>
    /// Scratch for flipped line points; it only grows, so entries past the current line's count are
    /// left over from earlier ones.
    /// </summary>
    private Vector2[] _line = new Vector2[16];

    public WorldPainter(ShapePainter shapes, TextPainter text)
    {
        _shapes = shapes;
        _text = text;
    }

    /// <summary>The 2D camera of the last frame (debug drawing reuses it).</summary>
    public Camera2D View { get; private set; }

    public void Draw(HostContext context, int width, int height)
    {
        var cam = context.MainCamera();
        if (cam is null)
        {
            // With no camera the screen is just cleared, and the view keeps its value from the
            // last frame that had one.
            Raylib.ClearBackground(Ink.ToNative(VectorStyle.OutlineColor));
            return;
        }
        var top = Ink.ToNative(cam.backgroundColor);
        var bottom = cam.BackgroundBottomColor is { } b ? Ink.ToNative(b) : top;
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);

        var p = cam.transform.position;
        // Flipping y reverses the sense of turning, so the angle is negated along with the
        // target's y.
        View = new Camera2D
        {
            Offset = new Vector2(width / 2f, height / 2f),
            Target = new Vector2(p.X, -p.Y),
            Rotation = -cam.transform.eulerAngles.Z,
            Zoom = cam.PixelsPerUnit,
        };
        Raylib.BeginMode2D(View);
        ShapePainter.BeginShapes();
        // Must be set before the first shape, as circles and rounded corners choose their piece
        // count from it.
        _shapes.PixelsPerUnit = View.Zoom;
        float alpha = context.StepAlpha();
        foreach (var r in context.Renderers.InDrawOrder())
        {
            if (!r.isActiveAndEnabled)
                continue;
            switch (r)
            {
                case SpriteRenderer s:
                    DrawSprite(s, alpha);
                    break;
                case LineRenderer l:
                    DrawLine(l);
                    break;
                case TextMesh t:
                    DrawTextMesh(t, View.Zoom);
                    break;
                case ParticleSystem ps:
                    DrawParticles(ps);
                    break;
            }
        }
        // Back to one pixel per unit for later users of this painter: left at zoom 50, a 10-pixel
        // circle would be cut into the maximum 48 pieces instead of 9.
        _shapes.PixelsPerUnit = 1f;
        ShapePainter.EndShapes();
        Raylib.EndMode2D();
    }

    /// <summary>
    /// The angle is not negated here, unlike the camera's and the text's, because the placement
    /// turns the sprite first and flips it afterwards.
    /// </summary>
    private void DrawSprite(SpriteRenderer s, float alpha)
    {
        if (s.sprite is null || s.color.a <= 0)
            return;
        var (pos, degrees) = s.DrawPose(alpha);
        var scale = s.transform.lossyScale;
        var at = new ShapePainter.Placement(pos, degrees * MathF.PI / 180f,
                                            new Vector2(scale.X, scale.Y) * s.DrawScale(), FlipY: true);
        _shapes.Draw(s.sprite, at, s.color);
    }

    private void DrawLine(LineRenderer l)
    {
        int n = l.positionCount;
        // A single point has no segment, and would make the division by n - 1 below a division by
        // zero.
        if (n < 2)
            return;
        if (_line.Length < n)
            _line = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            var w = l.GetWorldPosition(i);
            _line[i] = new Vector2(w.X, -w.Y);
        }
        for (int i = 0; i + 1 < n; i++)
        {
            // Each segment has one flat colour and width, sampled at its middle: four points give
            // t = 1/6, 1/2 and 5/6.
            float t = (i + 0.5f) / (n - 1);
            var color = Ink.ToNative(HingeBrawl.Engine.Color.Lerp(l.startColor, l.endColor, t));
            float width = l.startWidth + (l.endWidth - l.startWidth) * t;
            if (l.RoundEnds)
                _shapes.Capsule(_line[i], _line[i + 1], width / 2, color);
            else
                ShapePainter.Line(_line[i], _line[i + 1], width, color);
        }
    }

    private void DrawTextMesh(TextMesh t, float pixelsPerUnit)
    {
        var pos = t.transform.position;
        float scale = MathF.Abs(t.transform.lossyScale.Y);
        // Text is rasterised at its on-screen pixel size, so draw it in screen space at the projected point.
        var screen = Raylib.GetWorldToScreen2D(new Vector2(pos.X, -pos.Y), View);
        Raylib.EndMode2D();
        // World height to pixels: line height 0.5 at scale 2 and zoom 40 gives 40. Under one
        // pixel, nothing is drawn.
        float px = t.LineHeight * scale * pixelsPerUnit;
        _text.DrawAnchored(t.text, screen, t.anchor, t.alignment, px, -t.transform.eulerAngles.Z,
                           Ink.ToNative(t.color), t.Outlined ? Ink.ToNative(VectorStyle.OutlineColor, t.color.a) : null);
        // The renderers that follow expect camera space, so the same view is entered again.
        Raylib.BeginMode2D(View);
    }

    private void DrawParticles(ParticleSystem ps)
    {
        foreach (ref readonly var p in ps.Particles)
        {
            var c = ps.CurrentColor(p);
            if (c.a <= 0)
                continue;
            // Positions are used as world coordinates, with no transform of the system applied.
            // The size is a diameter, and a circle of zero radius is dropped by the painter.
            _shapes.Circle(new Vector2(p.position.X, -p.position.Y), ps.CurrentSize(p) / 2, Ink.ToNative(c));
        }
    }
}
