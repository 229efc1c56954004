using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>Conversions between screen pixels and UI element space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in <paramref name="rect"/>'s own space (relative to its pivot). With a null camera
    /// (a screen-space overlay canvas) world space is screen space. False when the element's transform
    /// cannot be inverted (a zero scale).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var world = cam is null || UiSpace.IsOverlay(rect)
            ? new Vector3(screenPoint, 0)
            : cam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var scale = rect.transform.lossyScale;
        if (MathF.Abs(scale.X) < 1e-12f || MathF.Abs(scale.Y) < 1e-12f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var local = rect.transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);
}
