using HingeBrawl.Engine;

namespace HingeBrawl.Game.Tests;

/// <summary>A seeded headless engine with a 1280×720 screen and settings kept in memory.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(int seed = 1, SystemLanguage language = SystemLanguage.English)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true, Language = language });
        Screen.SetResolution(1280, 720);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Registers a scene and loads it at once (by running one step).</summary>
    public void Open(string name, Action<Scene> build, int buildIndex = 0)
    {
        SceneManager.Register(name, buildIndex, build);
        SceneManager.LoadScene(name);
        Runtime.Step();
    }

    public void Dispose() => Runtime.Dispose();
}
