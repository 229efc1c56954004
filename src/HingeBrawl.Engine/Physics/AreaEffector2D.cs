using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>Pushes every body in its area with the same force in one direction (wind, conveyors, lifts).</summary>
public sealed class AreaEffector2D : Effector2D
{
    /// <summary>Direction of the push, degrees counter-clockwise from +x; relative to the object's rotation unless <see cref="useGlobalAngle"/>.</summary>
    public float forceAngle { get; set; }

    /// <summary>Whether <see cref="forceAngle"/> is a world angle.</summary>
    public bool useGlobalAngle { get; set; }

    /// <summary>Force in newtons (negative pushes the opposite way).</summary>
    public float forceMagnitude { get; set; }

    internal override Vector2 ForceOn(Vector2 source, Vector2 target)
    {
        float angle = forceAngle;
        if (!useGlobalAngle) angle += Rigidbody2D.TransformAngle(transform) * (180f / MathF.PI);
        return EffectorMath.AreaForce(angle, forceMagnitude);
    }
}
