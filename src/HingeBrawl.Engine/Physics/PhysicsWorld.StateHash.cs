using nkast.Aether.Physics2D.Dynamics;

namespace HingeBrawl.Engine;

// One number for the whole simulated state, to compare two runs of a fight step by step.
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Hashes every body in creation order: id, type, enabled and awake flags, position, angle and both
    /// velocities as raw float bits. Two runs that hash alike at a step hold bit-identical bodies there.
    /// </summary>
    public ulong StateHash()
    {
        var h = new StateHasher();
        h.Add(_bodies.Count);
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            h.Add(rb.Id);
            Body? b = rb.Body;
            if (b is null)
            {
                h.Add(-1);
                continue;
            }
            h.Add((int)b.BodyType | (b.Enabled ? 8 : 0) | (b.Awake ? 16 : 0));
            h.Add(b.Position.X);
            h.Add(b.Position.Y);
            h.Add(b.Rotation);
            h.Add(b.LinearVelocity.X);
            h.Add(b.LinearVelocity.Y);
            h.Add(b.AngularVelocity);
        }
        return h.Value;
    }
}
