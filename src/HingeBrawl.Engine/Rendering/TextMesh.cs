namespace HingeBrawl.Engine;

/// <summary>
/// Text placed in the world (scores over fighters, labels in arenas). A line's height in metres is
/// <see cref="characterSize"/> × <see cref="fontSize"/> ÷ 10, times the transform's scale.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string text { get; set; } = "";
    public Color color { get; set; } = Color.white;

    /// <summary>Scale of the glyphs; 1 with the default font size gives one-metre lines.</summary>
    public float characterSize { get; set; } = 1f;

    public int fontSize { get; set; } = 10;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Horizontal alignment of lines inside the block.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Dark outline around glyphs, in the game's inked style, for text over busy scenery.</summary>
    public bool Outlined { get; set; } = true;

    /// <summary>Line height in world units, before the transform's scale.</summary>
    public float LineHeight => characterSize * Math.Max(1, fontSize) / 10f;
}
