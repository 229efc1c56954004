/*
 * Starts fights the way the program does at launch: GameBoot.RegisterScenes takes the launch
 * options and returns the name of the first scene, which the test loads and steps a few times. The
 * results are then read from GameManager.instance and FightScene.Last, which are set up by the
 * running scenes. The fixture must exist before scenes are registered or preferences are written.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.State;

public class BootTests
{
    // mode, level, map asked at launch; one player, level and map found in the game state
    [Theory]
    [InlineData(null, null, null, true, GameStateSetup.DefaultAiLevel, 21)]
    [InlineData("two", 7, 3, false, 7, 3)]
    [InlineData("single", 1, 22, true, 1, 22)]
    public void AFightAskedForAtLaunchOpensWithTheLaunchChoicesInTheGameState(string? mode, int? level, int? map, bool onePlayer, int aiLevel, int mapField)
    {
        using var f = new EngineFixture();
        string first = GameBoot.RegisterScenes(f.Runtime, new LaunchOptions { Mode = mode, AiLevel = level, Map = map, Scene = SceneNames.GamePlay });
        Assert.Equal(SceneNames.GamePlay, first);
        SceneManager.LoadScene(first);
        f.Runtime.RunSteps(3);

        var gm = GameManager.instance!;
        // Options left null fall back to one player, DefaultAiLevel and map 21, as the first row
        // shows.
        Assert.Equal((onePlayer, aiLevel, mapField), (gm.OnePlayer, gm.AiLevel, gm.map));
        Assert.True(gm.HealthBar);
        // The red side is played by the computer in a one-player fight and by a person otherwise.
        Assert.Equal(onePlayer, FightScene.Last!.Red.Control.AI);
        Assert.DoesNotContain(f.Runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);

        SceneManager.LoadScene(SceneNames.GamePlay);                 // the next fight keeps the same game state
        f.Runtime.RunSteps(2);
        Assert.Same(gm, GameManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void TheBareFloorAskedForAtLaunchIsTheFightSceneOnAFlatFloorForEveryFightOfTheRun()
    {
        using var f = new EngineFixture();
        string first = GameBoot.RegisterScenes(f.Runtime, new LaunchOptions { Mode = LaunchOptions.ModeTwo, Scene = FightScenarios.BareFloorScene });
        Assert.Equal(SceneNames.GamePlay, first);
        // The second round loads the scene without registering it again, so the bare floor has to
        // outlast the first fight.
        for (int fight = 0; fight < 2; fight++)
        {
            SceneManager.LoadScene(first);
            f.Runtime.RunSteps(3);
            Assert.Equal(FightScenarios.BareFloorObject, FightScene.Last!.GameBegin.BuiltArena?.name);
            Assert.False(GameManager.instance!.OnePlayer);
        }
        Assert.DoesNotContain(f.Runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void AFightOpenedAtLaunchKeepsTheStoredSoundOff()
    {
        using var f = new EngineFixture();
        // Written before the scene loads, so that the game state finds the setting when it comes
        // up.
        PlayerPrefs.SetInt(StoredSettings.SoundOn, 0);
        SceneManager.LoadScene(GameBoot.RegisterScenes(f.Runtime, new LaunchOptions { Scene = SceneNames.GamePlay }));
        f.Runtime.RunSteps(2);
        Assert.Equal(0f, GameManager.instance!.Volume);
    }
}
