/*
 * Pins the engine's fixed step at 0.02 s, fifty per second.
 */
namespace HingeBrawl.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void FixedStepIsFiftyHertz() => Assert.Equal(0.02f, HingeBrawl.Engine.EngineInfo.FixedStepSeconds);
}
