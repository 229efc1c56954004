using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// The input of one engine instance. Sources (the desktop host, or a test) write raw events at any time
/// between frames; once per frame <see cref="BeginFrame"/> turns them into what the game reads.
///
/// Two readings of every edge exist, because the game reads input both per frame and per physics step:
/// frame code (Update, UI) sees a press on exactly one frame, and step code (FixedUpdate) sees it on
/// exactly one step, the first one run after the frame that sampled it. A frame that runs no step
/// therefore never drops a press, and a frame that runs three steps never repeats one. A press and a
/// release that both land between two frames still count as a press (and a release).
/// </summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;
    public const int MouseButtons = 3;

    private static readonly int s_keyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int s_padButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int s_padAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly int _mouseBase = s_keyCount;
    private readonly int _padBase = s_keyCount + MouseButtons;
    private readonly ButtonChannel[] _buttons;

    // Channels set since the last frame began, and channels whose press or release that frame showed.
    private readonly List<int> _changed, _edged;
    private readonly float[] _axes = new float[MaxGamepads * s_padAxisCount];
    private readonly bool[] _padConnected = new bool[MaxGamepads];
    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _frameTouches = [];
    private readonly List<Touch> _stepTouches = [];
    private long _stepTouchesBuiltFor = -1;
    private long _frameStartStep;
    private Vector2 _mousePosition;
    private Vector2 _mouseFrameDelta;
    private Vector2 _mouseAtLastFrame;
    private float _wheelPending;

    public InputState()
    {
        _buttons = new ButtonChannel[_padBase + MaxGamepads * s_padButtonCount];
        // Room for every channel, so listing the changed ones never allocates.
        _changed = new List<int>(_buttons.Length);
        _edged = new List<int>(_buttons.Length);
        for (int i = 0; i < _buttons.Length; i++)
            _buttons[i] = new ButtonChannel { PressedAtStep = -1, ReleasedAtStep = -1 };
    }

    /// <summary>On desktop the left mouse button is finger 0 (press, drag, release); off for real touch screens.</summary>
    public bool MouseActsAsTouch { get; set; } = true;

    /// <summary>Where the engine is in its loop; set by the host context so readings can pick frame or step edges.</summary>
    internal Func<(bool InFixedStep, long StepIndex)> StepProbe { get; set; } = static () => (false, 0);

    // ---- raw events (sources write these) ----

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
            LastDevice = InputDevice.Keyboard;
        SetButton((int)key, down);
    }

    /// <summary>A press and release between two frames (a key tap the source saw only in its event queue).</summary>
    public void TapKey(KeyCode key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>Mouse button 0 left, 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= MouseButtons)
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
        if (down)
            LastDevice = InputDevice.Mouse;
        SetButton(_mouseBase + button, down);
        if (button == 0 && MouseActsAsTouch)
        {
            if (down)
                TouchDown(0, _mousePosition);
            else
                TouchUp(0);
        }
    }

    /// <summary>Pointer position in pixels, (0, 0) at the bottom-left.</summary>
    public void SetMousePosition(Vector2 pixels)
    {
        _mousePosition = pixels;
        if (MouseActsAsTouch && FindFinger(0) is { Ended: false } f)
            f.Position = pixels;
    }

    public void AddMouseWheel(float notches) => _wheelPending += notches;

    public void TouchDown(int fingerId, Vector2 pixels)
    {
        if (fingerId != 0 || !MouseActsAsTouch)
            LastDevice = InputDevice.Touch;
        if (FindFinger(fingerId) is { Ended: false })
            return;                                   // a second down without an up: keep the live finger
        _fingers.Add(new Finger { Id = fingerId, Position = pixels, FramePosition = pixels, StepPosition = pixels, PendingBegan = true });
    }

    public void TouchMove(int fingerId, Vector2 pixels)
    {
        if (FindFinger(fingerId) is { Ended: false } f)
            f.Position = pixels;
    }

    public void TouchUp(int fingerId) => EndFinger(fingerId, canceled: false);

    public void TouchCancel(int fingerId) => EndFinger(fingerId, canceled: true);

    public void SetGamepadConnected(int pad, bool connected) => _padConnected[CheckPad(pad)] = connected;

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        // A stick pushed well over counts as the pad being used; a resting stick's drift does not.
        if (MathF.Abs(value) > PadUseTilt && axis is GamepadAxis.LeftX or GamepadAxis.LeftY or GamepadAxis.RightX or GamepadAxis.RightY)
            LastDevice = InputDevice.Gamepad;
        _axes[CheckPad(pad) * s_padAxisCount + (int)axis] = value;
    }

    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        if (down)
            LastDevice = InputDevice.Gamepad;
        SetButton(_padBase + CheckPad(pad) * s_padButtonCount + (int)button, down);
    }

    /// <summary>Stick tilt beyond which moving a stick makes the gamepad the last device used.</summary>
    public const float PadUseTilt = 0.5f;

    /// <summary>
    /// The kind of device that was last pressed (a key or button down, a finger down, a stick pushed over
    /// halfway), so hints can name the buttons the player is holding. Starts as the keyboard.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Forgets every held key, button and finger (focus lost, scene of tests reset).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _buttons.Length; i++)
            if (_buttons[i].Raw)
                SetButton(i, false);
        foreach (var f in _fingers)
            if (!f.Ended)
                EndFinger(f.Id, canceled: true);
    }

    // ---- once per frame ----

    /// <summary>
    /// Publishes the events since the last frame. <paramref name="completedSteps"/> is the number of
    /// physics steps run so far; the next one to run is the one that sees this frame's edges.
    /// </summary>
    public void BeginFrame(long completedSteps)
    {
        _frameStartStep = completedSteps;
        // Only the channels that changed since the last frame, and those whose edges that frame showed, are
        // visited: the others already hold what a full pass would give them (hundreds of keys and buttons).
        for (int i = 0; i < _edged.Count; i++)
        {
            ref var b = ref _buttons[_edged[i]];
            b.FramePressed = b.FrameReleased = false;
        }
        _edged.Clear();
        for (int i = 0; i < _changed.Count; i++)
        {
            int channel = _changed[i];
            ref var b = ref _buttons[channel];
            b.Changed = false;
            b.Held = b.Raw;
            b.FramePressed = b.PendingPress;
            b.FrameReleased = b.PendingRelease;
            if (b.PendingPress)
                b.PressedAtStep = completedSteps;
            if (b.PendingRelease)
                b.ReleasedAtStep = completedSteps;
            if (b.PendingPress || b.PendingRelease)
                _edged.Add(channel);
            b.PendingPress = b.PendingRelease = false;
        }
        _changed.Clear();
        _mouseFrameDelta = _mousePosition - _mouseAtLastFrame;
        _mouseAtLastFrame = _mousePosition;
        mouseScrollDelta = _wheelPending;
        _wheelPending = 0;
        BuildFrameTouches(completedSteps);
    }

    private void BuildFrameTouches(long completedSteps)
    {
        _frameTouches.Clear();
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            // Fingers lifted earlier are kept until both the frame and the step readings have shown it.
            if (f.FrameShownEnd && f.EndedAtStep < completedSteps)
                _fingers.RemoveAt(i);
        }
        foreach (var f in _fingers)
        {
            if (f.FrameShownEnd)
                continue;
            TouchPhase phase;
            if (f.PendingBegan)
            {
                phase = TouchPhase.Began;
                f.PendingBegan = false;
                f.BeganAtStep = completedSteps;
                f.FramePosition = f.Position;
            }
            else if (f.Ended)
            {
                phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                f.FrameShownEnd = true;
                // The step reading shows the end one step after the beginning at the earliest.
                f.EndedAtStep = Math.Max(completedSteps, f.BeganAtStep + 1);
            }
            else
            {
                phase = f.Position != f.FramePosition ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            _frameTouches.Add(new Touch(f.Id, f.Position, phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.FramePosition, phase));
            f.FramePosition = f.Position;
        }
    }

    // ---- readings (the Input facade forwards here) ----

    public bool GetKey(KeyCode key) => _buttons[(int)key].Held;
    public bool GetKeyDown(KeyCode key) => Pressed((int)key);
    public bool GetKeyUp(KeyCode key) => Released((int)key);

    public bool GetMouseButton(int button) => _buttons[_mouseBase + CheckMouse(button)].Held;
    public bool GetMouseButtonDown(int button) => Pressed(_mouseBase + CheckMouse(button));
    public bool GetMouseButtonUp(int button) => Released(_mouseBase + CheckMouse(button));

    public Vector3 mousePosition => new(_mousePosition, 0);
    public Vector2 mouseDelta => _mouseFrameDelta;
    public float mouseScrollDelta { get; private set; }

    public bool IsGamepadConnected(int pad) => (uint)pad < MaxGamepads && _padConnected[pad];

    public float GetGamepadAxis(int pad, GamepadAxis axis) =>
        IsGamepadConnected(pad) ? _axes[pad * s_padAxisCount + (int)axis] : 0f;

    public bool GetGamepadButton(int pad, GamepadButton button) =>
        IsGamepadConnected(pad) && _buttons[_padBase + pad * s_padButtonCount + (int)button].Held;

    public bool GetGamepadButtonDown(int pad, GamepadButton button) =>
        IsGamepadConnected(pad) && Pressed(_padBase + pad * s_padButtonCount + (int)button);

    /// <summary>Touches of the current frame, or of the current physics step when read inside one.</summary>
    public IReadOnlyList<Touch> touches => CurrentTouches();

    public int touchCount => CurrentTouches().Count;

    public Touch GetTouch(int index)
    {
        var list = CurrentTouches();
        if ((uint)index >= (uint)list.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Input.GetTouch: there are {list.Count} touches (read Input.touchCount first).");
        return list[index];
    }

    /// <summary>Touches as the frame sees them, whatever the current phase of the loop (UI routing reads these).</summary>
    internal IReadOnlyList<Touch> FrameTouches => _frameTouches;

    private IReadOnlyList<Touch> CurrentTouches()
    {
        var (inStep, step) = StepProbe();
        return inStep ? StepTouches(step) : _frameTouches;
    }

    private List<Touch> StepTouches(long step)
    {
        if (_stepTouchesBuiltFor == step)
            return _stepTouches;
        _stepTouchesBuiltFor = step;
        _stepTouches.Clear();
        foreach (var f in _fingers)
        {
            if (f.PendingBegan || f.BeganAtStep > step)
                continue;                             // not yet sampled by a frame
            if (f.FrameShownEnd && f.EndedAtStep < step)
                continue;                             // lifted and already reported to a step
            TouchPhase phase;
            if (f.BeganAtStep == step)
                phase = TouchPhase.Began;
            else if (f.FrameShownEnd && f.EndedAtStep == step)
                phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            else
                phase = f.Position != f.StepPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            _stepTouches.Add(new Touch(f.Id, f.Position, phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.StepPosition, phase));
            f.StepPosition = f.Position;
        }
        return _stepTouches;
    }

    private bool Pressed(int channel)
    {
        var (inStep, step) = StepProbe();
        return inStep ? _buttons[channel].PressedAtStep == step : _buttons[channel].FramePressed;
    }

    private bool Released(int channel)
    {
        var (inStep, step) = StepProbe();
        return inStep ? _buttons[channel].ReleasedAtStep == step : _buttons[channel].FrameReleased;
    }

    private void SetButton(int channel, bool down)
    {
        ref var b = ref _buttons[channel];
        if (b.Raw == down)
            return;
        b.Raw = down;
        if (down)
            b.PendingPress = true;
        else
            b.PendingRelease = true;
        if (!b.Changed)
        {
            b.Changed = true;
            _changed.Add(channel);
        }
    }

    private void EndFinger(int fingerId, bool canceled)
    {
        if (FindFinger(fingerId) is { Ended: false } f)
        {
            f.Ended = true;
            f.Canceled = canceled;
        }
    }

    private Finger? FindFinger(int id)
    {
        // The newest finger with this id: an id may be reused while the old finger's end is still shown.
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].Id == id)
                return _fingers[i];
        return null;
    }

    private static int CheckPad(int pad) =>
        (uint)pad < MaxGamepads ? pad : throw new ArgumentOutOfRangeException(nameof(pad), pad, $"Gamepads are numbered 0 to {MaxGamepads - 1}.");

    private static int CheckMouse(int button) =>
        (uint)button < MouseButtons ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");

    private struct ButtonChannel
    {
        public bool Raw, PendingPress, PendingRelease, Held, FramePressed, FrameReleased, Changed;
        public long PressedAtStep, ReleasedAtStep;
    }

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position, FramePosition, StepPosition;
        public bool PendingBegan, Ended, Canceled, FrameShownEnd;
        public long BeganAtStep = -1, EndedAtStep = long.MaxValue;
    }
}
