/*
 * Checks that frozen axes hold a body still against gravity, hits and impulses while leaving the
 * free motions alone. Each test sets constraints on a body, applies a disturbance, steps, and
 * compares the frozen quantities with their starting values.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class ConstraintTests
{
    [Fact]
    public void FreezeAllHoldsTheBodyExactlyWhileItStillCollides()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D held = f.Box(new Vector2(0f, 3f), name: "Held");
        held.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D rock = f.Ball(new Vector2(-4f, 3f), radius: 0.3f, mass: 10f, name: "Rock");
        rock.gravityScale = 0f;
        rock.velocity = new Vector2(30f, 0f);
        // Checked after each step, so even a brief displacement on impact fails; the rock covers
        // 0.6 per step and reaches the box's left face during the sixth.
        for (int i = 0; i < 40; i++)
        {
            f.Steps(1);
            Assert.Equal(new Vector2(0f, 3f), held.position);
            Assert.Equal(0f, held.rotation);
            Assert.Equal(Vector2.Zero, held.velocity);
        }
        Assert.True(rock.position.X < -0.5f, $"the rock bounced off instead of passing (x = {rock.position.X})");

        held.constraints = RigidbodyConstraints2D.None;
        f.Steps(1);
        Assert.True(held.velocity.Y < 0f, "released, it falls at once");
    }

    [Fact]
    public void FreezeRotationKeepsTheAngleUnderAnOffCentreHit()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero);
        rb.rotation = 20f;
        rb.constraints = RigidbodyConstraints2D.FreezeRotation;
        // Applied 0.5 to the right of the centre, so without the freeze the upward impulse would
        // also spin the box.
        rb.AddForceAtPosition(new Vector2(0f, 100f), new Vector2(0.5f, 0f), ForceMode2D.Impulse);
        rb.AddTorque(50f, ForceMode2D.Impulse);
        f.Steps(20);
        Assert.Equal(20f, rb.rotation, 4);
        Assert.True(rb.velocity.Y > 0f, "the linear part of the hit still applies");
    }

    [Fact]
    public void FreezingBothPositionAxesLetsTheBodyTurnInPlace()
    {
        using var f = new PhysicsFixture();
        // Gravity stays on here, so the frozen position also has to resist falling.
        Rigidbody2D wheel = f.Box(new Vector2(1f, 2f));
        wheel.constraints = RigidbodyConstraints2D.FreezePosition;
        wheel.AddTorque(1f, ForceMode2D.Impulse);
        wheel.AddForce(new Vector2(30f, 0f), ForceMode2D.Impulse);
        f.Steps(25);
        Assert.Equal(new Vector2(1f, 2f), wheel.position);
        Assert.True(MathF.Abs(wheel.rotation) > 10f, $"it turns (rotation {wheel.rotation})");
    }
}
