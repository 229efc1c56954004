using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Maps a collider's local coordinates (scale included) into its body's frame: p ↦ Origin + AxisX·p.x + AxisY·p.y.
/// </summary>
internal readonly struct ShapeFrame
{
    public readonly Vector2 Origin, AxisX, AxisY;

    public ShapeFrame(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public Vector2 Map(Vector2 p) => Origin + AxisX * p.X + AxisY * p.Y;

    /// <summary>The factor applied to a circle's radius: a circle cannot stretch, so the larger axis scale wins.</summary>
    public float RadiusScale => MathF.Max(AxisX.Length(), AxisY.Length());

    /// <summary>Negative when the frame mirrors (an odd number of negative scales): polygon winding flips.</summary>
    public float Determinant => AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;

    /// <summary>Equal within 1e-5 m: transform round trips must not cause shape rebuilds.</summary>
    public bool Near(in ShapeFrame other) =>
        Near(Origin, other.Origin) && Near(AxisX, other.AxisX) && Near(AxisY, other.AxisY);

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= 1e-5f && MathF.Abs(a.Y - b.Y) <= 1e-5f;
}
