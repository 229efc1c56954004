/*
 * Checks how effectors push bodies inside their trigger area. A test places an effector on an
 * object with a trigger collider, puts a body inside, runs one step and compares the velocity with
 * force · 0.02 s / mass. The last test leaves out the trigger and looks for a single log line
 * instead.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class EffectorTests
{
    /// <summary>
    /// Builds a trigger circle of radius 1.2 at the origin, so bodies at x = 0.5 start inside it;
    /// bit n of the mask admits layer n.
    /// </summary>
    private static PointEffector2D Blast(PhysicsFixture f, float magnitude, int mask)
    {
        var go = new GameObject("KnockBack");
        var area = go.AddComponent<CircleCollider2D>();
        area.radius = 1.2f;
        area.isTrigger = true;
        var effector = go.AddComponent<PointEffector2D>();
        effector.forceMagnitude = magnitude;
        effector.colliderMask = mask;
        return effector;
    }

    // magnitude, layer of the body, expected x velocity after one step for a 2 kg body at x = 0.5
    [Theory]
    [InlineData(1000f, 8, 10f)]    // pushed away: 1000 N · 0.02 s / 2 kg
    [InlineData(-1000f, 8, -10f)]  // a negative magnitude pulls towards the centre
    [InlineData(1000f, 11, 0f)]    // layer 11 is not in the mask
    public void APointEffectorPushesAwayFromItsCentreOnlyBodiesInItsMask(float magnitude, int layer, float expected)
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Blast(f, magnitude, mask: (1 << 8) | (1 << 9));
        Rigidbody2D body = f.Box(new Vector2(0.5f, 0f), size: new Vector2(0.2f, 0.2f), mass: 2f, layer: layer);
        f.Steps(1);
        Assert.Equal(expected, body.velocity.X, 3);
        Assert.Equal(0f, body.velocity.Y, 3);
    }

    [Fact]
    public void ABodyWithTwoCollidersInTheAreaIsPushedOnce()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        // -1 has every bit set, so no layer is filtered out.
        Blast(f, 1000f, mask: -1);
        Rigidbody2D body = f.Box(new Vector2(0.5f, 0f), size: new Vector2(0.2f, 0.2f), mass: 2f);
        // The child has a collider but no body, so it counts towards the parent's body; a push per
        // collider would give 20 m/s instead of 10.
        var second = new GameObject("Second");
        second.transform.SetParent(body.transform, false);
        second.AddComponent<CircleCollider2D>().radius = 0.1f;
        f.Steps(1);
        Assert.Equal(10f, body.velocity.Length(), 2);
    }

    [Fact]
    public void AnAreaEffectorPushesAlongItsAngleWhileTheBodyIsInside()
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("Wind");
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var wind = go.AddComponent<AreaEffector2D>();
        wind.forceAngle = 90f;
        wind.forceMagnitude = 30f;
        Physics2D.gravity = new Vector2(0f, -10f);
        Rigidbody2D body = f.Ball(new Vector2(0f, 0f), radius: 0.1f);
        f.Steps(1);
        // 30 N up against 10 N of gravity on 1 kg: +0.4 m/s per step.
        Assert.Equal(0.4f, body.velocity.Y, 3);
        // Far outside the zone, so gravity alone acts: -10 · 0.02 = -0.2.
        body.position = new Vector2(5f, 0f);
        body.velocity = Vector2.Zero;
        f.Steps(1);
        Assert.Equal(-0.2f, body.velocity.Y, 3);
    }

    [Fact]
    public void AnEffectorWithoutAnAreaSaysSoOnce()
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("KnockBack");
        // isTrigger is left unset, so the effector has no area to work on; five steps check that
        // the message isn't repeated.
        go.AddComponent<CircleCollider2D>();
        go.AddComponent<PointEffector2D>().forceMagnitude = 100f;
        f.Steps(5);
        Assert.Single(f.Runtime.LogLines, l => l.Contains("PointEffector2D on \"KnockBack\" has no trigger collider", StringComparison.Ordinal));
    }
}
