/*
 * Paints the UI in one pass per frame: root overlay canvases are gathered and sorted, then each
 * tree's graphics are turned into pixel boxes and sent to the image, figure or text path. Two
 * conventions meet here. Boxes are y-down and go straight to the library, while sprites and
 * figures go through a flipping placement, so their origins are given y-up, as the negated box
 * position. The lists and the corner array are reused scratch, valid only for the canvas or
 * graphic being drawn.
 */
using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EImage = HingeBrawl.Engine.Image;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>
/// Draws screen-space canvases over the world, lowest sorting order first, each tree parents before
/// children. UI world space is screen pixels with y up; it is flipped to y-down here.
/// </summary>
internal sealed class UiPainter
{
    private readonly ShapePainter _shapes;
    private readonly TextPainter _text;
    private readonly List<Graphic> _graphics = [];
    private readonly List<Canvas> _canvases = [];
    private readonly Vector3[] _corners = new Vector3[4];

    public UiPainter(ShapePainter shapes, TextPainter text)
    {
        _shapes = shapes;
        _text = text;
    }

    public void Draw(HostContext context, int screenHeight)
    {
        context.SyncCanvases();
        _canvases.Clear();
        // A canvas with a parent gets no pass of its own, and neither does one in another render
        // mode.
        foreach (var c in context.Canvases)
            if (c.isActiveAndEnabled && c.renderMode == RenderMode.ScreenSpaceOverlay && c.transform.parent is null)
                _canvases.Add(c);
        // List.Sort is not stable, so canvases that must overlap in a fixed order need different
        // sorting orders.
        _canvases.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        ShapePainter.BeginShapes();
        // Culling is global state of the library, so it comes back on even when drawing a graphic
        // throws.
        try
        {
            DrawCanvases(screenHeight);
        }
        finally
        {
            ShapePainter.EndShapes();
        }
    }

