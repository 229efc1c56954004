using System.Numerics;
using HingeBrawl.Game.Input;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// Input that a script sets: from the next step on, each joystick reads what it was last set to, whatever the
/// players on this machine do. It reaches the fighters and weapons through the fight's input seam, the way a
/// replay's input does, so a steered fight is steered exactly as a played one.
/// </summary>
public sealed class ScriptedInput : IFightInputSource
{
    private StickInput _left = StickInput.Released;
    private StickInput _right = StickInput.Released;

    /// <summary>
    /// Sets one joystick: a reading as a finger gives it (brought to <see cref="OnScreenJoystick.MaxInput"/>
    /// when longer) and whether something is on the pad; a pad let go reads zero, as a lifted finger does.
    /// </summary>
    public void Set(bool right, Vector2 reading, bool touching)
    {
        if (reading.Length() > OnScreenJoystick.MaxInput)
            reading = Vector2.Normalize(reading) * OnScreenJoystick.MaxInput;
        var stick = touching ? new StickInput(reading.X, reading.Y, true) : StickInput.Released;
        if (right)
            _right = stick;
        else
            _left = stick;
    }

    /// <summary>Lets go of both joysticks.</summary>
    public void ReleaseBoth()
    {
        _left = StickInput.Released;
        _right = StickInput.Released;
    }

    /// <summary>What one joystick is set to.</summary>
    public StickInput Of(bool right) => right ? _right : _left;

    public StepInput InputFor(int step, StepInput live) => new(_left, _right, live.LeftUser);
}
