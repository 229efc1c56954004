/*
 * Turns pointer presses, drags and assignments into one bounded number and mirrors it in the
 * layout of two optional child elements. Pointer input becomes a 0..1 fraction of the rectangle's
 * width, then passes through the same setter as code assignments. That path ends in Set, which
 * bounds and stores the number, moves the visuals and only then notifies listeners.
 */
using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// A horizontal value control: pressing or dragging sets the value from the pointer's place across the
/// slider; the fill and the handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public UIEvent<float> onValueChanged { get; } = new();

    public bool wholeNumbers { get; set; }

    public float minValue
    {
        get => _minValue;
        // Moving a bound re-clamps the stored value, so it can raise the event: with value 3,
        // raising the minimum from 0 to 5 gives 5.
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value mapped to 0..1 between the bounds.</summary>
    public float normalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => this.value = _minValue + Math.Clamp(value, 0f, 1f) * (_maxValue - _minValue);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>
    /// Assigning fillRect or handleRect moves nothing by itself, so the first placement happens
    /// here.
    /// </summary>
    public override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData e)
    {
        if (!interactable)
            return;
        var rt = GetComponent<RectTransform>();
        if (rt is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.position, e.pressEventCamera, out var local))
            return;
        // The rectangle is relative to the pivot, hence subtracting xMin: width 200, centred pivot
        // and local x 50 give (50 + 100) / 200 = 0.75.
        var r = rt.rect;
        if (r.width > 0)
            normalizedValue = (local.X - r.xMin) / r.width;
    }

    private void Set(float v, bool notify)
    {
        // Ordering the bounds keeps Math.Clamp from throwing while the minimum exceeds the
        // maximum.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (wholeNumbers)
            v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, since a moved bound alters its fraction.
        UpdateVisuals();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        }
    }
}
