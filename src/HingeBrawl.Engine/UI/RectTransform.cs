using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. The element's <see cref="pivot"/> sits at
/// its transform's position; under a screen-space canvas world positions are screen pixels with (0, 0)
/// at the bottom-left.
///
/// The anchors mark a point (or, when min and max differ, a stretch) of the parent's rectangle, and
/// <see cref="anchoredPosition"/> is the pivot's offset from that point. Changing anchors, pivot or size
/// keeps the anchored positions of this element and everything below it, as a layout would.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    /// <summary>Which point of the element is its position: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    /// <summary>Size minus the stretched part of the parent (equals the size when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from the anchor point, in the parent's units (pixels under a canvas).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var p = localPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            localPosition = new Vector3(r.X, r.Y, localPosition.Z);
        }
    }

    /// <summary>The element's rectangle in its own space, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Writes the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++)
            corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Writes the four corners in the element's own space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
            throw new ArgumentException("GetWorldCorners needs an array of 4 corners.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) whatever the anchors stretch.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0)
            d.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else
            d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        sizeDelta = d;
    }

    /// <summary>The parent element's layout, or null at the root of a UI tree.</summary>
    public RectTransform? ParentRect => parent as RectTransform;

    internal Vector2 Size() => _sizeDelta + (_anchorMax - _anchorMin) * ParentSize();

    private Vector2 ParentSize() => ParentRect?.Size() ?? Vector2.Zero;

    /// <summary>The anchor point in the parent's space, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
            return Vector2.Zero;
        var pr = parent.rect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return pr.min + anchor * pr.size;
    }

    /// <summary>Applies a layout change while every element of this subtree keeps its anchored position.</summary>
    // The anchored positions of the element and its subtree while one layout value changes; kept, so that a
    // change (an end-of-fight message sized to its picture) allocates nothing. A change from inside another's
    // restore works on the entries past the outer one's.
    [ThreadStatic]
    private static List<(RectTransform Rt, Vector2 Anchored)>? t_saved;

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        var saved = t_saved ??= new List<(RectTransform, Vector2)>(32);
        int start = saved.Count;
        Capture(this, saved);
        field = value;
        for (int i = start; i < saved.Count; i++)
            saved[i].Rt.anchoredPosition = saved[i].Anchored;
        saved.RemoveRange(start, saved.Count - start);
    }

    private static void Capture(RectTransform rt, List<(RectTransform, Vector2)> into)
    {
        into.Add((rt, rt.anchoredPosition));
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child)
                Capture(child, into);
    }
}
