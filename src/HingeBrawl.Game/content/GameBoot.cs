using HingeBrawl.Engine;

namespace HingeBrawl.Game.Content;

/// <summary>The game's entry into the engine: registers every scene and names the one to open first.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the scenes on <paramref name="runtime"/> (which must be current) and returns the name of
    /// the first scene to load. Until the menus exist the demo scene opens.
    /// </summary>
    public static string RegisterScenes(EngineRuntime runtime, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        runtime.MakeCurrent();
        SceneManager.Register(DemoScene.Name, 0, DemoScene.Build);
        return DemoScene.Name;
    }
}
