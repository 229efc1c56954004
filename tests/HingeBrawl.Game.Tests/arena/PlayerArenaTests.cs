/*
 * Takes one hand-written arena file through the places that accept it: the arenas folder read at
 * start-up, the launch option that opens a fight on it, the simulator's validator and the stand
 * test. Write puts a text into a temporary folder, and Boot starts a headless game with the launch
 * options that point to it. The game's own maps take indexes 0 to 31, so a player's arena shows up
 * as 32. Variants of the file are made by replacing text in the Arena constant.
 */
using System.Text;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>Players' own arenas: in the map list after the game's, on the stepper, in a fight, and checked by the simulator.</summary>
public sealed class PlayerArenaTests : IDisposable
{
    // A tilted floor between two lava pits, walls closer in than the game's: nothing like the shipped arenas.
    private const string Arena = """
        {
          "format": 1,
          "name": "Tilted Test",
          "sky": { "start": [250, 250, 0], "end": [255, 0, 255] },
          "starts": { "blue": [-3, 0.02], "red": [4, 0.02] },
          "bounds": { "left": -12, "right": 12, "ceiling": 18 },
          "ground": [ { "at": [0, -2], "size": [16, 4], "look": { "style": "ice" } } ],
          "deadly": [ { "at": [-10, -3], "size": [4, 2], "look": { "style": "lava" } }, { "at": [10, -3], "size": [4, 2], "look": { "style": "lava" } } ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case writes to its own
    /// folder, and Dispose removes it with its contents afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hb-arenas").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// RegisterScenes returns the scene to load, so the options decide whether the game opens in
    /// the menu or straight in a fight. The three frames let that scene load and start before the
    /// caller looks at it. The caller disposes the runtime.
    /// </summary>
    private static EngineRuntime Boot(LaunchOptions options)
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 5, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl = new SDKControl();
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, options));
        runtime.RunFrames(3, 0.02f);
        return runtime;
    }

    [Fact]
    public void AnArenaInTheFolderJoinsTheMapListAfterTheGamesWithItsNameAndABrokenOneIsLoggedAndLeftOut()
    {
        Write("tilted.json", Arena);
        Write("broken.json", Arena.Replace("\"format\": 1", "\"format\": 1,,"));
        using var runtime = Boot(new LaunchOptions { ArenasFolder = _folder });
        // The stray commas are on the second line of the JSON text, which is the 2 expected after
        // the file name.
        Assert.Contains(runtime.LogEntries, e => e.Type == LogType.Warning && e.Message.StartsWith("Arena refused: broken.json:2:", StringComparison.Ordinal));
        MenuClick.instance!.OnSinglePlayClick();
        runtime.RunFrames(2, 0.02f);
        var (gm, menu) = (GameManager.instance!, MenuClick.instance!);

        // 32 maps of the game plus the valid arena make 33; the refused file takes up no place.
        Assert.Equal(33, menu.mapSprites.Length);
        GameObject.Find("Map List")!.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(2, 0.02f);
        Assert.Equal(33, GameObject.FindObjectsOfType<MapIndex>().Length);
        // Starting on the game's last map, one step forward reaches the added arena at 32, the
        // next wraps to 0, and one back wraps to 32 again.
        gm.map = 31;
        menu.OnMapNext();
        Assert.Equal((32, "Tilted Test"), (gm.map, menu.mapName!.text));
        Assert.Same(menu.mapSprites[32], menu.mapImage!.sprite);
        menu.OnMapNext();
        Assert.Equal(0, gm.map);
        menu.OnMapBack();
        Assert.Equal(32, gm.map);
    }

    [Fact]
    public void AnArenaGivenAtLaunchIsTheFightsWithItsSkyWallsAndStartPoints()
    {
        string path = Write("tilted.json", Arena);
        using var runtime = Boot(new LaunchOptions { ArenaFile = path, Scene = SceneNames.GamePlay, Mode = LaunchOptions.ModeTwo });
        runtime.RunSteps(5);
        var scene = FightScene.Last!;
        Assert.Equal(32, scene.GameBegin.RandomMap);
        // The built object is named after the file, not after the "name" field, which is Tilted
        // Test.
        Assert.Equal("Arena tilted", scene.GameBegin.BuiltArena!.name);
        Assert.Equal(new Color(250 / 255f, 250 / 255f, 0f, 1f), scene.GameBegin.SwordCharge!.startColor);
        // The limits sit 1 unit outside the bounds in the file: -12 becomes -13, 12 becomes 13,
        // and the ceiling of 18 becomes 19.
        Assert.Equal(-13f, scene.LimiteDeLaMap[0].transform.position.X, 3);
        Assert.Equal(13f, scene.LimiteDeLaMap[1].transform.position.X, 3);
        Assert.Equal(19f, scene.LimiteDeLaMap[2].transform.position.Y, 3);
        // Each fighter stands on its own start point, weapon still in its hand.
        Assert.InRange(scene.Blue.Trunk.transform.position.X, -3.8f, -2.2f);
        Assert.InRange(scene.Red.Trunk.transform.position.X, 3.2f, 4.8f);
        var hand = scene.Blue.Hand.transform.position;
        foreach (var joint in GameObject.FindObjectsOfType<HingeJoint2D>())
        {
            // A joint connected to blue's hand body is what holds the weapon. If only the fighter
            // had been moved to its start point, the weapon would be far from the hand.
            if (joint.connectedBody == scene.Blue.HandBody && joint.gameObject.activeInHierarchy)
                Assert.True(System.Numerics.Vector3.Distance(joint.transform.position, hand) < 3f, joint.name + " was left behind");
        }
    }

    // the arena file, the verdict of each check, the exit code
    [Theory]
    [InlineData(Arena, true, true, 0)]
    [InlineData("{ \"format\": 1 }", false, null, 1)]
    public void TheValidatorReadsTheFileStandsTheFightersAndSaysWhetherFightsEnd(string text, bool fileOk, bool? standOk, int exit)
    {
        // In the second case the file is refused, so the stand check must not be reported at all.
        // This is what the null in standOk means, as opposed to false for a check that ran and
        // failed.
        string path = Write("check.json", text);
        var output = new StringWriter();
        int code = SimProgram.Run(["--validate-arena", path, "--fights", "2", "--jobs", "2"], output, TextWriter.Null, outputRedirected: true, errorRedirected: true);
        string all = output.ToString();
        Assert.Equal(exit, code);
        Assert.Contains($"{{\"check\":\"file\",\"ok\":{(fileOk ? "true" : "false")}", all, StringComparison.Ordinal);
        if (standOk is { } ok)
            Assert.Contains($"{{\"check\":\"stand\",\"ok\":{(ok ? "true" : "false")}", all, StringComparison.Ordinal);
        else
            Assert.DoesNotContain("\"stand\"", all, StringComparison.Ordinal);
        if (!fileOk)
            Assert.Contains("check.json", all, StringComparison.Ordinal);
    }

    [Fact]
    public void TheStandTestCatchesAFighterThatCannotStand()
    {
        // A block that drives across the floor into blue keeps the rules (a platform may carry a fighter
        // from the start) but knocks it over: only the stand test sees it.
        string path = Write("ram.json", Arena.Replace("\"ground\"", "\"hazards\": [ { \"behaviour\": \"MovibleObject\", \"at\": [-8, 1.5], \"size\": [1.5, 1.5], \"Moove1\": [6, 0], \"time1Max\": 150, \"timePauseMax\": 1 } ], \"ground\""));
        // Loading must succeed first, so that the failure below can only come from the stand test
        // and not from a rule of the file format.
        Assert.Null(ArenaJson.Load(path).Error);
        // The block starts at -8 and moves at 6 units a second, so it covers the 5 units to blue's
        // start at -3 in under a second, well before the 2 s mark.
        Assert.StartsWith("blue after 2 s", ArenaStandTest.Run(0, path), StringComparison.Ordinal);
    }
}
