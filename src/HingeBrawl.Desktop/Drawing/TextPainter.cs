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
        var lines = text.Split('\n');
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

    /// <summary>Draws text aligned inside a y-down box, shrinking it (to half) when asked and it does not fit.</summary>
    public void DrawInBox(string text, Rectangle box, TextAnchor align, float size, bool bestFit, Color color, Color? outline, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text))
            return;
        string source = text;
        if (wrap)
            text = Wrap(source, size, box.Width);
        if (bestFit)
        {
            float min = size / 2;
            while (size > min && (BlockWidth(text, size) > box.Width || text.Split('\n').Length * size > box.Height))
            {
                size -= 1;
                if (wrap)
                    text = Wrap(source, size, box.Width);
            }
        }
        var at = new Vector2(box.X + box.Width * Horizontal(align), box.Y + box.Height * Vertical(align));
        DrawAnchored(text, at, align, align, size, 0, color, outline);
    }

    // Greedy: each line takes words while it fits; a word longer than the width stands on its own line.
    private string Wrap(string text, float size, float width)
    {
        var sb = new System.Text.StringBuilder(text.Length + 8);
        float spacing = FontBook.Spacing(size);
        foreach (var paragraph in text.Split('\n'))
        {
            if (sb.Length > 0)
                sb.Append('\n');
            string line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(_fonts.Font, tried, size, spacing).X > width)
                {
                    sb.Append(line).Append('\n');
                    line = word;
                }
                else
                {
                    line = tried;
                }
            }

            sb.Append(line);
        }

        return sb.ToString();
    }

    private float BlockWidth(string text, float size)
    {
        float w = 0;
        foreach (var l in text.Split('\n'))
            w = MathF.Max(w, Raylib.MeasureTextEx(_fonts.Font, l, size, FontBook.Spacing(size)).X);
        return w;
    }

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
