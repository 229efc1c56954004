namespace HingeBrawl.Engine;

/// <summary>
/// A UI picture: a vector sprite stretched over the element's rectangle, or a flat (optionally rounded
/// and outlined) panel when it has no sprite. A Filled image shows only <see cref="fillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 grows from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Shown fraction of a Filled image, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool fillClockwise { get; set; } = true;

    public bool preserveAspect { get; set; }

    /// <summary>Corner radius in layout units for sprite-less panels (and Sliced rounded boxes).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Ink outline in layout units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = VectorStyle.OutlineColor;

    /// <summary>Sizes the element to its sprite: sprite units × the sprite's pixels per unit.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.size * sprite.pixelsPerUnit;
    }
}
