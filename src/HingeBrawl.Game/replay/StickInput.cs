using System.Numerics;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// One joystick as a fight step reads it: the clamped reading (at most 0.25 long) and whether a finger,
/// key or pad is on it. These two are all that the fighters and weapons take from a joystick.
/// </summary>
public readonly record struct StickInput(float X, float Y, bool Touching)
{
    public static readonly StickInput Released = new(0f, 0f, false);

    public Vector2 Vector => new(X, Y);
}
