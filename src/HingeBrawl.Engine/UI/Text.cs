namespace HingeBrawl.Engine;

/// <summary>A UI label drawn in the game's bold font inside its element's rectangle.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        color = VectorStyle.PanelText;
    }

    public string text { get; set; } = "";

    /// <summary>Glyph height in layout units (pixels at the reference resolution).</summary>
    public int fontSize { get; set; } = 28;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>
    /// A label that fits itself to its rectangle: it breaks onto two lines before it shrinks, and shrinks
    /// no further than a readable size (<see cref="TextLayout"/>).
    /// </summary>
    public bool resizeTextForBestFit { get; set; }

    /// <summary>
    /// Breaks lines between words (and inside a word too long for a line) where they would pass the
    /// rectangle's width, onto as many lines as it takes (a paragraph, the log).
    /// </summary>
    public bool wrapWords { get; set; }

    /// <summary>Dark ink outline around glyphs, for text on top of the scene.</summary>
    public bool Outlined { get; set; }

    public Color OutlineColor { get; set; } = VectorStyle.OutlineColor;
}
