namespace HingeBrawl.Engine;

/// <summary>Base of the UI pieces that draw (and can catch the pointer): images and texts.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether this piece can be hit by the pointer (and so shield the pieces under it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal override void EngineAttached()
    {
        base.EngineAttached();
        _ = rectTransform;
    }
}
