using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>One finger on the screen. Positions are pixels with (0, 0) at the bottom-left.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public int fingerId { get; }
    public Vector2 position { get; }

    /// <summary>Movement since the previous reading (frame, or physics step when read in FixedUpdate).</summary>
    public Vector2 deltaPosition { get; }

    public TouchPhase phase { get; }

    public int tapCount => 1;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"touch {fingerId} {phase} at ({position.X}, {position.Y})");
}
