using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Pushes every body in its area away from the area's centre (a knock-back blast); a negative magnitude pulls
/// towards it (a black hole).
/// </summary>
public sealed class PointEffector2D : Effector2D
{
    private float _distanceScale = 1f;

    /// <summary>Force in newtons at a scaled distance of 1 (the whole force in <see cref="EffectorForceMode2D.Constant"/> mode).</summary>
    public float forceMagnitude { get; set; }

    /// <summary>How the force falls off with distance.</summary>
    public EffectorForceMode2D forceMode { get; set; } = EffectorForceMode2D.Constant;

    /// <summary>Multiplies the distance used by the falloff modes (more than 0).</summary>
    public float distanceScale
    {
        get => _distanceScale;
        set => _distanceScale = value > 0f && float.IsFinite(value) ? value : _distanceScale;
    }

    internal override Vector2 ForceOn(Vector2 source, Vector2 target) =>
        EffectorMath.PointForce(source, target, forceMagnitude, forceMode, _distanceScale);
}
