namespace HingeBrawl.Engine.Tests.Core;

public sealed class StepGateTests : EngineTest
{
    [Fact]
    public void AHeldGateStopsStepsAndTheGameResumesWithoutABurst()
    {
        bool open = false;
        int asked = 0;
        Runtime.StepGate = () =>
        {
            asked++;
            return open;
        };
        long start = Runtime.FixedStepCount;
        // A second of frames while held: no step, and the time they stood for is not kept.
        Runtime.RunFrames(60, 1f / 60f);
        Assert.Equal(start, Runtime.FixedStepCount);
        Assert.True(asked >= 45);

        open = true;
        Runtime.Frame(1f / 60f);
        Assert.Equal(start + 1, Runtime.FixedStepCount);
        Runtime.RunFrames(59, 1f / 60f);
        Assert.InRange(Runtime.FixedStepCount - start, 49, 51);

        // Headless stepping never asks.
        open = false;
        Runtime.RunSteps(3);
        Assert.InRange(Runtime.FixedStepCount - start, 52, 54);
    }
}
