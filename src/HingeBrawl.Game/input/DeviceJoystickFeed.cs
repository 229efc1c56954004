using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.Input;

/// <summary>
/// Desktop controls for an on-screen joystick: keys and a gamepad stick push the joystick exactly as a
/// finger would, and letting go of all of them is the finger lifted (which is what fires a power).
/// The left joystick listens to W A S D and the first gamepad, the right one to the arrow keys and the
/// second gamepad; in one-player mode the joystick in use listens to both sets, whichever side it is.
/// A finger or mouse on the joystick takes precedence.
/// </summary>
public sealed class DeviceJoystickFeed : Behaviour
{
    /// <summary>Stick deflection below which a gamepad stick counts as released.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>True on the right joystick.</summary>
#pragma warning disable CA1051
    public bool RightSide;
#pragma warning restore CA1051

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
        bool blueDevices = !RightSide || gm is { OnePlayer: true };
        Vector2 raw = blueDevices
            ? Read(KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, pad: 0)
            : Read(KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, pad: 1);
        // A single player may reach for either hand's keys.
        if (raw == Vector2.Zero && gm is { OnePlayer: true })
            raw = Read(KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, pad: 1);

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

    /// <summary>The raw reading of one device set: the keys' direction, else the stick's (±1 at full tilt).</summary>
    public static Vector2 Read(KeyCode up, KeyCode down, KeyCode left, KeyCode right, int pad)
    {
        var keys = new Vector2(
            (EngineInput.GetKey(right) ? 1f : 0f) - (EngineInput.GetKey(left) ? 1f : 0f),
            (EngineInput.GetKey(up) ? 1f : 0f) - (EngineInput.GetKey(down) ? 1f : 0f));
        if (keys != Vector2.Zero)
            return keys.NormalizedOrZero();

        if (!EngineInput.IsGamepadConnected(pad))
            return Vector2.Zero;
        var stick = new Vector2(
            EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftX),
            EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftY));
        return stick.Length() < StickDeadZone ? Vector2.Zero : stick;
    }
}
