using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Content;

/// <summary>The game's entry into the engine: registers every scene and names the one to open first.</summary>
public static class GameBoot
{
    /// <summary>Build index of the demo scene, after the game's own three.</summary>
    public const int DemoBuildIndex = 3;

    /// <summary>
    /// Registers the scenes on <paramref name="runtime"/> (which must be current) and returns the name of
    /// the first scene to load. Until the menus exist the fight opens at once, one player against the
    /// computer unless the launch asks otherwise; the launch's mode, level and map go into the game state
    /// created by that first scene. The launch may name another registered scene to open first.
    /// </summary>
    public static string RegisterScenes(EngineRuntime runtime, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        runtime.MakeCurrent();
        GameStateSetup.SetLaunchOptions(options);
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, FightScene.Build);
        SceneManager.Register(DemoScene.Name, DemoBuildIndex, DemoScene.Build);
        if (options.Scene is { } scene)
        {
            if (scene == DemoScene.Name || scene == SceneNames.GamePlay)
                return scene;
            Debug.LogWarning($"There is no scene named \"{scene}\"; opening {SceneNames.GamePlay}.");
        }
        return SceneNames.GamePlay;
    }
}
