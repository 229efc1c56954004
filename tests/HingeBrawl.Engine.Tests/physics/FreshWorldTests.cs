/*
 * Checks that a scene plays out the same whatever ran before it. PileHashAfterLoad builds a new
 * runtime, optionally plays the pile for a while, loads it again and hashes the state 300 steps
 * later. The second test shows that the hash is sensitive enough for equal hashes to mean
 * something.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class FreshWorldTests
{
    // A pile of boxes and balls tumbling onto a slab: many contacts whose order the broad phase decides.
    private static void Pile(PhysicsFixture f)
    {
        f.Ground();
        for (int i = 0; i < 12; i++)
        {
            f.Box(new Vector2(-3f + (i % 4) * 1.1f, 1f + i * 0.9f), mass: 1f + i * 0.1f);
            f.Ball(new Vector2(-2.5f + (i % 3) * 1.3f, 2f + i * 0.8f), radius: 0.3f);
        }
    }

    private static ulong PileHashAfterLoad(int stepsBefore)
    {
        using var f = new PhysicsFixture();
        SceneManager.Register("Pile", 0, _ => Pile(f));
        // With 0 the load below is the first one; otherwise it replaces a half-played pile.
        if (stepsBefore > 0)
        {
            SceneManager.LoadScene("Pile");
            f.Steps(stepsBefore);
        }
        SceneManager.LoadScene("Pile");
        f.Steps(300);
        return Physics2D.StateHash();
    }

    [Fact]
    public void ASceneLoadedAfterAnotherPlaysExactlyAsWhenLoadedFirst()
    {
        ulong first = PileHashAfterLoad(0);
        Assert.Equal(first, PileHashAfterLoad(0));
        Assert.Equal(first, PileHashAfterLoad(137));
        Assert.Equal(first, PileHashAfterLoad(450));
    }

    [Fact]
    public void TheStateHashSeesAnyChangeOfOneBody()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector2(0f, 3f));
        f.Steps(1);
        ulong before = Physics2D.StateHash();
        Assert.Equal(before, Physics2D.StateHash());
        // After one step the speed is small enough for 1e-6 to register; at 32 or more a float
        // would round it away.
        box.velocity += new Vector2(0f, 1e-6f);
        Assert.NotEqual(before, Physics2D.StateHash());
    }
}
