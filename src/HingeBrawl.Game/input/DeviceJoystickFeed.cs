using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.Input;

/// <summary>
/// Desktop controls for an on-screen joystick: keys and a gamepad stick push the joystick exactly as a
/// finger would, and letting go of all of them is the finger lifted (which is what fires a power).
/// The left joystick listens to blue's keys (W A S D unless rebound) and the first gamepad, the right one
/// to red's keys (the arrow keys) and the second gamepad; in one-player mode the joystick in use listens
/// to both sets, whichever side it is.
/// A finger or mouse on the joystick takes precedence.
/// </summary>
public sealed class DeviceJoystickFeed : Behaviour
{
    /// <summary>True on the right joystick.</summary>
    public bool RightSide;

    /// <summary>One player alone works this joystick with every device (an online duel's own side).</summary>
    public bool AnyDevices { get; set; }

    private OnScreenJoystick? _stick;
    private bool _pushing;

    public override void Awake() => _stick = GetComponent<OnScreenJoystick>();

    public override void Update()
    {
        // Behind a modal panel (the pause, the rating prompt) the keys belong to the panel.
        if (_stick is null || State.ModalPanel.AnyOpen)
            return;
        // A press on the pad itself owns the joystick until it is lifted.
        if (_stick.IsTouching && !_pushing)
            return;

        var gm = GameManager.instance;
        bool alone = AnyDevices || gm is { OnePlayer: true };
        bool blueDevices = !RightSide || alone;
        Vector2 raw = Read(red: !blueDevices);
        // A single player may reach for either hand's keys.
        if (raw == Vector2.Zero && alone)
            raw = Read(red: true);

        if (raw != Vector2.Zero)
        {
            _stick.Push(raw);
            _pushing = true;
        }
        else if (_pushing)
        {
            _stick.Release();
            _pushing = false;
        }
    }

    public override void OnDisable()
    {
        if (_pushing && _stick is not null)
            _stick.Release();
        _pushing = false;
    }

    /// <summary>
    /// The raw reading of one side's devices: its bound keys' direction, else its gamepad's left stick
    /// past the dead zone, else its d-pad (±1 at full tilt). Blue's pad is the first, red's the second.
    /// </summary>
    public static Vector2 Read(bool red)
    {
        var keys = Controls.Keys.Steer(red);
        if (keys != Vector2.Zero)
            return keys;

        int pad = red ? 1 : 0;
        if (!EngineInput.IsGamepadConnected(pad))
            return Vector2.Zero;
        var stick = Controls.ApplyDeadZone(new Vector2(
            EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftX),
            EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftY)));
        if (stick != Vector2.Zero)
            return stick;
        var dpad = new Vector2(
            (EngineInput.GetGamepadButton(pad, GamepadButton.DpadRight) ? 1f : 0f) - (EngineInput.GetGamepadButton(pad, GamepadButton.DpadLeft) ? 1f : 0f),
            (EngineInput.GetGamepadButton(pad, GamepadButton.DpadUp) ? 1f : 0f) - (EngineInput.GetGamepadButton(pad, GamepadButton.DpadDown) ? 1f : 0f));
        return dpad.NormalizedOrZero();
    }
}
