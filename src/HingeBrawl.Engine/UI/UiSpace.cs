namespace HingeBrawl.Engine;

internal static class UiSpace
{
    /// <summary>Whether the element lives under a screen-space canvas (world = screen pixels).</summary>
    public static bool IsOverlay(RectTransform rect) =>
        rect.GetComponentInParent<Canvas>() is not { renderMode: RenderMode.WorldSpace };
}
