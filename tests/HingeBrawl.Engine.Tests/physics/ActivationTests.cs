/*
 * Checks what happens to bodies and colliders when their object is deactivated, reactivated, or
 * given and then stripped of a Rigidbody2D. Each test builds a small scene through its own
 * PhysicsFixture, advances it with Steps, then reads positions, velocities or point queries.
 * Changes to which body owns a collider are read after further steps, whereas the pooled body's
 * pose is read straight after reactivation.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class ActivationTests
{
    [Fact]
    public void AnInactiveObjectLeavesTheSimulationAndComesBackWhereItWas()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D platform = f.Box(new Vector2(0f, 2f), size: new Vector2(4f, 0.2f), name: "Platform");
        platform.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D rider = f.Box(new Vector2(0f, 3f), size: new Vector2(0.5f, 0.5f), name: "Rider");
        var riderLog = rider.gameObject.AddComponent<ContactLog>();
        f.Steps(40);
        // Platform top 2 + 0.1 plus the rider's half height 0.25 gives 2.35.
        Assert.Equal(2.35f, rider.position.Y, 0.02f);

        platform.gameObject.SetActive(false);
        f.Steps(1);
        Assert.Equal(1, riderLog.Count("exit"));
        f.Steps(60);
        Assert.Equal(0.25f, rider.position.Y, 0.02f);
        // x = 1.5 lies inside the platform's half width of 2 but outside the rider's 0.25, so the
        // rider can't answer in its place.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 2f)));

        platform.gameObject.SetActive(true);
        f.Steps(1);
        Assert.Equal(new Vector2(0f, 2f), platform.position);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.5f, 2f)));
    }

    [Fact]
    public void APooledBodyPlacedWhileInactiveStartsThereAtRest()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D bullet = f.Ball(new Vector2(0f, 0f), radius: 0.1f);
        bullet.velocity = new Vector2(40f, 0f);
        f.Steps(5);
        bullet.gameObject.SetActive(false);
        bullet.transform.position = new Vector3(-3f, 1f, 0f);
        bullet.gameObject.SetActive(true);
        // No step runs between reactivation and these checks, so the new position and zero
        // velocity must already hold when SetActive returns.
        Assert.Equal(new Vector2(-3f, 1f), bullet.position);
        Assert.Equal(Vector2.Zero, bullet.velocity);
    }

    [Fact]
    public void AddingABodyLaterTakesOverTheObjectsColliders()
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("Crate");
        go.transform.position = new Vector3(0f, 5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        f.Steps(5);
        Assert.Null(box.attachedRigidbody);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        f.Steps(10);
        Assert.Same(rb, box.attachedRigidbody);
        Assert.True(go.transform.position.Y < 5f, "it falls with its new body");

        GameObject.DestroyImmediate(rb);
        Vector3 at = go.transform.position;
        f.Steps(10);
        Assert.Null(box.attachedRigidbody);
        Assert.Equal(at, go.transform.position);
        Assert.True(Physics2D.OverlapPoint(at.XY()) == box, "the collider is static scenery again");
    }
}
