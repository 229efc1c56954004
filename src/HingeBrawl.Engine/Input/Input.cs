using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Keyboard, mouse, touch and gamepad readings of the current engine instance. Inside FixedUpdate the
/// edges (…Down, …Up, touch phases) are those of the current physics step; elsewhere those of the frame.
/// </summary>
public static class Input
{
    private static readonly KeyCode[] s_keys = Enum.GetValues<KeyCode>();

    private static InputState State => HostContext.Current.Input;

    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static IReadOnlyList<Touch> touches => State.touches;

    /// <summary>Always true: the desktop turns the mouse into finger 0.</summary>
    public static bool touchSupported => true;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool anyKey
    {
        get
        {
            foreach (var k in s_keys)
                if (k != KeyCode.None && State.GetKey(k))
                    return true;
            return State.GetMouseButton(0) || State.GetMouseButton(1) || State.GetMouseButton(2);
        }
    }

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Pointer in pixels, (0, 0) at the bottom-left, z = 0.</summary>
    public static Vector3 mousePosition => State.mousePosition;

    /// <summary>Wheel notches this frame (y; positive = away from the user).</summary>
    public static Vector2 mouseScrollDelta => new(0, State.mouseScrollDelta);

    public static bool IsGamepadConnected(int pad) => State.IsGamepadConnected(pad);
    public static float GetGamepadAxis(int pad, GamepadAxis axis) => State.GetGamepadAxis(pad, axis);
    public static bool GetGamepadButton(int pad, GamepadButton button) => State.GetGamepadButton(pad, button);
    public static bool GetGamepadButtonDown(int pad, GamepadButton button) => State.GetGamepadButtonDown(pad, button);

    /// <summary>The kind of device last pressed (see <see cref="InputState.LastDevice"/>).</summary>
    public static InputDevice lastDevice => State.LastDevice;
}
