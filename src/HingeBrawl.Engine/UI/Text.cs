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

    /// <summary>Shrinks the size (down to half) until the text fits its rectangle.</summary>
    public bool resizeTextForBestFit { get; set; }

    /// <summary>Breaks lines between words where they would pass the rectangle's width (a paragraph).</summary>
    public bool wrapWords { get; set; }

    /// <summary>Dark ink outline around glyphs, for text on top of the scene.</summary>
    public bool Outlined { get; set; }

    public Color OutlineColor { get; set; } = VectorStyle.OutlineColor;
}
