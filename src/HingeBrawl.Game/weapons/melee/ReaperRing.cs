using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The scythe's circle drawing: keeps its picture the size of the circle's collider.</summary>
public sealed class ReaperRing : Behaviour
{
    public CircleCollider2D? Circle;
    /// <summary>The child that carries the ring picture (a unit-diameter drawing).</summary>
    public Transform? Picture;

    public override void LateUpdate() => Fit();

    public override void FixedUpdate() => Fit();

    private void Fit()
    {
        if (Circle == null || Picture == null)
            return;
        float d = Circle.enabled ? 2f * Circle.radius : 0f;
        Picture.localScale = new Vector3(d, d, 1f);
    }
}
