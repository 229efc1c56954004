/*
 * Pins the arithmetic of body motion: forces, impulses, torque, drag, mass and gravity scale. Most
 * of the tests zero the static Physics2D.gravity after creating the fixture, so the velocity read
 * back comes from the tested input alone, and the expected values follow from a step of 0.02 s.
 * Forces need a step to show, while impulses change velocity immediately.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void ForceActsForExactlyOneStepAndImpulseAtOnce()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero, mass: 2f);
        f.Steps(1);

        rb.AddForce(new Vector2(10f, 0f));
        // AddForce only queues the force; velocity moves when the next step integrates it.
        Assert.Equal(0f, rb.velocity.X);
        f.Steps(1);
        Assert.Equal(0.1f, rb.velocity.X, 5); // F·dt/m = 10·0.02/2
        f.Steps(3);
        Assert.Equal(0.1f, rb.velocity.X, 5);

        rb.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        // 4 N·s on 2 kg gives 2 m/s with no step in between.
        Assert.Equal(2f, rb.velocity.Y, 5);
    }

    [Fact]
    public void TorqueAndRelativeForceUseTheBodyFrame()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero);
        rb.rotation = 90f;
        f.Steps(1);
        // At 90 degrees local +x points along world +y, so 50 N for 0.02 s on 1 kg shows up as 1
        // m/s in Y.
        rb.AddRelativeForce(new Vector2(50f, 0f));
        f.Steps(1);
        Assert.Equal(0f, rb.velocity.X, 4);
        Assert.Equal(1f, rb.velocity.Y, 4);

        rb.AddTorque(1f, ForceMode2D.Impulse);
        // 1x1 box of 1 kg: I = 1/6, so ω = 6 rad/s.
        Assert.Equal(6f * 180f / MathF.PI, rb.angularVelocity, 1);
    }

    // drag, velocity after one step from 10 m/s without gravity: 10 / (1 + 0.02·drag)
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(100f)]
    [InlineData(10000f)]
    public void DragDividesVelocityByOnePlusStepTimesDrag(float drag)
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero);
        rb.drag = drag;
        rb.velocity = new Vector2(10f, 0f);
        f.Steps(1);
        // For drag 10000 this is 10 / 201, about 0.05; the tolerance is mostly relative so that
        // such small speeds are still checked tightly.
        float expected = 10f / (1f + 0.02f * drag);
        Assert.Equal(expected, rb.velocity.X, expected * 1e-4f + 1e-6f);
        Assert.True(rb.velocity.X > 0f, "a drag never stops a body dead in one step");
    }

    [Fact]
    public void GameMassSurvivesTypeSwitchesRotationFreezesAndColliderRebuilds()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero, mass: 4f);
        f.Steps(1);
        // The changes run in order on one body and accumulate: the collider is resized while the
        // scale is still 3.
        var changes = new Action[]
        {
            () => { rb.bodyType = RigidbodyType2D.Kinematic; rb.bodyType = RigidbodyType2D.Dynamic; },
            () => rb.constraints = RigidbodyConstraints2D.FreezeRotation,
            () => rb.constraints = RigidbodyConstraints2D.None,
            () => rb.transform.localScale = new Vector3(3f, 3f, 1f),
            () => rb.GetComponent<BoxCollider2D>()!.size = new Vector2(2f, 0.5f),
            () => { rb.constraints = RigidbodyConstraints2D.FreezeAll; rb.constraints = RigidbodyConstraints2D.None; },
        };
        foreach (Action change in changes)
        {
            change();
            f.Steps(1);
            // Clears the previous round's impulse, so 8 N·s on 4 kg must read 2 m/s again; a mass
            // recomputed from the new shape would change that.
            rb.velocity = Vector2.Zero;
            rb.AddForce(new Vector2(8f, 0f), ForceMode2D.Impulse);
            Assert.Equal(4f, rb.mass);
            Assert.Equal(2f, rb.velocity.X, 4);
        }
    }

    [Fact]
    public void GravityScaleScalesTheFallAndZeroFloats()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D normal = f.Box(new Vector2(-3f, 10f));
        Rigidbody2D doubled = f.Box(new Vector2(0f, 10f));
        Rigidbody2D floating = f.Box(new Vector2(3f, 10f));
        doubled.gravityScale = 2f;
        floating.gravityScale = 0f;
        f.Steps(10);
        Assert.Equal(normal.velocity.Y * 2f, doubled.velocity.Y, 3);
        Assert.Equal(0f, floating.velocity.Y);
        Assert.Equal(10f, floating.position.Y);
    }
}
