/*
 * Checks a line's point buffer and its two coordinate modes on a single LineRenderer, so each
 * stage builds on the count and points left by the one before.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void PointsGrowWithTheCountAreCheckedAndFollowTheObjectInLocalSpace()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var go = new GameObject("rope");
        go.transform.position = new Vector3(10, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 40;                                                     // beyond the first buffer
        line.SetPosition(39, new Vector3(1, 2, 0));
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(39));
        Assert.Equal(Vector3.Zero, line.GetPosition(38));
        Assert.Equal(new Vector3(1, 2, 0), line.GetWorldPosition(39));              // world space: as given

        // The stored point is unchanged; only its reading differs. The object's position is now
        // added: 10 + 1 = 11.
        line.useWorldSpace = false;
        Assert.Equal(new Vector3(11, 2, 0), line.GetWorldPosition(39));

        // Index 39 held (1, 2, 0) before the shrink, so a buffer that merely kept its old contents
        // would show it again here.
        line.positionCount = 2;
        line.positionCount = 40;                                                    // regrown points start at zero again
        Assert.Equal(Vector3.Zero, line.GetPosition(39));
        // With 40 points the last valid index is 39, so 40 is the first one refused.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(40, Vector3.One));
        Assert.Contains("positionCount", e.Message, StringComparison.Ordinal);
    }
}
