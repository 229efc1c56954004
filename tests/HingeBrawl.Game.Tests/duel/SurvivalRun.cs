using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>A survival run in the real fight scene, seeded, with the menu's choices made beforehand.</summary>
internal sealed class SurvivalRun : IDisposable
{
    public readonly EngineFixture F;
    public readonly FightSceneRefs Refs;

    /// <param name="menu">What the menu leaves stored before the run is built (a best score, say).</param>
    public SurvivalRun(int seed = 5, bool twoPlayers = false, Action? menu = null)
    {
        F = new EngineFixture(seed);
        F.Open(SceneNames.GamePlay, scene =>
        {
            menu?.Invoke();
            FightScenarios.Survival(scene, twoPlayers);
        }, SceneNames.GamePlayIndex);
        Refs = FightScene.Last!;
        F.Runtime.Step();
    }

    public EngineRuntime Runtime => F.Runtime;

    /// <summary>The run's bars: the first carries the score.</summary>
    public barre[] Bars => Array.FindAll(GameObject.FindObjectsOfType<barre>(true), b => !b.SurvivalModeOff);

    public barre First => Array.Find(Bars, b => b.score is not null)!;

    public Createrrain[] Spawners => GameObject.FindObjectsOfType<Createrrain>(true);

    /// <summary>A brawler brought into play by the first spawner, standing at rest.</summary>
    public GameObject SpawnBrawler()
    {
        var spawner = Array.Find(Spawners, s => s.bloc?.name == SurvivalEnemies.BrawlerName)!;
        spawner.Spawn();
        return spawner.blocs.Find(b => b.activeSelf)!;
    }

    public void Dispose() => F.Dispose();
}
