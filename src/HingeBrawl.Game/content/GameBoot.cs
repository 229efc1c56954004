using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Content;

/// <summary>The game's entry into the engine: registers every scene and names the one to open first.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the splash (build index 0), the menu "Menu1" (1) and the fight "GamePlay" (2) on
    /// <paramref name="runtime"/> (which must be current) and returns the splash, where every run starts.
    /// The launch's mode, level and map go into the game state when it is made. On a desktop, rewarded
    /// videos play in the game's own panel.
    /// </summary>
    public static string RegisterScenes(EngineRuntime runtime, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        runtime.MakeCurrent();
        GameStateSetup.SetLaunchOptions(options);
        var services = ServiceContext.For(runtime);
        if (services.ResolveClients() == ServiceClients.Desktop)
            services.RewardedVideos = new RewardedVideoPanel();
        SceneManager.Register(SplashScene.Name, 0, SplashScene.Build);
        SceneManager.Register(SceneNames.Menu, SceneNames.MenuIndex, MenuScene.Build);
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, FightScene.Build);
        return SplashScene.Name;
    }
}
