using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game;

/// <summary>The game's entry into the engine: registers every scene and names the one to open first.</summary>
public static class GameBoot
{
    /// <summary>Build index of the demo scene, after the game's own three.</summary>
    public const int DemoBuildIndex = 3;

    /// <summary>
    /// Registers the splash (build index 0), the menu "Menu1" (1), the fight "GamePlay" (2) and the demo on
    /// <paramref name="runtime"/> (which must be current) and returns the scene to open: the splash, where
    /// every run starts, unless the launch names another. The launch's mode, level and map go into the game
    /// state when it is made. On a desktop, rewarded videos play in the game's own panel.
    /// </summary>
    /// <summary>The scenes a launch may open first (<see cref="LaunchOptions.Scene"/>).</summary>
    public static IReadOnlyList<string> OpenableScenes { get; } = [SplashScene.Name, SceneNames.Menu, SceneNames.GamePlay, DemoScene.Name, FightScenarios.BareFloorScene];

    public static string RegisterScenes(EngineRuntime runtime, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        runtime.MakeCurrent();
        SkinSprites.Register();
        LoadPlayerArenas(runtime, options);
        GameStateSetup.SetLaunchOptions(options);
        var services = ServiceContext.For(runtime);
        if (services.ResolveClients() == ServiceClients.Desktop)
            services.RewardedVideos = new RewardedVideoPanel();
        SceneManager.Register(SplashScene.Name, 0, WithOverlay(SplashScene.Build));
        SceneManager.Register(SceneNames.Menu, SceneNames.MenuIndex, WithOverlay(MenuScene.Build));
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, WithOverlay(FightDirector.Wrap(EndPanels.BuildFight)));
        // A windowed game keeps its fights as replay files; headless runs keep them in memory only.
        if (!runtime.Options.Headless)
            FightDirector.For(runtime).Library ??= ReplayLibrary.Default();
        SceneManager.Register(DemoScene.Name, DemoBuildIndex, WithOverlay(DemoScene.Build));
        if (options.HostPort is { } port)
        {
            Online.OnlineScreen.LaunchWith(host: true, port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return SceneNames.Menu;
        }
        if (options.JoinAddress is { } address)
        {
            Online.OnlineScreen.LaunchWith(host: false, address);
            return SceneNames.Menu;
        }
        if (options.Replay is { } replay)
        {
            ReplayWatch.Prepare(replay);
            return SceneNames.GamePlay;
        }
        if (options.Scene == FightScenarios.BareFloorScene)
        {
            // The fight scene itself, on a bare floor for the whole run (each next fight too).
            SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, WithOverlay(FightDirector.Wrap(BuildBareFloorFight)));
            return SceneNames.GamePlay;
        }
        if (options.Scene is { } scene)
        {
            if (OpenableScenes.Contains(scene))
                return scene;
            Debug.LogWarning($"There is no scene named \"{scene}\"; opening {SplashScene.Name}.");
        }

        return SplashScene.Name;
    }

    // The players' arenas join the map list after the game's own, the folder's first, then --arena's.
    private static void LoadPlayerArenas(EngineRuntime runtime, LaunchOptions options)
    {
        var arenas = PlayerArenas.For(runtime);
        if (options.ArenasFolder is { } folder)
            arenas.LoadFolder(folder);
        if (options.ArenaFile is { } file)
            arenas.Add(file);
    }

    // The diagnostic log window and the keys' reach into panels (Escape, the arrows) are there whichever
    // scene a run starts in, and stay across loads.
    // Every scene opens with time running: a stop whose panel went with the last scene is not carried over.
    // The launch's mode and the menu's weapons (random unless chosen) on the bare floor.
    private static void BuildBareFloorFight(Scene scene)
    {
        var gm = GameStateSetup.Ensure();
        FightScenarios.WeaponOnFloor(scene, gm.weaponB, gm.weaponR, gm.OnePlayer);
    }

    private static Action<Scene> WithOverlay(Action<Scene> build) => scene =>
    {
        build(scene);
        DebuggerWindow.Ensure();
        MenuScene.EnsureKeyboardFocus();
        ModalPanel.LeaveTimeRunning();
        GameManager.instance?.DropOvertakenTransitions();
    };
}
