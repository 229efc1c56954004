/*
 * Checks that collider shapes follow their settings and transforms: scale, size, radius, offset,
 * enabled state and polygon or edge points. Tests change a property, run at least one step so the
 * physics world picks it up, then probe the result through bounds, OverlapPoint or the place where
 * a body comes to rest. Some resizing tests also look underneath, comparing Fixtures entries by
 * reference and measuring allocations, because a resize is expected to reuse the fixture, keep
 * touching contacts and wake sleeping neighbours.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class ColliderShapeTests
{
    [Fact]
    public void ScalingAnAncestorResizesTheColliderFromTheNextStep()
    {
        using var f = new PhysicsFixture();
        var root = new GameObject("Saw");
        var blade = new GameObject("Blade");
        blade.transform.SetParent(root.transform, false);
        var box = blade.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.2f, 1f);
        // Size 1 with offset 0.5 spans y 0 to 1 in local space, so scaling by 5 stretches it to 0
        // to 5 with its centre at 2.5.
        box.offset = new Vector2(0f, 0.5f);
        f.Steps(1);
        Assert.Equal(1f, box.bounds.size.Y, 1);

        root.transform.localScale = new Vector3(1f, 5f, 1f);
        f.Steps(1);
        Bounds b = box.bounds;
        Assert.Equal(5f, b.size.Y, 1);
        Assert.Equal(2.5f, b.center.Y, 1);
        // 4.5 lies inside only the scaled shape, so the query proves that the world shape changed
        // and not just the reported bounds.
        Assert.True(Physics2D.OverlapPoint(new Vector2(0f, 4.5f)) == box);
    }

    [Fact]
    public void AScaledBodyKeepsItsMassAndGrowsItsShape()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D ball = f.Ball(new Vector2(0f, 0.5f), radius: 0.5f, mass: 3f);
        f.Steps(30);
        ball.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        f.Steps(60);
        // The radius grows to 0.5 · 1.3 = 0.65, which is the height at which the ball rests on
        // ground level 0.
        Assert.Equal(0.65f, ball.position.Y, 0.02f);
        Assert.Equal(3f, ball.mass);
    }

    // radius values; a radius of zero or below must touch nothing and raise no error
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ANonPositiveRadiusTouchesNothingUntilItGrowsBack(float radius)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D ball = f.Ball(new Vector2(0f, 0.5f), radius: 0.5f);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        f.Steps(10);
        // The ball is resting on the ground here, so losing its shape shows as a fall.
        circle.radius = radius;
        f.Steps(20);
        Assert.True(ball.position.Y < 0f, "it falls through the ground");
        Assert.Null(Physics2D.OverlapPoint(ball.position, 1 << 8));

        // Lifted above the ground and stopped before the radius returns, so it lands from above
        // rather than reappearing inside the ground.
        ball.position = new Vector2(0f, 2f);
        ball.velocity = Vector2.Zero;
        circle.radius = 0.5f;
        f.Steps(60);
        Assert.Equal(0.5f, ball.position.Y, 0.02f);
    }

    [Fact]
    public void ConcavePolygonsAreSplitSoTheirNotchStaysOpen()
    {
        using var f = new PhysicsFixture();
        var cup = new GameObject("Cup");
        var poly = cup.AddComponent<PolygonCollider2D>();
        // A U shape: the notch between x = -1 and 1 above y = 1 is outside the shape.
        poly.points = new[]
        {
            new Vector2(-2f, 0f), new Vector2(2f, 0f), new Vector2(2f, 3f), new Vector2(1f, 3f),
            new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(-1f, 3f), new Vector2(-2f, 3f),
        };
        f.Steps(1);
        // The first and last probes sit in the left arm and in the base; the middle one sits in
        // the notch, which a convex hull of the points would cover.
        Assert.True(Physics2D.OverlapPoint(new Vector2(-1.5f, 2f)) == poly);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 2f)));
        Assert.True(Physics2D.OverlapPoint(new Vector2(0f, 0.5f)) == poly);
    }

    [Fact]
    public void AnEdgeColliderHoldsABodyUp()
    {
        using var f = new PhysicsFixture();
        var line = new GameObject("Line");
        // Only the left, flat segment matters here: the ball drops at x = -2 and rests at its
        // radius, 0.25.
        line.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 1f) };
        Rigidbody2D ball = f.Ball(new Vector2(-2f, 2f), radius: 0.25f);
        f.Steps(60);
        Assert.Equal(0.25f, ball.position.Y, 0.02f);
    }

    [Fact]
    public void ADisabledColliderTakesNoPart()
    {
        using var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        Rigidbody2D box = f.Box(new Vector2(0f, 0.5f));
        f.Steps(10);
        ground.GetComponent<BoxCollider2D>()!.enabled = false;
        f.Steps(20);
        Assert.True(box.position.Y < 0f);
        // x = 3 is clear of the falling box, so a hit could only come from the disabled ground.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, -0.5f)));
    }

    [Fact]
    public void MovingAStaticColliderByCodeMovesItsShape()
    {
        using var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        f.Steps(1);
        ground.transform.position = new Vector3(0f, -10f, 0f);
        f.Steps(1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -0.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, -10f)));
    }

    [Fact]
    public void ScalingAFighterRootScalesItsPartsShapesAndJoints()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        var root = new GameObject("Perso");
        root.transform.position = new Vector3(1f, 1f, 0f);
        Rigidbody2D upper = f.Box(Vector2.Zero, size: new Vector2(0.2f, 1f), name: "Bras");
        Rigidbody2D lower = f.Box(Vector2.Zero, size: new Vector2(0.2f, 1f), name: "AvantBras");
        upper.transform.SetParent(root.transform, false);
        lower.transform.SetParent(root.transform, false);
        upper.transform.localPosition = new Vector3(0f, 1f, 0f);
        lower.transform.localPosition = new Vector3(0f, 0f, 0f);
        // The elbow sits where the parts meet: the lower part's top at 0 + 0.5 and the upper
        // part's bottom at 1 - 0.5, both in root space.
        var elbow = lower.gameObject.AddComponent<HingeJoint2D>();
        elbow.connectedBody = upper;
        elbow.anchor = new Vector2(0f, 0.5f);
        f.Steps(5);

        root.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        f.Steps(20);
        // The centres start 1 apart, so a root scale of 1.3 must bring them 1.3 apart although
        // both parts have bodies of their own.
        Assert.Equal(1.3f, Vector2.Distance(upper.position, lower.position), 0.01f);
        Assert.Equal(1.3f, lower.GetComponent<BoxCollider2D>()!.bounds.size.Y, 0.03f);
        Vector2 onLower = lower.transform.TransformPoint(new Vector3(0f, 0.5f, 0f)).XY();
        Vector2 onUpper = upper.transform.TransformPoint(new Vector3(0f, -0.5f, 0f)).XY();
        Assert.True(Vector2.Distance(onLower, onUpper) < 0.01f, $"the elbow holds at the scaled pivot ({onLower} vs {onUpper})");
    }

    // how the crate's shape changes every step: its transform's scale, or the collider's size
    [Theory]
    [InlineData("scale")]
    [InlineData("size")]
    public void AResizedColliderKeepsItsFixtureAndItsTouchAndFollowsItsSize(string how)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D crate = f.Box(new Vector2(0f, 0.5f));
        var box = crate.GetComponent<BoxCollider2D>()!;
        var log = crate.gameObject.AddComponent<ContactLog>();
        f.Steps(40);
        // Held to compare by reference later: a rebuilt fixture would be a different object even
        // at the same size.
        var fixture = box.Fixtures[0];
        float side = 1f;
        void Resize(float to)
        {
            side = to;
            if (how == "scale")
                crate.transform.localScale = new Vector3(side, side, 1f);
            else
                box.size = new Vector2(side, side);
            f.Steps(1);
        }
        // Sides run from 1.002 to 1.2, growing 0.002 a step.
        for (int i = 1; i <= 100; i++)
            Resize(1f + i / 500f);
        // Growing, it is pushed up and never leaves the ground.
        Assert.Same(fixture, box.Fixtures[0]);
        Assert.Equal((1, 0), (log.Count("enter"), log.Count("exit")));
        Assert.Equal(1.2f, box.bounds.size.X, 1);
        // Shrinks from 1.199 to 1.1, so the crate must end with its centre near 0.55.
        for (int i = 1; i <= 100; i++)
            Resize(1.2f - i / 1000f);
        f.Steps(30);
        Assert.Same(fixture, box.Fixtures[0]);
        Assert.Equal(side / 2f, crate.position.Y, 0.03f);
    }

    [Fact]
    public void ResizingEveryStepAllocatesNothing()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D crate = f.Box(new Vector2(0f, 0.5f));
        Rigidbody2D ball = f.Ball(new Vector2(2f, 0.5f));
        var world = PhysicsWorld.Of(f.Runtime);
        void Resize(int i)
        {
            // k swings between 0.8 and 1.2, so the measured steps cover growing as well as
            // shrinking.
            float k = 1f + 0.2f * MathF.Sin(i * 0.1f);
            crate.transform.localScale = new Vector3(k, k, 1f);
            ball.transform.localScale = new Vector3(k, k, 1f);
        }
        // Thirty warm-up rounds let first-use allocations, such as growing buffers, happen before
        // the baseline is taken.
        for (int i = 0; i < 30; i++)
        {
            Resize(i);
            f.Steps(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread(), library = world.LibraryAllocatedBytes;
        for (int i = 30; i < 230; i++)
        {
            Resize(i);
            f.Steps(1);
        }
        // The world's own count of library allocations is subtracted, so the zero applies to the
        // remaining code on this thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before - (world.LibraryAllocatedBytes - library));
    }

    // a static block under (or beside) a sleeping body changes size; what the body must do
    [Theory]
    [InlineData("shrinks under a crate", "falls")]
    [InlineData("grows into a ball", "is touched")]
    public void AStaticBlockThatChangesSizeWakesWhatItTouchesOrNowReaches(string change, string outcome)
    {
        using var f = new PhysicsFixture();
        // Ground at -0.5 is level with the bottom of the block, which is 1 high and centred on 0.
        f.Ground(top: -0.5f);
        var block = new GameObject("Block") { layer = 10 };
        block.transform.position = new Vector3(0f, 0f, 0f);
        block.AddComponent<BoxCollider2D>().size = Vector2.One;
        Rigidbody2D body = change.StartsWith("shrinks", StringComparison.Ordinal)
            ? f.Box(new Vector2(0f, 1f))
            : f.Ball(new Vector2(1.2f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();
        f.Steps(80);
        // Sleeping is a precondition: an awake body would react to the change anyway and prove
        // nothing about waking.
        Assert.False(body.IsAwake(), "the body has gone to sleep");
        int entered = log.Count("enter");

        // Shrinking moves the block's top from 0.5 to 0.1, so the crate settles near 0.6. Growing
        // moves its right face from 0.5 to 1.5, past the ball's centre at 1.2.
        block.transform.localScale = change.StartsWith("shrinks", StringComparison.Ordinal) ? new Vector3(1f, 0.2f, 1f) : new Vector3(3f, 1f, 1f);
        f.Steps(30);
        if (outcome == "falls")
            Assert.True(body.position.Y < 0.7f, $"the crate came down onto the shrunk block, at {body.position.Y}");
        else
            Assert.True(log.Count("enter") > entered, "the grown block reached the ball");
    }

    [Fact]
    public void AColliderSwitchedOffAndOnAgainGetsItsFixtureBackAtItsCurrentSize()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D crate = f.Box(new Vector2(0f, 0.5f));
        var box = crate.GetComponent<BoxCollider2D>()!;
        f.Steps(5);
        var fixture = box.Fixtures[0];

        box.enabled = false;
        f.Steps(2);
        box.enabled = true;
        f.Steps(2);
        Assert.Same(fixture, box.Fixtures[0]);

        box.enabled = false;
        // Resized while disabled, so the new size must be in force once the collider returns.
        box.size = new Vector2(2f, 0.5f);
        f.Steps(2);
        box.enabled = true;
        f.Steps(2);
        Assert.Equal(2f, box.bounds.size.X, 1);
        Assert.Equal(0.5f, box.bounds.size.Y, 1);
    }
}
