/*
 * Checks where a sprite is drawn when a frame falls between two physics steps. A Mover shifts its
 * object by a fixed amount either per step or per frame, so the expected pose can be worked out by
 * counting calls. The tests feed chosen frame times to the runtime, then pass the host context's
 * StepAlpha to DrawPose. Blending depends on HostDraws being set before the step that is to be
 * blended.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Rendering;

public class DrawPoseTests
{
    /// <summary>Moves its object one metre right and 10 degrees per physics step, or per frame.</summary>
    private sealed class Mover : Behaviour
    {
        public bool PerFrame;

        public override void FixedUpdate()
        {
            if (!PerFrame)
                Move();
        }

        public override void Update()
        {
            if (PerFrame)
                Move();
        }

        /// <summary>
        /// Both callbacks share this move, so after n calls the object stands at x = n, turned by
        /// 10n degrees.
        /// </summary>
        private void Move()
        {
            transform.position += Vector3.UnitX;
            transform.Rotate(new Vector3(0, 0, 10));
        }
    }

    [Fact]
    public void StepDrivenObjectsDrawPartWayThroughTheLastStepAndFrameDrivenOnesWhereTheyAre()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var stepped = new GameObject("stepped");
        stepped.AddComponent<Mover>();
        var steppedRenderer = stepped.AddComponent<SpriteRenderer>();
        var framed = new GameObject("framed");
        framed.AddComponent<Mover>().PerFrame = true;
        var framedRenderer = framed.AddComponent<SpriteRenderer>();
        var context = HostContext.For(runtime);
        context.HostDraws = true;

        runtime.Frame(0.02f);                                                       // one step: x 0 -> 1
        runtime.Frame(0.03f);                                                       // one more step (x 1 -> 2) and half a step left over
        Assert.Equal(0.5f, context.StepAlpha(), 3);

        // The last step went from x 1 to 2 and from 10 to 20 degrees; at alpha 0.5 that draws 1.5
        // and 15.
        var (pos, degrees) = steppedRenderer.DrawPose(context.StepAlpha());
        Assert.Equal(1.5f, pos.X, 3);
        Assert.Equal(15f, degrees, 2);
        var (framedPos, _) = framedRenderer.DrawPose(context.StepAlpha());
        Assert.Equal(framed.transform.position.X, framedPos.X);                     // moved after the step: drawn as is
    }

    [Fact]
    public void WithoutAHostThatDrawsNoPoseIsTakenAndDrawingShowsWhereThingsStand()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var stepped = new GameObject("stepped");
        stepped.AddComponent<Mover>();
        var renderer = stepped.AddComponent<SpriteRenderer>();
        var context = HostContext.For(runtime);
        runtime.Frame(0.02f);
        runtime.Frame(0.03f);
        // Half a step is left over here as well, but with HostDraws off there is no earlier pose
        // to blend from, so the result is the full two moves.
        var (pos, degrees) = renderer.DrawPose(context.StepAlpha());
        Assert.Equal(new Vector2(2f, 0f), pos);
        Assert.Equal(20f, degrees, 3);

        // A host that starts drawing later blends from the next step on.
        context.HostDraws = true;
        // The 0.01 s left over plus 0.02 s makes one step, x 2 to 3, and leaves 0.01 s again:
        // alpha 0.5 draws 2.5.
        runtime.Frame(0.02f);
        Assert.Equal(2.5f, renderer.DrawPose(context.StepAlpha()).Position.X, 3);
    }
}
