/*
 * Copies raw keyboard, pointer, touch and gamepad state from the window library into an
 * InputState, with one Sample call standing for one frame. Static tables pair engine codes with
 * native ones, and Sample walks them to poll each key and pad button. SampleTouches does the
 * finger part, turning a plain list of current touch points into down, move and up calls. That
 * needs memory between frames, so the same instance has to be kept: it holds the ids of fingers
 * already down and whether the window had focus.
 */
using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using GamepadButton = HingeBrawl.Engine.GamepadButton;
using GamepadAxis = HingeBrawl.Engine.GamepadAxis;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Reads the window's keyboard, mouse, touches and gamepads once per frame into the engine's input
/// state. State polling loses a press and release that both happen inside one frame, so the key queue
/// is drained too and such taps are passed on as taps.
/// </summary>
internal sealed class RaylibInputSource
{
    /// <summary>
    /// Must stay declared above s_byNative, because static fields are initialised in textual order
    /// and that one is built from this table.
    /// </summary>
    private static readonly (KeyCode Engine, KeyboardKey Native)[] s_keys = BuildKeyTable();
    /// <summary>
    /// Reverse lookup for the key queue, which yields native keys. ToDictionary throws on a
    /// repeated native key, so each may appear only once in the table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> s_byNative = s_keys.ToDictionary(k => k.Native, k => k.Engine);

    private static readonly (GamepadButton Engine, Raylib_cs.GamepadButton Native)[] s_padButtons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private readonly List<KeyCode> _tapped = [];
    /// <summary>
    /// Ids, already offset, of the fingers the engine has been told are down; carried from one
    /// frame to the next.
    /// </summary>
    private readonly HashSet<int> _liveTouches = [];
    /// <summary>
    /// Ids reported in the current frame only; a live id missing from here has been lifted.
    /// </summary>
    private readonly HashSet<int> _seenTouches = [];
    /// <summary>
    /// Starts true so that a window without focus at the first sample still gets its one
    /// ReleaseAll.
    /// </summary>
    private bool _hadFocus = true;

    public void Sample(InputState input)
    {
        // Without focus nothing is read, gamepads included. ReleaseAll runs only on the first such
        // frame, when _hadFocus is still true.
        if (!Raylib.IsWindowFocused())
        {
            // Keys released while another window has focus would otherwise stay held for ever.
            if (_hadFocus)
                input.ReleaseAll();
            _hadFocus = false;
            return;
        }
        _hadFocus = true;

        var tapped = _tapped;
        tapped.Clear();
        // Each call removes one press from the library's queue, and Null means it is empty. Keys
        // missing from the table are dropped.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (s_byNative.TryGetValue(k, out var code))
                tapped.Add(code);
        foreach (var (engine, native) in s_keys)
        {
            bool down = Raylib.IsKeyDown(native);
            // A tap needs all three conditions: up now, pressed since the last sample, and not
            // held in the engine. If the engine still holds the key, as when it is released and
            // struck again within one frame, SetKey with false reports the release instead.
            if (!down && tapped.Contains(engine) && !input.GetKey(engine))
                input.TapKey(engine);
            else
                input.SetKey(engine, down);
        }

        int height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        // The library counts y downwards from the top and the engine gets it upwards from the
        // bottom: in a window 720 high, y 100 becomes 620.
        input.SetMousePosition(new Vector2(m.X, height - m.Y));
        input.AddMouseWheel(Raylib.GetMouseWheelMove());
        // Runs before the mouse buttons are passed on, so MouseActsAsTouch already holds this
        // frame's value by then.
        SampleTouches(input, height);
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));

        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            // An absent pad gets only this flag; its axes and buttons are not written.
            input.SetGamepadConnected(pad, available);
            if (!available)
                continue;
            input.SetGamepadAxis(pad, GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX));
            // Stick y is negated for the same reason as pointer y: the library reports up as
            // negative, so -1 becomes 1.
            input.SetGamepadAxis(pad, GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
            input.SetGamepadAxis(pad, GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX));
            input.SetGamepadAxis(pad, GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY));
            // Triggers rest at -1 in the library; the engine wants 0..1.
            input.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
            // Maps -1 to 0, 0 to 0.5 and 1 to 1.
            input.SetGamepadAxis(pad, GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
            foreach (var (engine, native) in s_padButtons)
                input.SetGamepadButton(pad, engine, Raylib.IsGamepadButtonDown(pad, native));
        }
    }

    /// <summary>Real touch points (touch screens) pass through with their own ids; while any is down the mouse is not a finger.</summary>
    private void SampleTouches(InputState input, int height)
    {
        // In the frame the last finger lifts, the count is 0 but _liveTouches still holds its id,
        // so the mouse becomes a finger again only one frame later.
        int count = Raylib.GetTouchPointCount();
        // The library reports the mouse as touch 0 with a count of 0 on desktop; only a positive count is real touch.
        input.MouseActsAsTouch = count == 0 && _liveTouches.Count == 0;
        _seenTouches.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i) + 1000;      // apart from the mouse's finger 0
            var p = Raylib.GetTouchPosition(i);
            var pos = new Vector2(p.X, height - p.Y);
            _seenTouches.Add(id);
            // Add returns true only for an id not yet live, which makes this the finger's first
            // frame; later frames send a move even if it stayed still.
            if (_liveTouches.Add(id))
                input.TouchDown(id, pos);
            else
                input.TouchMove(id, pos);
        }
        // The predicate also sends TouchUp, so an id is reported and forgotten in one pass. With
        // no touch points, every live finger ends here.
        _liveTouches.RemoveWhere(id =>
        {
            if (_seenTouches.Contains(id))
                return false;
            input.TouchUp(id);
            return true;
        });
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
        };
        // Adding an offset works because letters are consecutive in both enums: i = 25 pairs Z
        // with Z. The digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++)
            table.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            // The top row and the keypad have separate engine codes, so 7 on each is a different
            // key.
            table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            table.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++)
            table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return table.ToArray();
    }
}
