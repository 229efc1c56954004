namespace HingeBrawl.Engine;

/// <summary>
/// The shared look: bold flat colours, thick round limbs, dark outlines. Sprites that use these values
/// sit together on screen whoever drew them.
/// </summary>
public static class VectorStyle
{
    /// <summary>Ink colour of every outline: a very dark blue rather than black, softer on bright fills.</summary>
    public static readonly Color OutlineColor = new(0.09f, 0.1f, 0.16f, 1f);

    /// <summary>Outline of bodies in world units (metres).</summary>
    public const float OutlineWorld = 0.07f;

    /// <summary>Outline of UI panels in pixels at the reference resolution.</summary>
    public const float OutlinePixels = 3f;

    /// <summary>Corner radius of UI panels in pixels at the reference resolution.</summary>
    public const float PanelCornerPixels = 18f;

    public static readonly Color SkyTop = new(0.23f, 0.53f, 0.93f, 1f);
    public static readonly Color SkyBottom = new(0.74f, 0.9f, 1f, 1f);
    public static readonly Color Ground = new(0.3f, 0.72f, 0.36f, 1f);
    public static readonly Color GroundDark = new(0.2f, 0.5f, 0.26f, 1f);
    public static readonly Color Blue = new(0.16f, 0.55f, 1f, 1f);
    public static readonly Color Red = new(1f, 0.3f, 0.3f, 1f);
    public static readonly Color Yellow = new(1f, 0.83f, 0.2f, 1f);
    // Opaque: a dialog's panel hides the screen under it, so no text there shows through as a ghost.
    public static readonly Color Panel = new(1f, 1f, 1f, 1f);
    public static readonly Color PanelText = new(0.12f, 0.14f, 0.22f, 1f);
    public static readonly Color Skin = new(1f, 0.86f, 0.7f, 1f);
}
