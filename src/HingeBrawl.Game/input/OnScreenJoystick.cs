using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// An on-screen joystick: a background image with a knob as its first child, turning a finger (or the
/// mouse) into a direction of length at most 0.25. The two sides differ only in where the background is
/// anchored and which half of the screen a dragged background may roam.
/// </summary>
public abstract class OnScreenJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Longest reading the joystick ever gives.</summary>
    public const float MaxInput = 0.25f;

    public bool joystickStaysInFixedPosition;
    public int joystickHandleDistance = 4;
    public Image? bgImage;
    public Image? joystickKnobImage;
    public Vector3 inputVector;
    public Vector3 unNormalizedInput;
    public Vector3[] fourCornersArray = new Vector3[4];
    public Vector2 bgImageStartPosition;
    public bool IsTouching;

    /// <summary>Anchor (min and max) of the background in its parent: bottom-left or bottom-right corner.</summary>
    protected abstract Vector2 Anchor { get; }

    /// <summary>Allowed range of the background's x (its right edge) while it follows a finger.</summary>
    protected abstract (float Min, float Max) FollowRangeX(float backgroundWidth, int screenWidth);

    public override void Start()
    {
        var own = GetComponent<Image>();
        Image? knob = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        if (own is null)
            Debug.LogError("There is no joystick image attached to this script.");
        if (knob is null)
            Debug.LogError("There is no joystick handle image attached to this script.");
        if (own is null || knob is null)
            return;

        bgImage = own;
        joystickKnobImage = knob;
        var rt = own.rectTransform;
        rt.GetWorldCorners(fourCornersArray);
        bgImageStartPosition = new Vector2(fourCornersArray[3].X, fourCornersArray[3].Y);
        rt.pivot = new Vector2(1f, 0f);
        rt.anchorMin = Anchor;
        rt.anchorMax = Anchor;
        rt.position = new Vector3(bgImageStartPosition.X, bgImageStartPosition.Y, 0f);
    }

    /// <summary>The current reading (x, y, 0).</summary>
    public Vector3 GetInputDirection() => new(inputVector.X, inputVector.Y, 0f);

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Drag(eventData.position, eventData.delta);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>
    /// A finger at <paramref name="screen"/> pixels that moved by <paramref name="delta"/> since its last
    /// reading (zero for a press), handled as a pointer drag; a touch controller hands the joystick the
    /// finger it placed it under this way.
    /// </summary>
    public void Drag(Vector2 screen, Vector2 delta)
    {
        IsTouching = true;
        if (bgImage is null || joystickKnobImage is null)
            return;
        var rt = bgImage.rectTransform;
        Vector2 size = BackgroundSize(rt);
        if (size.X <= 0f || size.Y <= 0f)
            return;

        // The canvas is a screen-space overlay: world positions are screen pixels, and the background's
        // pivot is its bottom-right corner, so local = screen point - pivot position.
        Vector3 pivot = rt.position;
        float u = (screen.X - pivot.X) / size.X;
        float v = (screen.Y - pivot.Y) / size.Y;
        SetRaw(new Vector3(2f * u + 1f, 2f * v - 1f, 0f));

        if (!joystickStaysInFixedPosition && unNormalizedInput.Length() > inputVector.Length())
            FollowFinger(rt, size, delta);
    }

    /// <summary>The background's width and height in screen pixels.</summary>
    public Vector2 BackgroundPixels() => bgImage is null ? Vector2.Zero : BackgroundSize(bgImage.rectTransform);

    /// <summary>
    /// Feeds a raw reading (±1 at the background's edges) as a drag would, without moving the background.
    /// Keyboard and gamepad input come through here, so they read exactly like a finger.
    /// </summary>
    public void Push(Vector2 raw)
    {
        IsTouching = true;
        SetRaw(new Vector3(raw.X, raw.Y, 0f));
    }

    /// <summary>The finger is lifted: the reading and the knob return to zero.</summary>
    public void Release()
    {
        inputVector = Vector3.Zero;
        if (joystickKnobImage is not null)
            joystickKnobImage.rectTransform.anchoredPosition = Vector2.Zero;
        IsTouching = false;
    }

    private void SetRaw(Vector3 raw)
    {
        inputVector = raw;
        unNormalizedInput = raw;
        if (inputVector.Length() > MaxInput)
            inputVector = Vector3.Normalize(inputVector) / 4f;

        if (joystickKnobImage is not null && bgImage is not null && joystickHandleDistance != 0)
        {
            Vector2 size = BackgroundSize(bgImage.rectTransform);
            joystickKnobImage.rectTransform.anchoredPosition = new Vector2(
                inputVector.X * size.X / joystickHandleDistance,
                inputVector.Y * size.Y / joystickHandleDistance);
        }
    }

    private void FollowFinger(RectTransform rt, Vector2 size, Vector2 delta)
    {
        Vector3 p = rt.position;
        (float minX, float maxX) = FollowRangeX(size.X, Screen.width);
        float x = Mathf.Clamp(p.X + delta.X, minX, maxX);
        float y = Mathf.Clamp(p.Y + delta.Y, 0f, Screen.height - size.Y);
        rt.position = new Vector3(x, y, p.Z);
    }

    private Vector2 BackgroundSize(RectTransform rt)
    {
        rt.GetWorldCorners(fourCornersArray);
        return new Vector2(fourCornersArray[2].X - fourCornersArray[1].X, fourCornersArray[1].Y - fourCornersArray[0].Y);
    }
}
