using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

/// <summary>Gives each test its own seeded headless engine on the test's thread.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Runtime = new EngineRuntime(new EngineOptions { Seed = 1234 });

    protected EngineRuntime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
