/*
 * Covers MovePosition and MoveRotation, which store a target that the next step carries the body
 * to. The tests set a target, run one step and read the pose, first with nothing in the way and
 * then against a crate and a wall. Gravity is zeroed where it would disturb the result.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class KinematicMoveTests
{
    [Fact]
    public void MoveReachesTheTargetInOneStepDespiteDragAndGravityAndTheLastCallWins()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D hand = f.Ball(new Vector2(0f, 5f), radius: 0.1f);
        hand.drag = 100f;
        hand.velocity = new Vector2(0f, -3f);
        // This target is replaced by the next call before any step runs, so it must leave no
        // trace.
        hand.MovePosition(new Vector2(9f, 9f));
        hand.MovePosition(new Vector2(0.4f, 5.3f));
        f.Steps(1);
        Assert.Equal(0.4f, hand.position.X, 4);
        Assert.Equal(5.3f, hand.position.Y, 4);
        Assert.Equal(new Vector3(0.4f, 5.3f, 0f), hand.transform.position, new Vector3Comparer(1e-4f));
        // The move is a displacement: the velocity from before comes back.
        Assert.Equal(-3f, hand.velocity.Y, 4);
    }

    [Fact]
    public void MovePushesWhatIsInTheWayAndStopsAtAWall()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D mover = f.Box(new Vector2(0f, 0f));
        Rigidbody2D crate = f.Box(new Vector2(1.2f, 0f), name: "Crate");
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(-3f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 4f);
        // The gap to the crate is 0.2 m (0.5 to 0.7) and the moves add up to 1 m, so the crate has
        // to give way.
        for (int i = 0; i < 10; i++)
        {
            mover.MovePosition(mover.position + new Vector2(0.1f, 0f));
            f.Steps(1);
        }
        Assert.True(crate.position.X > 1.5f, $"the crate was pushed (x = {crate.position.X})");

        for (int i = 0; i < 20; i++)
        {
            // Each target starts from where the body really is, so a blocked mover keeps pressing;
            // unhindered, it would travel 10 m and end far beyond the wall.
            mover.MovePosition(mover.position + new Vector2(-0.5f, 0f));
            f.Steps(1);
        }
        // Wall face at x = -2.9; the box's left face must not pass into it.
        Assert.True(mover.position.X - 0.5f > -2.95f, $"the mover stopped at the wall (x = {mover.position.X})");
    }

    [Fact]
    public void MoveRotationTurnsTheShortWayToTheTarget()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D rb = f.Box(Vector2.Zero);
        rb.MoveRotation(30f);
        f.Steps(1);
        Assert.Equal(30f, rb.rotation, 3);
        rb.MoveRotation(330f); // the same as -30: 60 degrees back, not 300 forward
        f.Steps(1);
        Assert.Equal(-30f, rb.rotation, 3);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Equality within a tolerance cannot agree with a hash of the coordinates, so all values share
    /// one hash and Equals decides.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
