using nkast.Aether.Physics2D.Dynamics;

namespace HingeBrawl.Engine;

// Soundness of the simulated state, for long checking runs (the simulator's --check); not used by the step.
internal sealed partial class PhysicsWorld
{
    public int BodyCount => _bodies.Count;

    /// <summary>The first body whose state is not finite or lies farther than <paramref name="maxMetres"/> from the origin, or null.</summary>
    public UnsoundBody? FindUnsoundBody(float maxMetres)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body? b = _bodies[i].Body;
            if (b == null)
            {
                continue;
            }
            var p = b.Position;
            var v = b.LinearVelocity;
            string? what =
                !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(b.Rotation) ? "a position that is not a number"
                : !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(b.AngularVelocity) ? "a velocity that is not a number"
                : MathF.Abs(p.X) > maxMetres || MathF.Abs(p.Y) > maxMetres ? "a position beyond the limit"
                : null;
            if (what != null)
            {
                return new UnsoundBody(_bodies[i].gameObject.name, what, p.ToNumerics(), v.ToNumerics(), b.AngularVelocity);
            }
        }
        return null;
    }
}
