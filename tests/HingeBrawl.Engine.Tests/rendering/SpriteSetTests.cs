/*
 * Checks that a sprite set runs its registration callback once and that a second thread calling
 * EnsureRegistered blocks until the callback is done. Two events pin down the timing: drawing
 * reports that the first thread is halfway through, and mayFinish holds it there until the test
 * has looked at the second.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Rendering;

public class SpriteSetTests
{
    [Fact]
    public void ASecondThreadWaitsUntilTheFirstHasRegisteredEverySprite()
    {
        using var drawing = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        int runs = 0;
        var set = new SpriteSet(() =>
        {
            Interlocked.Increment(ref runs);
            SpriteRegistry.Register("test_set_first", b => b.Circle(Vector2.Zero, 0.5f, Color.white));
            drawing.Set();
            mayFinish.Wait(TimeSpan.FromSeconds(10));
            SpriteRegistry.Register("test_set_last", b => b.Circle(Vector2.Zero, 0.5f, Color.white));
        });

        var first = new Thread(set.EnsureRegistered);
        first.Start();
        Assert.True(drawing.Wait(TimeSpan.FromSeconds(10)));

        Sprite? seenBySecond = null;
        var second = new Thread(() =>
        {
            set.EnsureRegistered();
            seenBySecond = Sprite.Get("test_set_last");
        });
        // The second thread starts only after drawing is set, so it is certain to arrive while the
        // callback is still running.
        second.Start();
        Assert.False(second.Join(TimeSpan.FromMilliseconds(200)));                 // still waiting on the first
        // One sprite is already registered at this point, yet the set must not report itself as
        // ready.
        Assert.False(set.IsRegistered);

        mayFinish.Set();
        Assert.True(first.Join(TimeSpan.FromSeconds(10)));
        Assert.True(second.Join(TimeSpan.FromSeconds(10)));
        Assert.NotNull(seenBySecond);
        Assert.True(set.IsRegistered);
        // A call after completion must return without running the callback again, so the count
        // stays at 1 over three calls.
        set.EnsureRegistered();
        Assert.Equal(1, runs);
    }
}
