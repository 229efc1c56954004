using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>Draws multi-line text in the game's font, aligned in a box or about an anchor point, optionally inked.</summary>
/// <remarks>
/// The texts on screen change rarely, so each one's lines, code points and widths are worked out once and kept
/// (a bounded cache): a frame draws them without splitting, measuring or converting strings again.
/// </remarks>
internal sealed unsafe class TextPainter
{
    private const int CacheLimit = 1024;

    private readonly FontBook _fonts;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int[]> _codepoints = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Text, float Size), float> _widths = [];
    private readonly Dictionary<(string Text, float Width, float Height, float Size, bool BestFit, bool Wrap), (string Text, float Size)> _laidOut = [];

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
        var lines = Lines(text);
        float spacing = FontBook.Spacing(size);
        float width = 0;
        foreach (var l in lines)
            width = MathF.Max(width, Width(l, size));
        float height = lines.Length * size;
        var blockOrigin = new Vector2(width * Horizontal(anchor), height * Vertical(anchor));
        for (int i = 0; i < lines.Length; i++)
        {
            float lw = Width(lines[i], size);
            var origin = blockOrigin - new Vector2((width - lw) * Horizontal(lineAlign), i * size);
            int[] codepoints = Codepoints(lines[i]);
            if (outline is { } o)
            {
                float t = MathF.Max(1f, size * 0.07f);
                for (int k = 0; k < 8; k++)
                    DrawLine(codepoints, at + s_outlineDirections[k] * t, origin, degrees, size, spacing, o);
            }
            DrawLine(codepoints, at, origin, degrees, size, spacing, color);
        }
    }

    private static readonly Vector2[] s_outlineDirections =
        Enumerable.Range(0, 8).Select(k => new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4))).ToArray();

    // What DrawTextPro does, from code points worked out once: place and turn, then the glyphs in a row.
    private void DrawLine(int[] codepoints, Vector2 at, Vector2 origin, float degrees, float size, float spacing, Color color)
    {
        if (codepoints.Length == 0)
            return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-origin.X, -origin.Y, 0f);
        fixed (int* p = codepoints)
            Raylib.DrawTextCodepoints(_fonts.Font, p, codepoints.Length, Vector2.Zero, size, spacing, color);
        Rlgl.PopMatrix();
    }

    private string[] Lines(string text)
    {
        if (!_lines.TryGetValue(text, out var lines))
        {
            Trim(_lines);
            _lines[text] = lines = ForDrawing(text).Split('\n');
        }
        return lines;
    }

    private int[] Codepoints(string line)
    {
        if (!_codepoints.TryGetValue(line, out var codepoints))
        {
            Trim(_codepoints);
            var list = new List<int>(line.Length);
            foreach (var rune in line.EnumerateRunes())
                list.Add(rune.Value);
            _codepoints[line] = codepoints = list.ToArray();
        }
        return codepoints;
    }

    private float Width(string line, float size)
    {
        if (!_widths.TryGetValue((line, size), out float width))
        {
            Trim(_widths);
            _widths[(line, size)] = width = Raylib.MeasureTextEx(_fonts.Font, line, size, FontBook.Spacing(size)).X;
        }
        return width;
    }

    // Texts that change all the time (a counter) would fill the cache: it starts again when full.
    private static void Trim<TKey, TValue>(Dictionary<TKey, TValue> cache) where TKey : notnull
    {
        if (cache.Count >= CacheLimit)
            cache.Clear();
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
        var (laidText, laidSize) = LaidOut(text, box.Width, box.Height, size, bestFit, wrap);
        var at = new Vector2(box.X + box.Width * Horizontal(align), box.Y + box.Height * Vertical(align));
        if (wrap)
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        DrawAnchored(laidText, at, align, align, laidSize, 0, color, outline);
        if (wrap)
            Raylib.EndScissorMode();
    }

    // A box's text laid out once for its size, like the lines and widths above.
    private (string Text, float Size) LaidOut(string text, float width, float height, float size, bool bestFit, bool wrap)
    {
        var key = (text, width, height, size, bestFit, wrap);
        if (!_laidOut.TryGetValue(key, out var laid))
        {
            Trim(_laidOut);
            var fit = TextLayout.Fit(text, width, height, size, bestFit, wrap, MeasureLine);
            _laidOut[key] = laid = (string.Join('\n', fit.Lines), fit.Size);
        }
        return laid;
    }

    /// <summary>Width of one line at a pixel size, in the game's font.</summary>
    public float MeasureLine(string line, float size) => Width(ForDrawing(line), size);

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
