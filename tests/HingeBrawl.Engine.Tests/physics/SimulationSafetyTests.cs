/*
 * Guards behaviour at the edges of the simulation: waking sleeping bodies, fast bullets, and poses
 * that pass between transforms and bodies. Each test brings a body into a definite state, changes
 * one thing and checks the motion that follows. The expected numbers rest on a step of 0.02 s, so
 * 50 steps are one second.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class SimulationSafetyTests
{
    [Fact]
    public void ASleepingBodyWakesWhenItsDragGravityOrConstraintsChange()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D hanging = f.Box(new Vector2(0f, 5f));
        hanging.drag = 10000f;
        hanging.constraints = RigidbodyConstraints2D.FreezeAll;
        f.Steps(5);
        hanging.constraints = RigidbodyConstraints2D.None;
        f.Steps(60);
        // The sleep has to be confirmed first; otherwise the fall below would prove nothing about
        // waking.
        Assert.True(hanging.IsSleeping(), "held nearly still, it falls asleep");
        hanging.drag = 0f;
        f.Steps(10);
        Assert.True(hanging.position.Y < 4.9f, $"the drag change woke it (y = {hanging.position.Y})");

        // With no gravity and no velocity the body stays still and falls asleep, so only the
        // change of scale can set it moving.
        Rigidbody2D floater = f.Box(new Vector2(5f, 5f), name: "Floater");
        floater.gravityScale = 0f;
        f.Steps(60);
        Assert.True(floater.IsSleeping());
        floater.gravityScale = 1f;
        f.Steps(10);
        Assert.True(floater.position.Y < 4.9f, "the gravity change woke it");
    }

    // size of the plate's body type, whether the plate is a dynamic body
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFastContinuousBulletDoesNotTunnelThroughAThinPlate(bool dynamicPlate)
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        var plate = new GameObject("Plate");
        plate.transform.position = new Vector3(3f, 0f, 0f);
        plate.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 2f);
        if (dynamicPlate) plate.AddComponent<Rigidbody2D>().mass = 50f;
        Rigidbody2D bullet = f.Ball(Vector2.Zero, radius: 0.05f, mass: 0.05f, name: "Bullet");
        bullet.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var log = bullet.gameObject.AddComponent<ContactLog>();
        // At 90 m/s the bullet covers 1.8 m per step. Checked only at step ends it would be at 1.8
        // and then 3.6, never touching the plate between 2.95 and 3.05.
        bullet.velocity = new Vector2(90f, 0f);
        f.Steps(10);
        Assert.True(bullet.position.X < 3f, $"the bullet stayed in front of the plate (x = {bullet.position.X})");
        // Exactly one enter shows that the hit is also reported, and not repeated.
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void CodeMovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero);
        rb.velocity = new Vector2(1f, 0f);
        f.Steps(5);
        rb.transform.position = new Vector3(10f, 3f, 0f);
        f.Steps(1);
        // The step starts from the new position and adds one step of the old velocity: 10 + 1 *
        // 0.02 = 10.02.
        Assert.Equal(10.02f, rb.position.X, 4);
        Assert.Equal(3f, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);
        rb.transform.rotation = VectorMath.QuaternionFromZ(90f);
        f.Steps(1);
        Assert.Equal(90f, rb.rotation, 3);
    }

    [Fact]
    public void WrittenBackPosesDoNotCountAsMovesByCode()
    {
        using var f = new PhysicsFixture();
        // The parent is shifted and turned by uneven values, so that converting the body's pose to
        // local space and back leaves rounding errors. Those must not be taken for a move made by
        // code.
        var root = new GameObject("Perso");
        root.transform.position = new Vector3(-3.3f, 0.7f, 0f);
        root.transform.rotation = VectorMath.QuaternionFromZ(17f);
        Rigidbody2D part = f.Box(Vector2.Zero, name: "Corps");
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = new Vector3(0.3f, 0.9f, 0f);
        part.gravityScale = 0f;
        part.angularDrag = 0f;
        part.angularVelocity = 45f;
        part.velocity = new Vector2(0.37f, -0.21f);
        f.Steps(1);
        // The start is read after a first step, once the body has taken its pose from the
        // hierarchy.
        Vector2 start = part.position;
        float angle = part.rotation;
        f.Steps(50);
        // Without spurious teleports the motion is exactly uniform.
        Assert.Equal(start + new Vector2(0.37f, -0.21f) * 1f, part.position, new Vector2Comparer(1e-4f));
        // One second at 45 degrees per second, with angular drag at 0, adds 45 degrees.
        Assert.Equal(angle + 45f, part.rotation, 2);
        Assert.Equal(part.position, part.transform.position.XY(), new Vector2Comparer(1e-4f));
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// A constant hash sends each comparison to Equals, as near-equal vectors could otherwise hash
    /// differently.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
