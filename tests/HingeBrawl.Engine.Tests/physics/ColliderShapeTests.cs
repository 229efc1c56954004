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
        box.offset = new Vector2(0f, 0.5f);
        f.Steps(1);
        Assert.Equal(1f, box.bounds.size.Y, 1);

        root.transform.localScale = new Vector3(1f, 5f, 1f);
        f.Steps(1);
        Bounds b = box.bounds;
        Assert.Equal(5f, b.size.Y, 1);
        Assert.Equal(2.5f, b.center.Y, 1);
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
        circle.radius = radius;
        f.Steps(20);
        Assert.True(ball.position.Y < 0f, "it falls through the ground");
        Assert.Null(Physics2D.OverlapPoint(ball.position, 1 << 8));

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
        Assert.True(Physics2D.OverlapPoint(new Vector2(-1.5f, 2f)) == poly);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 2f)));
        Assert.True(Physics2D.OverlapPoint(new Vector2(0f, 0.5f)) == poly);
    }

    [Fact]
    public void AnEdgeColliderHoldsABodyUp()
    {
        using var f = new PhysicsFixture();
        var line = new GameObject("Line");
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
        var elbow = lower.gameObject.AddComponent<HingeJoint2D>();
        elbow.connectedBody = upper;
        elbow.anchor = new Vector2(0f, 0.5f);
        f.Steps(5);

        root.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        f.Steps(20);
        Assert.Equal(1.3f, Vector2.Distance(upper.position, lower.position), 0.01f);
        Assert.Equal(1.3f, lower.GetComponent<BoxCollider2D>()!.bounds.size.Y, 0.03f);
        Vector2 onLower = lower.transform.TransformPoint(new Vector3(0f, 0.5f, 0f)).XY();
        Vector2 onUpper = upper.transform.TransformPoint(new Vector3(0f, -0.5f, 0f)).XY();
        Assert.True(Vector2.Distance(onLower, onUpper) < 0.01f, $"the elbow holds at the scaled pivot ({onLower} vs {onUpper})");
    }
}
