namespace HingeBrawl.Game.Text;

/// <summary>
/// The characters the shipped texts may use, so the window can load exactly these glyphs of its font:
/// printable ASCII, the Latin-1 letters and signs (accents, ß, ñ, ¡, ¿, the no-break space of French
/// punctuation) and the ellipsis. A text outside this set would draw as a missing glyph.
/// </summary>
public static class TextGlyphs
{
    private static readonly int[] Points = Build();

    /// <summary>Unicode code points, ascending.</summary>
    public static IReadOnlyList<int> Codepoints => Points;

    public static bool Contains(int codepoint) => Array.BinarySearch(Points, codepoint) >= 0;

    private static int[] Build()
    {
        var points = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            points.Add(c);
        }

        for (int c = 0xA0; c <= 0xFF; c++)
        {
            points.Add(c);
        }

        points.Add(0x2026); // …
        return [.. points];
    }
}
