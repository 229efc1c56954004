using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Makes the game-state object when a scene opens without one (the fight scene started directly, before
/// any menu), with the scene values of a fresh game and the launch options applied on top.
/// </summary>
public static class GameStateSetup
{
    /// <summary>Computer level of a fresh game.</summary>
    public const int DefaultAiLevel = 3;

    [ThreadStatic] private static LaunchOptions? t_pending;

    /// <summary>Options applied to the next game-state object this thread creates (once).</summary>
    public static void SetLaunchOptions(LaunchOptions? options) => t_pending = options;

    /// <summary>The live game-state object, created (and given the pending launch options) if there is none.</summary>
    public static GameManager Ensure()
    {
        var live = GameManager.instance;
        if (live is not null)
            return live;

        var go = new GameObject(SceneObjectNames.GameManager);
        var gm = go.AddComponent<GameManager>();
        gm.AiLevel = DefaultAiLevel;
        gm.HealthBar = true;
        gm.Outline1 = true;
        gm.Outline2 = true;
        // The stored sound switch and level hold from the first scene, whichever a run starts in.
        gm.Volume = StoredSettings.ReadGameVolume();
        gm.skinColor = VectorStyle.Blue;
        gm.skinColor2 = VectorStyle.Red;
        gm.OnePlayer = true;
        gm.player2Te = "Enemy";
        if (t_pending is { } options)
        {
            Apply(gm, options);
            t_pending = null;
        }
        // Until the menu scene exists the game-state object is made here, and it must survive reloads.
        GameManager.instance ??= gm;
        GameObject.DontDestroyOnLoad(go);
        return gm;
    }

    /// <summary>Applies the pending launch options (once) to a game-state object made elsewhere (the menu).</summary>
    public static void ApplyPending(GameManager gm)
    {
        if (t_pending is { } options)
        {
            Apply(gm, options);
            t_pending = null;
        }
    }

    /// <summary>Writes the mode, computer level, weapons and map of the launch into the game state.</summary>
    public static void Apply(GameManager gm, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Mode is { } mode)
        {
            gm.OnePlayer = mode != LaunchOptions.ModeTwo;
            // Survival is one player's run; it always counts health.
            gm.Survival = mode == LaunchOptions.ModeSurvival;
            if (gm.Survival)
                gm.HealthBar = true;
        }
        gm.player2Te = gm.OnePlayer ? "Enemy" : "Player 2";
        if (options.AiLevel is { } level)
            gm.AiLevel = level;
        if (options.Weapons is { } weapons)
        {
            gm.weaponB = weapons.Blue;
            gm.weaponR = weapons.Red;
        }
        if (options.Map is { } map)
        {
            gm.map = map;
            if (map == Duel.ArenaTable.MenuBackdrop)
                gm.HealthBar = true;
        }
        // An arena given at launch is the one to fight on: the last player arena from that file.
        if (options.ArenaFile is { } file)
        {
            string full = Path.GetFullPath(file);
            foreach (var entry in Arena.PlayerArenas.Current.All)
            {
                if (entry.Source == full)
                    gm.map = entry.Map;
            }
        }
    }
}
