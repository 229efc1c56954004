using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AVector3 = nkast.Aether.Physics2D.Common.Vector3;

namespace HingeBrawl.Engine;

/// <summary>
/// Fills a library joint taken out of the world in again as the library's constructor would make it between the
/// same two bodies, so that a joint switched off and on mid-fight (a boomerang caught again, a shield taken up
/// again) is written in place instead of allocated anew.
/// </summary>
/// <remarks>
/// A joint keeps the solver's warm-start impulses of its last step, and a new one starts them at zero; the library
/// has no setter for them, so they are cleared through its own fields. Everything else its constructor sets goes
/// through the joint's properties. What the solver works out at the start of every step (masses, lever arms, body
/// indices) needs no reset: it is written there before anything reads it.
/// </remarks>
internal static class JointRefill
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    private static extern ref AVector3 RevoluteImpulse(RevoluteJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_motorImpulse")]
    private static extern ref float RevoluteMotorImpulse(RevoluteJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_limitState")]
    private static extern ref LimitState RevoluteLimitState(RevoluteJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    private static extern ref float DistanceImpulse(DistanceJoint joint);

    /// <summary>What <c>new RevoluteJoint(BodyA, BodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true)</c> is.</summary>
    public static void Revolute(RevoluteJoint j, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        Base(j);
        j.LocalAnchorA = j.BodyA.GetLocalPoint(worldAnchorA);
        j.LocalAnchorB = j.BodyB.GetLocalPoint(worldAnchorB);
        j.ReferenceAngle = j.BodyB.Rotation - j.BodyA.Rotation;
        RevoluteImpulse(j) = AVector3.Zero;
        RevoluteMotorImpulse(j) = 0f;
        RevoluteLimitState(j) = LimitState.Inactive;
    }

    /// <summary>What <c>new DistanceJoint(BodyA, BodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true)</c> is.</summary>
    public static void Distance(DistanceJoint j, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        Base(j);
        j.LocalAnchorA = j.BodyA.GetLocalPoint(worldAnchorA);
        j.LocalAnchorB = j.BodyB.GetLocalPoint(worldAnchorB);
        j.Length = (worldAnchorB - worldAnchorA).Length();
        j.Frequency = 0f;
        j.DampingRatio = 0f;
        DistanceImpulse(j) = 0f;
    }

    private static void Base(Joint j)
    {
        j.Enabled = true;
        j.Breakpoint = float.MaxValue;
        j.CollideConnected = false;
    }
}
