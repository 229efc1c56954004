using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>A body found in a state the simulation must never reach: what is wrong, where it is and how it moves.</summary>
public readonly record struct UnsoundBody(string ObjectName, string Problem, Vector2 Position, Vector2 Velocity, float AngularVelocity)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"\"{ObjectName}\" has {Problem}: position ({Position.X}, {Position.Y}), velocity ({Velocity.X}, {Velocity.Y}), spin {AngularVelocity}");
}
