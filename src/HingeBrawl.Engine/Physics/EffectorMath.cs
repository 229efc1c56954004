using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>The force laws of the area and point effectors, kept apart from the world so they can be checked alone.</summary>
internal static class EffectorMath
{
    /// <summary>Below this distance (metres) a point effector's direction is undefined and it pushes nothing.</summary>
    public const float MinDistance = 1e-4f;

    /// <summary>Area effector force: magnitude along angle (degrees, counter-clockwise from +x).</summary>
    /// <param name="angleDegrees">The effector's <c>forceAngle</c>, plus the object's rotation unless the angle is global.</param>
    public static Vector2 AreaForce(float angleDegrees, float magnitude)
    {
        float r = angleDegrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r) * magnitude, MathF.Sin(r) * magnitude);
    }

    /// <summary>
    /// Point effector force on a target: positive magnitude pushes away from the source, negative pulls towards it.
    /// </summary>
    /// <remarks>
    /// The falloff modes divide by the distance times <paramref name="distanceScale"/>; the scaled distance is kept
    /// at least 1e-4 so a target sitting on the source receives a finite push rather than infinity.
    /// </remarks>
    public static Vector2 PointForce(Vector2 source, Vector2 target, float magnitude, EffectorForceMode2D mode, float distanceScale)
    {
        Vector2 d = target - source;
        float length = d.Length();
        if (length < MinDistance) return Vector2.Zero;
        Vector2 direction = d / length;
        float scaled = MathF.Max(length * distanceScale, MinDistance);
        float f = mode switch
        {
            EffectorForceMode2D.InverseLinear => magnitude / scaled,
            EffectorForceMode2D.InverseSquared => magnitude / (scaled * scaled),
            _ => magnitude,
        };
        return direction * f;
    }
}
