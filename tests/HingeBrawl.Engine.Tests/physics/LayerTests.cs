/*
 * Checks how layers decide which bodies collide. Each test lays a ground slab on a chosen layer,
 * drops boxes on it and tells contact from passage by the final height: a unit box at rest has its
 * centre at 0.5. One test also changes a layer during contact, and one checks argument validation.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void IgnoredLayersPassThroughEachOtherAndTheMatrixIsSymmetric()
    {
        using var f = new PhysicsFixture();
        f.Ground(layer: 10);
        Physics2D.IgnoreLayerCollision(8, 10);
        Assert.True(Physics2D.GetIgnoreLayerCollision(10, 8));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 11));
        Rigidbody2D ghost = f.Box(new Vector2(-2f, 1f), layer: 8);
        Rigidbody2D solid = f.Box(new Vector2(2f, 1f), layer: 11);
        f.Steps(50);
        Assert.True(ghost.position.Y < -1f);
        Assert.Equal(0.5f, solid.position.Y, 0.02f);
    }

    [Fact]
    public void ChangingLayerWhileTouchingEndsTheContactNextStep()
    {
        using var f = new PhysicsFixture();
        f.Ground(layer: 10);
        // The pair is switched off beforehand, but the box starts on layer 8 and so gets a real
        // contact to lose.
        Physics2D.IgnoreLayerCollision(20, 10);
        Rigidbody2D part = f.Box(new Vector2(0f, 0.5f), layer: 8);
        var log = part.gameObject.AddComponent<ContactLog>();
        f.Steps(30);
        Assert.Equal(1, log.Count("enter"));
        part.gameObject.layer = 20;
        f.Steps(1);
        Assert.Equal(1, log.Count("exit"));
        f.Steps(30);
        Assert.True(part.position.Y < -0.5f, "it sinks through the ground");
    }

    /// <summary>
    /// Layer 31 is the sign bit of a 32-bit mask, where a signed comparison would go wrong.
    /// </summary>
    [Fact]
    public void Layer31CollidesLikeAnyOther()
    {
        using var f = new PhysicsFixture();
        f.Ground(layer: 31);
        Rigidbody2D box = f.Box(new Vector2(0f, 1f), layer: 31);
        f.Steps(50);
        Assert.Equal(0.5f, box.position.Y, 0.02f);
    }

    [Fact]
    public void BadLayersAreRejectedWithTheirName()
    {
        using var f = new PhysicsFixture();
        // 32 is the first value past the last layer, 31.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(3, 32));
        Assert.Equal("b", e.ParamName);
    }
}
