using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Sim;

/// <summary>
/// The stand test of an arena: both fighters, left alone in the real fight scene, must stand upright on
/// their start points for 30 seconds without the fight ending. It catches starts over nothing, in a wall,
/// on a slope too steep, next to a hazard that throws them, or in the path of one that comes.
/// </summary>
public static class ArenaStandTest
{
    public const int Seconds = 30;

    /// <summary>Stands both fighters on map <paramref name="map"/> (or on <paramref name="arenaFile"/>); null when they stood, else what went wrong.</summary>
    public static string? Run(int map, string? arenaFile = null, int seed = 11)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true });
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl ??= new SDKControl();
        Screen.SetResolution(1280, 720);
        if (arenaFile is not null)
        {
            if (PlayerArenas.For(runtime).Add(arenaFile) is null)
                return "the file is refused";
            map = ArenaCatalog.ShippedMapCount;
        }
        // Two players with nobody at the controls: nothing moves the fighters but the arena.
        FightSceneRefs scene = null!;
        var choices = new FightScenarios.DuelChoices { Map = map, OnePlayer = false };
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, s => scene = FightScenarios.Duel(s, choices));
        SceneManager.LoadScene(SceneNames.GamePlay);
        runtime.Step();
        var file = ArenaCatalog.ForMap(map) ?? throw new ArgumentOutOfRangeException(nameof(map), map, "No arena is built for this map.");
        for (int second = 1; second <= Seconds; second++)
        {
            runtime.RunSteps(50);
            if (scene.GameManager._isStop)
                return F($"the fight ended after {second} s");
            if (Upright(scene.Blue, file.Starts.Blue) is { } blue)
                return F($"blue after {second} s: {blue}");
            if (Upright(scene.Red, file.Starts.Red) is { } red)
                return F($"red after {second} s: {red}");
        }
        return null;
    }

    private static string? Upright(FighterRefs fighter, System.Numerics.Vector2 start)
    {
        var head = fighter.Head.transform.position;
        var chest = fighter.Trunk.transform.position;
        var pelvis = fighter.Trunk2.transform.position;
        float tilt = Mathf.DeltaAngle(0f, fighter.Trunk.transform.eulerAngles.Z);
        if (!(head.Y > chest.Y + 0.8f && chest.Y > pelvis.Y + 0.5f))
            return F($"fallen (head {head.Y:0.00}, chest {chest.Y:0.00}, pelvis {pelvis.Y:0.00})");
        if (MathF.Abs(tilt) > 25f)
            return F($"leaning {tilt:0} degrees");
        float height = pelvis.Y - start.Y;
        if (height < 1.2f || height > 4f)
            return F($"pelvis {height:0.00} above the start point, not standing where it started");
        if (MathF.Abs(pelvis.X - start.X) > 3f)
            return F($"moved {pelvis.X - start.X:0.0} units from its start point");
        return null;
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
