using nkast.Aether.Physics2D.Dynamics;

namespace HingeBrawl.Engine;

// A fingerprint of the simulation, for determinism checks: two runs that agree on it agree bit for bit.
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// FNV-1a over the exact bits of every body's position, angle, velocities and awake and enabled flags,
    /// in the order the bodies were created, with the step count in front.
    /// </summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, (ulong)StepIndex);
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body? b = _bodies[i].Body;
            if (b == null) continue;
            h = Mix(h, Bits(b.Position.X, b.Position.Y));
            h = Mix(h, Bits(b.Rotation, b.AngularVelocity));
            h = Mix(h, Bits(b.LinearVelocity.X, b.LinearVelocity.Y));
            h = Mix(h, (b.Enabled ? 1UL : 0UL) | (b.Awake ? 2UL : 0UL) | ((ulong)(uint)b.BodyType << 2));
        }
        return h;
    }

    private static ulong Bits(float a, float b) => (ulong)BitConverter.SingleToUInt32Bits(a) << 32 | BitConverter.SingleToUInt32Bits(b);

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (value >> (i * 8)) & 0xFF;
            h *= 1099511628211UL;
        }
        return h;
    }
}
