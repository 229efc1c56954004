using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Root of a UI tree. A screen-space canvas covers the window: its rectangle is the screen, its world
/// units are pixels with (0, 0) at the bottom-left, and it scales its contents from a 16:9 reference
/// resolution so a layout made for 1280x720 fits any window.
/// </summary>
public sealed class Canvas : Behaviour
{
    private HostContext? _context;
    private (int W, int H, float Scale) _synced;
    private (int W, int H, Vector2 Reference, float Match) _scaleInputs = (-1, -1, default, 0f);

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases draw in rising order and the highest one gets the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Layout size the UI is made for; 0 turns scaling off (one unit = one pixel).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 fits the width, 1 the height, 0.5 a blend of both (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per layout unit, from the last screen size.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    internal override void EngineAttached()
    {
        base.EngineAttached();
        _ = rectTransform;
    }

    internal override void EngineActivated()
    {
        base.EngineActivated();
        _context = HostContext.For(Runtime);
        _context.Canvases.Add(this);
        SyncToScreen(_context.ScreenWidth, _context.ScreenHeight);
    }

    internal override void EngineDeactivated()
    {
        _context?.Canvases.Remove(this);
        _context = null;
        base.EngineDeactivated();
    }

    /// <summary>Fits a screen-space canvas to the screen (called by the engine before UI events and drawing).</summary>
    internal void SyncToScreen(int width, int height)
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || transform.parent is not null)
            return;
        // Every canvas is fitted every frame: the logarithms are worked out again only when what they read changes.
        var inputs = (width, height, ReferenceResolution, MatchWidthOrHeight);
        if (_scaleInputs == inputs)
            return;
        _scaleInputs = inputs;
        float scale = 1f;
        if (ReferenceResolution.X > 0 && ReferenceResolution.Y > 0)
        {
            float logW = MathF.Log2(width / ReferenceResolution.X), logH = MathF.Log2(height / ReferenceResolution.Y);
            scale = MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
        if (_synced == (width, height, scale))
            return;
        _synced = (width, height, scale);
        scaleFactor = scale;
        var rt = rectTransform;
        transform.localScale = new Vector3(scale, scale, 1f);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(width / scale, height / scale);
        transform.position = new Vector3(width / 2f, height / 2f, 0f);
    }
}
