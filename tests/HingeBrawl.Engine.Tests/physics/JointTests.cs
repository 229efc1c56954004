/*
 * Exercises hinge and distance joints through the stepped simulation, from limits and motors to
 * switching them off and changing partners. Each test builds its bodies in its own PhysicsFixture,
 * adds a joint to one of them, runs a number of 0.02 s steps and then reads angles or distances.
 * Held bodies are dynamic ones frozen by constraints, so that only the other end of the joint
 * moves.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// The boxes are 1 m wide and centred at x = 0 and x = 1, so they meet at x = 0.5. The anchor,
    /// in the lower box's local space, falls on that point: 1 - 0.5 = 0.5.
    /// </summary>
    private static (Rigidbody2D upper, Rigidbody2D lower, HingeJoint2D hinge) Arm(PhysicsFixture f)
    {
        Rigidbody2D upper = f.Box(new Vector2(0f, 5f), size: new Vector2(1f, 0.2f), name: "Upper");
        upper.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D lower = f.Box(new Vector2(1f, 5f), size: new Vector2(1f, 0.2f), name: "Lower");
        var hinge = lower.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = upper;
        hinge.anchor = new Vector2(-0.5f, 0f);
        return (upper, lower, hinge);
    }

    [Fact]
    public void AHingeHoldsItsAnchorAndStopsAtItsLimits()
    {
        using var f = new PhysicsFixture();
        var (_, lower, hinge) = Arm(f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30f, 45f);
        f.Steps(100);
        // Gravity swings the free end down: the angle settles at the lower limit, a degree or two soft.
        Assert.InRange(hinge.jointAngle, -33f, -28f);
        // Transforming the local anchor gives where the lower arm's end is now; it has to stay at
        // the upper arm's edge even though the arm has swung.
        Vector2 pivot = lower.transform.TransformPoint(new Vector3(-0.5f, 0f, 0f)).XY();
        Assert.True(Vector2.Distance(pivot, new Vector2(0.5f, 5f)) < 0.02f, $"pivot at {pivot}");
    }

    [Fact]
    public void AHingeMotorTurnsTheBodyAtItsSpeed()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        var (_, _, hinge) = Arm(f);
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(90f, 1000f);
        // 50 steps are one second, so 90 degrees per second should give about 90 degrees; the
        // range leaves room for the start-up.
        f.Steps(50);
        Assert.InRange(hinge.jointSpeed, 85f, 95f);
        Assert.InRange(hinge.jointAngle, 80f, 95f);
    }

    [Fact]
    public void ADisabledJointLetsGoAndDeactivatingItsBodyIsSafe()
    {
        using var f = new PhysicsFixture();
        var (upper, lower, hinge) = Arm(f);
        f.Steps(10);
        hinge.enabled = false;
        f.Steps(30);
        Assert.True(lower.position.Y < 4f, "released, the lower arm falls");

        // The joint comes back while the arm has already fallen away from its pivot, and then
        // loses its connected body and regains it. The check reads the log, where an exception
        // from the steps would be recorded.
        hinge.enabled = true;
        upper.gameObject.SetActive(false);
        f.Steps(10);
        upper.gameObject.SetActive(true);
        f.Steps(10);
        Assert.DoesNotContain(f.Runtime.LogEntries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void ADistanceJointKeepsItsLengthAndCanChangePartners()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D a = f.Box(new Vector2(0f, 5f), name: "A");
        a.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D b = f.Box(new Vector2(4f, 5f), name: "B");
        b.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D weight = f.Ball(new Vector2(0f, 3f), radius: 0.2f, name: "Weight");
        var rope = weight.gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedBody = a;
        f.Steps(1);
        // Nobody set this length: it was taken from the starting positions, 5 - 3 = 2.
        Assert.Equal(2f, rope.distance, 3);
        weight.velocity = new Vector2(5f, 0f);
        f.Steps(40);
        Assert.Equal(2f, Vector2.Distance(weight.position, a.position), 0.03f);

        // Automatic length is turned off before the explicit one is set, so that the new partner's
        // distance does not replace it. The weight starts further than 1 m from B, and the joint
        // has to draw it in.
        rope.autoConfigureDistance = false;
        rope.distance = 1f;
        rope.connectedBody = b;
        f.Steps(150);
        Assert.Equal(1f, Vector2.Distance(weight.position, b.position), 0.03f);
    }

    [Fact]
    public void AStringOnlyLimitsTheMaximumDistance()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D anchor = f.Box(new Vector2(0f, 5f), name: "Anchor");
        anchor.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D yoyo = f.Ball(new Vector2(0f, 4f), radius: 0.2f, name: "Yoyo");
        var rope = yoyo.gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedBody = anchor;
        rope.maxDistanceOnly = true;
        rope.autoConfigureDistance = false;
        rope.distance = 3f;
        // The ball starts 1 m below the anchor, so it falls freely for 2 m before the string goes
        // taut at 3 m.
        f.Steps(100);
        Assert.Equal(3f, Vector2.Distance(yoyo.position, anchor.position), 0.03f);
        yoyo.MovePosition(new Vector2(0f, 3.5f));
        f.Steps(1);
        // At 1.5 m the string is slack and leaves the ball there; a rigid rod would have forced it
        // back to 3 m.
        Assert.Equal(1.5f, Vector2.Distance(yoyo.position, anchor.position), 0.03f);
    }

    [Fact]
    public void AJointWithoutABodyOnItsObjectSaysSoOnceAndDoesNothing()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D other = f.Box(new Vector2(0f, 5f));
        var loose = new GameObject("Elbow");
        loose.AddComponent<HingeJoint2D>().connectedBody = other;
        f.Steps(5);
        // Five steps have run, so a single matching line proves that the message is not repeated
        // each step.
        Assert.Single(f.Runtime.LogLines, l => l.Contains("HingeJoint2D on \"Elbow\" needs a Rigidbody2D", StringComparison.Ordinal));
        Assert.True(other.position.Y < 5f, "the other body falls freely");
    }
}
