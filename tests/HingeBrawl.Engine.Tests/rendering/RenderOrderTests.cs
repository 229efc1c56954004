/*
 * Checks the order in which the host context lists sprite renderers for drawing, back to front,
 * and that disabled or inactive ones drop out. The same five renderers are listed twice, with
 * changes in between, so the second list must reflect their current state.
 */
namespace HingeBrawl.Engine.Tests.Rendering;

public class RenderOrderTests
{
    [Fact]
    public void RenderersDrawByLayerThenOrderThenEnableOrderAndOnlyWhileEnabled()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        SpriteRenderer Make(string name, string layer, int order)
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
        // The extreme orders sit on the wrong side on purpose: -5 in the front layer and 99 in the
        // back one show that the layer is compared before the order.
        var front = Make("front", "Foreground", -5);
        var b = Make("b", "Default", 1);
        var a = Make("a", "Default", 1);                                            // same layer and order: enabled later, on top
        var low = Make("low", "Default", -1);
        var sky = Make("sky", "Background", 99);

        var context = HostContext.For(runtime);
        Assert.Equal(["sky", "low", "b", "a", "front"], context.Renderers.InDrawOrder().Select(r => r.name).ToArray());

        b.enabled = false;
        low.gameObject.SetActive(false);
        // Were a still at 1 the list would look the same, since b and low are gone; sky stays
        // first because its layer decides.
        a.sortingOrder = -10;                                                       // orders may change between frames
        Assert.Equal(["sky", "a", "front"], context.Renderers.InDrawOrder().Select(r => r.name).ToArray());
        Assert.False(b.isVisible);
    }
}
