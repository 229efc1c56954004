using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's own vector type.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>Wraps an unbounded body angle (radians) into (-180, 180] degrees.</summary>
    public static float WrapDegrees(float radians)
    {
        float degrees = radians * (180f / MathF.PI);
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
