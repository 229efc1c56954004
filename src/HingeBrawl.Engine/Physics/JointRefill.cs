using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AVector3 = nkast.Aether.Physics2D.Common.Vector3;

namespace HingeBrawl.Engine;

/// <summary>
/// Fills a library joint taken out of the world in again as the library's constructor would make it between two
/// bodies, so that a joint switched off and on mid-fight (a boomerang caught again, a shield taken up again, an ink
/// line tied to whatever it hits) is written in place instead of allocated anew.
/// </summary>
/// <remarks>
/// A joint keeps the solver's warm-start impulses of its last step, and a new one starts them at zero; the library
/// has no setter for them, so they are cleared through its own fields, and its bodies are set through the setters
/// its constructor uses. Everything else that constructor sets goes through the joint's properties. What the solver works out at the start of every step (masses, lever arms, body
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

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    private static extern ref float RopeImpulse(RopeJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_length")]
    private static extern ref float RopeLength(RopeJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<State>k__BackingField")]
    private static extern ref LimitState RopeState(RopeJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_BodyA")]
    private static extern void SetBodyA(Joint joint, Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_BodyB")]
    private static extern void SetBodyB(Joint joint, Body body);

    /// <summary>What <c>new RevoluteJoint(a, b, worldAnchorA, worldAnchorB, useWorldCoordinates: true)</c> is.</summary>
    public static void Revolute(RevoluteJoint j, Body a, Body b, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        Base(j, a, b);
        j.LocalAnchorA = j.BodyA.GetLocalPoint(worldAnchorA);
        j.LocalAnchorB = j.BodyB.GetLocalPoint(worldAnchorB);
        j.ReferenceAngle = j.BodyB.Rotation - j.BodyA.Rotation;
        RevoluteImpulse(j) = AVector3.Zero;
        RevoluteMotorImpulse(j) = 0f;
        RevoluteLimitState(j) = LimitState.Inactive;
    }

    /// <summary>What <c>new DistanceJoint(a, b, worldAnchorA, worldAnchorB, useWorldCoordinates: true)</c> is.</summary>
    public static void Distance(DistanceJoint j, Body a, Body b, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        Base(j, a, b);
        j.LocalAnchorA = j.BodyA.GetLocalPoint(worldAnchorA);
        j.LocalAnchorB = j.BodyB.GetLocalPoint(worldAnchorB);
        j.Length = (worldAnchorB - worldAnchorA).Length();
        j.Frequency = 0f;
        j.DampingRatio = 0f;
        DistanceImpulse(j) = 0f;
    }

    /// <summary>What <c>new RopeJoint(a, b, worldAnchorA, worldAnchorB, useWorldCoordinates: true)</c> is.</summary>
    public static void Rope(RopeJoint j, Body a, Body b, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        Base(j, a, b);
        j.LocalAnchorA = a.GetLocalPoint(worldAnchorA);
        j.LocalAnchorB = b.GetLocalPoint(worldAnchorB);
        // As the constructor measures it: between the anchors as the bodies carry them.
        j.MaxLength = (j.WorldAnchorB - j.WorldAnchorA).Length();
        RopeImpulse(j) = 0f;
        RopeLength(j) = 0f;
        RopeState(j) = LimitState.Inactive;
    }

    private static void Base(Joint j, Body a, Body b)
    {
        SetBodyA(j, a);
        SetBodyB(j, b);
        j.Enabled = true;
        j.Breakpoint = float.MaxValue;
        j.CollideConnected = false;
    }
}
