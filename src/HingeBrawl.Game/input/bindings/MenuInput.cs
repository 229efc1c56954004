using System.Numerics;
using HingeBrawl.Engine;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.Input;

/// <summary>
/// The interface's reading of the players' devices: the menu keys as bound, and every connected gamepad's
/// d-pad and left stick (A confirms, B goes back). A stick pushed past the dead zone moves once, then
/// again after a short hold, as a held d-pad does; the repeat runs in real time, since menus often show
/// with time stopped. Read once per frame by the focus.
/// </summary>
public sealed class MenuInput
{
    /// <summary>Real seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelaySeconds = 0.4f, RepeatEverySeconds = 0.15f;

    private Vector2 _held;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>This frame's move as a unit axis (y up), or zero: a menu key, else a pad's d-pad or stick.</summary>
    public Vector2 Move()
    {
        var keys = Controls.Keys;
        if (keys.WasPressed(ControlAction.MenuUp))
            return Vector2.UnitY;
        if (keys.WasPressed(ControlAction.MenuDown))
            return -Vector2.UnitY;
        if (keys.WasPressed(ControlAction.MenuLeft))
            return -Vector2.UnitX;
        if (keys.WasPressed(ControlAction.MenuRight))
            return Vector2.UnitX;
        return PadMove(Time.unscaledDeltaTime);
    }

    public static bool Confirm() => Controls.Keys.WasPressed(ControlAction.Confirm) || AnyPadDown(GamepadButton.South);

    public static bool Back() => Controls.Keys.WasPressed(ControlAction.Back) || AnyPadDown(GamepadButton.East);

    public static bool AnyPadDown(GamepadButton button)
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (EngineInput.GetGamepadButtonDown(pad, button))
                return true;
        }
        return false;
    }

    // The pads' direction held now, snapped to the nearer axis, with one move on the way in and repeats after.
    private Vector2 PadMove(float dt)
    {
        var now = PadDirection();
        if (now != _held)
        {
            _held = now;
            _heldFor = 0f;
            _nextRepeat = RepeatDelaySeconds;
            return now;
        }
        if (now == Vector2.Zero)
            return Vector2.Zero;
        _heldFor += dt;
        if (_heldFor < _nextRepeat)
            return Vector2.Zero;
        _nextRepeat += RepeatEverySeconds;
        return now;
    }

    private static Vector2 PadDirection()
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (!EngineInput.IsGamepadConnected(pad))
                continue;
            if (EngineInput.GetGamepadButton(pad, GamepadButton.DpadUp))
                return Vector2.UnitY;
            if (EngineInput.GetGamepadButton(pad, GamepadButton.DpadDown))
                return -Vector2.UnitY;
            if (EngineInput.GetGamepadButton(pad, GamepadButton.DpadLeft))
                return -Vector2.UnitX;
            if (EngineInput.GetGamepadButton(pad, GamepadButton.DpadRight))
                return Vector2.UnitX;
            var stick = Controls.ApplyDeadZone(new Vector2(
                EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftX), EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftY)));
            // Half-way over, so a stick resting a little off centre past the dead zone does not wander the menu.
            if (stick.Length() < 0.5f)
                continue;
            return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
                ? new Vector2(MathF.Sign(stick.X), 0f)
                : new Vector2(0f, MathF.Sign(stick.Y));
        }
        return Vector2.Zero;
    }
}
