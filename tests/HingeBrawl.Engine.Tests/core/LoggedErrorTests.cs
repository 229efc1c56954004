using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

/// <summary>An engine under test fails its test at disposal when an error was logged that nothing expected.</summary>
public class LoggedErrorTests
{
    private sealed class ThrowsEveryStep : Behaviour
    {
        public override void FixedUpdate() => throw new InvalidOperationException("broken weapon");
    }

    // what the test does with the engine, whether disposing it fails
    public static TheoryData<Action<EngineRuntime>, bool> Cases => new()
    {
        { _ => Debug.LogWarning("only a warning"), false },
        { _ => Debug.LogError("lost texture"), true },
        { _ => Debug.Assert(false, "never"), true },
        { r => { Debug.LogError("lost texture"); r.ClearLog(); }, true },                 // clearing the log hides nothing
        { r => { Debug.LogError("lost texture"); r.ExpectErrors("lost texture"); }, false }, // expected after the fact
        { r => { r.ExpectErrors("lost texture"); Debug.LogError("lost texture"); Debug.LogError("other"); }, true },
        { r => { r.ExpectErrors(); for (int i = 0; i < 500; i++) Debug.LogError("flood " + i); }, false },
        { r => { r.ExpectErrors("flood 1"); for (int i = 0; i < 500; i++) Debug.LogError("flood " + i); }, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DisposingFailsOnlyForErrorsNothingExpected(Action<EngineRuntime> act, bool fails)
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        act(runtime);
        var thrown = Record.Exception(runtime.Dispose);
        Assert.Equal(fails, thrown is UnexpectedLoggedErrorException);
        Assert.Null(EngineRuntime.Current);                  // the engine is gone either way
    }

    [Fact]
    public void ABehaviourThatThrowsInEveryStepFailsItsTestAndTheMessageNamesIt()
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        new GameObject("Sword").AddComponent<ThrowsEveryStep>();
        runtime.RunSteps(300);
        var thrown = Assert.Throws<UnexpectedLoggedErrorException>(runtime.Dispose);
        Assert.StartsWith("300 error(s)", thrown.Message, StringComparison.Ordinal);
        Assert.Contains("ThrowsEveryStep.FixedUpdate on \"Sword\"", thrown.Message, StringComparison.Ordinal);
        Assert.Equal(300, runtime.ErrorCount);
    }
}
