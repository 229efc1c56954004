namespace HingeBrawl.Engine;

/// <summary>Gamepad axes: sticks in -1..1 (y up), triggers in 0..1 (0 at rest).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