    private void DrawCanvases(int screenHeight)
    {
        foreach (var canvas in _canvases)
        {
            _graphics.Clear();
            HostContext.CollectGraphics(canvas.transform, _graphics);
            foreach (var g in _graphics)
            {
                if (!g.isActiveAndEnabled)
                    continue;
                g.rectTransform.GetWorldCorners(_corners);
                // Corners: bottom-left, top-left, top-right, bottom-right, in y-up pixels.
                var box = new Rectangle(_corners[0].X, screenHeight - _corners[1].Y,
                                        _corners[2].X - _corners[0].X, _corners[1].Y - _corners[0].Y);
                if (box.Width <= 0 || box.Height <= 0)
                    continue;
                var tint = g.color;
                // The selectable's state colours only the graphic it targets; another graphic on
                // the same object keeps its plain colour.
                if (g.GetComponent<Selectable>() is { } sel && ReferenceEquals(sel.targetGraphic, g))
                    tint = Ink.Multiply(tint, sel.StateTint);
                // The box is already in pixels, so this scale is only for lengths kept in canvas
                // units: font size, corner radius, outline width.
                float scale = canvas.scaleFactor;
                switch (g)
                {
                    case EImage img:
                        DrawImage(img, box, tint, scale);
                        break;
                    case FigureImage figure:
                        DrawFigure(figure, box, tint, scale);
                        break;
                    case Text t:
                        _text.DrawInBox(t.text, box, t.alignment, t.fontSize * scale, t.resizeTextForBestFit, Ink.ToNative(tint),
                                        t.Outlined ? Ink.ToNative(t.OutlineColor, tint.a) : null, t.wrapWords);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The order of the tests matters: a radial fill is taken first, whether or not there is a
    /// sprite, then the flat bar, so the scissor below is reached only by a partly filled sprite.
    /// </summary>
    private void DrawImage(EImage img, Rectangle box, HingeBrawl.Engine.Color tint, float scale)
    {
        if (tint.a <= 0)
            return;
        bool filled = img.type == ImageType.Filled;
        if (filled && img.fillAmount <= 0)
            return;
        if (filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, box, tint);
            return;
        }
        if (filled && img.sprite is null && img.fillAmount < 1)
        {
            // A flat bar simply gets shorter, keeping its rounded ends.
            DrawPanel(img, FillClip(img, box), tint, scale);
            return;
        }
        bool clip = filled && img.fillAmount < 1;
        // A sprite is cut rather than resized: drawn into the shorter box, its art would be
        // squashed.
        if (clip)
        {
            var c = FillClip(img, box);
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        }
        if (img.sprite is null)
            DrawPanel(img, box, tint, scale);
        else
            DrawSpriteInBox(img, box, tint);
        if (clip)
            Raylib.EndScissorMode();
    }

    private static void DrawPanel(EImage img, Rectangle box, HingeBrawl.Engine.Color tint, float scale)
    {
        // The radius stops at half the shorter side, so a 200×20 bar filled to 0.05 is 10 wide and
        // its radius is at most 5.
        float radius = MathF.Min(img.CornerRadius * scale, MathF.Min(box.Width, box.Height) / 2), ow = img.OutlineWidth * scale;
        if (ow > 0)
        {
            var outer = new Rectangle(box.X - ow, box.Y - ow, box.Width + 2 * ow, box.Height + 2 * ow);
            // Adding the outline width to the radius keeps both corners on one centre, so the rim
            // is equally thick round the bend; a square corner stays square.
            Rounded(outer, radius > 0 ? radius + ow : 0, Ink.ToNative(img.OutlineColor, tint.a));
        }
        Rounded(box, radius, Ink.ToNative(tint));
    }

    private static void Rounded(Rectangle r, float radius, Color color)
    {
        if (radius <= 0)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        // The library takes the radius as a share of half the shorter side: radius 10 in a 100×40
        // box gives 20 / 40 = 0.5.
        float roundness = Math.Clamp(2 * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 8, color);
    }

    private void DrawSpriteInBox(EImage img, Rectangle box, HingeBrawl.Engine.Color tint)
    {
        var sprite = img.sprite!;
        var size = sprite.size;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var scale = new Vector2(box.Width / size.X, box.Height / size.Y);
        // The smaller scale fits both axes: a 2×2 sprite in a 200×100 box gets (100, 50), then
        // (50, 50), leaving room at the sides.
        if (img.preserveAspect)
            scale = new Vector2(MathF.Min(scale.X, scale.Y));
        var spriteCenter = (sprite.BoundsMin + sprite.BoundsMax) / 2;
        // Centre the drawing in the box (y-down): origin is where the sprite's (0, 0) lands.
        var boxCenter = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        // The placement flips y after adding the origin, hence the negated box centre. With box
        // centre y 300, sprite centre y 1 and scale 50, the origin is -350; the sprite's centre
        // maps to -300 and flips to 300.
        var origin = new Vector2(boxCenter.X - spriteCenter.X * scale.X, -(boxCenter.Y) - spriteCenter.Y * scale.Y);
        var at = new ShapePainter.Placement(origin, 0, scale, FlipY: true);
        _shapes.Draw(sprite, at, tint);
    }

    // Figure units (y up) to the y-down box: the view's centre lands on the box's centre.
    private void DrawFigure(FigureImage figure, Rectangle box, HingeBrawl.Engine.Color tint, float canvasScale)
    {
        if (tint.a <= 0)
            return;
        // The fit is asked for in canvas units and its scale is then brought back to pixels: a box
        // 300 pixels wide at canvas scale 2 is fitted as 150.
        var (k, centre) = figure.Fit(new Vector2(box.Width, box.Height) / canvasScale);
        k *= canvasScale;
        if (k <= 0)
            return;
        var boxCentreUp = new Vector2(box.X + box.Width / 2, -(box.Y + box.Height / 2));
        foreach (var piece in figure.Pieces)
        {
            if (piece.Sprite is null || piece.Color.a <= 0)
                continue;
            // Offsets are taken from the view's centre before scaling, so pieces keep their places
            // relative to each other at any box size.
            var at = new ShapePainter.Placement(boxCentreUp + (piece.Position - centre) * k, piece.Degrees * MathF.PI / 180f,
                                                piece.Scale * k, FlipY: true);
            _shapes.Draw(piece.Sprite, at, Ink.Multiply(piece.Color, tint));
        }
    }

    /// <summary>
    /// Expects a fill between 0 and 1, which both callers have checked. A method other than
    /// vertical is treated as horizontal, and an origin other than 0 grows from the far end.
    /// </summary>
    private static Rectangle FillClip(EImage img, Rectangle box)
    {
        float f = img.fillAmount;
        if (img.fillMethod == FillMethod.Vertical)
        {
            float h = box.Height * f;
            // Origin 0 grows from the bottom (y-down: the clip hugs the box's lower edge).
            return img.fillOrigin == 0 ? new Rectangle(box.X, box.Y + box.Height - h, box.Width, h) : new Rectangle(box.X, box.Y, box.Width, h);
        }
        float w = box.Width * f;
        return img.fillOrigin == 0 ? new Rectangle(box.X, box.Y, w, box.Height) : new Rectangle(box.X + box.Width - w, box.Y, w, box.Height);
    }

    private static void DrawRadial(EImage img, Rectangle box, HingeBrawl.Engine.Color tint)
    {
        var center = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        float radius = MathF.Min(box.Width, box.Height) / 2;
        // Starts at the top; angles in the library run clockwise on screen from +x.
        float sweep = 360f * img.fillAmount;
        float start = -90f, end = img.fillClockwise ? start + sweep : start - sweep;
        // The two angles are put in rising order, as a counter-clockwise sweep ends below its
        // start: a quarter fill runs from -90 to 0 clockwise, or from -180 to -90 the other way.
        Raylib.DrawCircleSector(center, radius, MathF.Min(start, end), MathF.Max(start, end), 48, Ink.ToNative(tint));
    }
}
