using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>Draws multi-line text in the game's font, aligned in a box or about an anchor point, optionally inked.</summary>
internal sealed class TextPainter
{
    private readonly FontBook _fonts;

    public TextPainter(FontBook fonts) => _fonts = fonts;

    public FontBook Fonts => _fonts;

    /// <summary>
    /// Draws <paramref name="text"/> so that the block's <paramref name="anchor"/> point lands on
    /// <paramref name="at"/> (y-down drawing space), rotated by <paramref name="degrees"/> about it.
    /// </summary>
    public void DrawAnchored(string text, Vector2 at, TextAnchor anchor, TextAnchor lineAlign, float size, float degrees,
                             Color color, Color? outline)
    {
        if (string.IsNullOrEmpty(text) || size < 1)
            return;
        var lines = ForDrawing(text).Split('\n');
        float spacing = FontBook.Spacing(size);
        float width = 0;
        foreach (var l in lines)
            width = MathF.Max(width, Raylib.MeasureTextEx(_fonts.Font, l, size, spacing).X);
        float height = lines.Length * size;
        var blockOrigin = new Vector2(width * Horizontal(anchor), height * Vertical(anchor));
        for (int i = 0; i < lines.Length; i++)
        {
            float lw = Raylib.MeasureTextEx(_fonts.Font, lines[i], size, spacing).X;
            var origin = blockOrigin - new Vector2((width - lw) * Horizontal(lineAlign), i * size);
            if (outline is { } o)
            {
                float t = MathF.Max(1f, size * 0.07f);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    var off = new Vector2(MathF.Cos(a), MathF.Sin(a)) * t;
                    Raylib.DrawTextPro(_fonts.Font, lines[i], at + off, origin, degrees, size, spacing, o);
                }
            }
            Raylib.DrawTextPro(_fonts.Font, lines[i], at, origin, degrees, size, spacing, color);
        }
    }

    /// <summary>
    /// Draws text aligned inside a y-down box, laid out by the game's rules (<see cref="TextLayout"/>): a
    /// label breaks onto two lines before it shrinks, a paragraph breaks onto as many as it needs and is
    /// clipped to the box.
    /// </summary>
    public void DrawInBox(string text, Rectangle box, TextAnchor align, float size, bool bestFit, Color color, Color? outline, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var laid = TextLayout.Fit(text, box.Width, box.Height, size, bestFit, wrap, MeasureLine);
        var at = new Vector2(box.X + box.Width * Horizontal(align), box.Y + box.Height * Vertical(align));
        if (wrap)
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        DrawAnchored(string.Join('\n', laid.Lines), at, align, align, laid.Size, 0, color, outline);
        if (wrap)
            Raylib.EndScissorMode();
    }

    /// <summary>Width of one line at a pixel size, in the game's font.</summary>
    public float MeasureLine(string line, float size) => Raylib.MeasureTextEx(_fonts.Font, ForDrawing(line), size, FontBook.Spacing(size)).X;

    /// <summary>
    /// The text as the library draws it. The no-break space (French puts one before "?", ":" and "!")
    /// keeps its words together when lines break, but the library gives it no width: it is drawn as a space.
    /// </summary>
    internal static string ForDrawing(string text) => text.Contains('\u00A0', StringComparison.Ordinal) ? text.Replace('\u00A0', ' ') : text;

    private static float Horizontal(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        _ => 1f,
    };

    private static float Vertical(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        _ => 1f,
    };
}
