using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// One half of the screen as a touch controller sees it: the joystick that shows there, the finger that
/// last landed on it, and whether the controller is handing that finger to the joystick itself.
/// </summary>
internal sealed class TouchSide
{
    private readonly bool _right;
    // A floating joystick appears under the finger after the interface has routed the press, so the
    // controller hands it that finger's readings until the finger is lifted.
    private bool _held;

    public TouchSide(bool right) => _right = right;

    public Image? Background;
    public Image? Handle;
    public OnScreenJoystick? Stick;
    public bool AlwaysVisible;
    public int FingerId;

    /// <summary>True while the controller moves the joystick with <see cref="FingerId"/>.</summary>
    public bool Held => _held;

    /// <summary>Finds the joystick and its knob on the background; false (with the log line) when the joystick is missing.</summary>
    public bool SetUp(string noStick, string noHandle)
    {
        Stick = Background == null ? null : _right
            ? Background.GetComponent<RightJoystick>()
            : Background.GetComponent<LeftJoystick>();
        if (Stick == null)
        {
            Debug.LogError(noStick);
            return false;
        }
        Background!.enabled = AlwaysVisible;
        Transform t = Background.transform;
        Handle = t.childCount > 0 ? t.GetChild(0).GetComponent<Image>() : null;
        if (Handle == null)
        {
            Debug.LogError(noHandle);
            return true;
        }
        Handle.enabled = AlwaysVisible;
        return true;
    }

    /// <summary>Whether a finger at screen x belongs to this half (the middle line belongs to neither).</summary>
    public bool OwnsHalf(float x, int screenWidth) => _right ? x > screenWidth / 2 : x < screenWidth / 2;

    public bool Floating => Stick != null && !Stick.joystickStaysInFixedPosition;

    /// <summary>A finger landed on this half: it becomes the side's finger and the joystick shows.</summary>
    public void Began(in Touch touch)
    {
        LetGo();
        FingerId = touch.fingerId;
        if (Background == null || Stick == null)
            return;
        RectTransform rt = Background.rectTransform;
        Vector2 size = Stick.BackgroundPixels();
        Vector2 p = touch.position;
        if (Floating)
        {
            int w = Screen.width, h = Screen.height;
            float x = _right
                ? Mathf.Clamp(p.X + size.X / 2f, size.X + w / 2, w)
                : Mathf.Clamp(p.X + size.X / 2f, size.X, w / 2);
            float y = Mathf.Clamp(p.Y - size.Y / 2f, 0f, h - size.Y);
            rt.position = new Vector3(x, y, rt.position.Z);
            Show(true);
            Stick.Drag(p, Vector2.Zero);
            _held = true;
            return;
        }
        // The background is pinned by its bottom-right corner.
        Vector3 corner = rt.position;
        if (p.X >= corner.X - size.X && p.X <= corner.X && p.Y >= corner.Y && p.Y <= corner.Y + size.Y)
            Show(true);
    }

    public void Moved(in Touch touch)
    {
        if (_held && touch.fingerId == FingerId)
            Stick?.Drag(touch.position, touch.deltaPosition);
    }

    /// <summary>The side's finger was lifted: the joystick returns to its resting look.</summary>
    public void Ended(in Touch touch)
    {
        if (touch.fingerId != FingerId)
            return;
        Show(AlwaysVisible);
        LetGo();
    }

    /// <summary>The system took the finger away: the joystick lets go of it, and keeps its look.</summary>
    public void Canceled(in Touch touch)
    {
        if (touch.fingerId == FingerId)
            LetGo();
    }

    /// <summary>A held finger that no longer appears among the touches (its end was missed while time stood still) is let go.</summary>
    public void DropIfGone(IReadOnlyList<Touch> touches)
    {
        if (!_held)
            return;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == FingerId)
                return;
        Show(AlwaysVisible);
        LetGo();
    }

    /// <summary>Stops handing the finger to the joystick, which reads released.</summary>
    public void LetGo()
    {
        if (!_held)
            return;
        _held = false;
        Stick?.Release();
    }

    public void Show(bool visible)
    {
        if (Background != null)
            Background.enabled = visible;
        if (Handle != null)
            Handle.enabled = visible;
    }
}
