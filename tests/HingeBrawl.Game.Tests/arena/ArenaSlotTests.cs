/*
 * Follows each built-in map from its ArenaTable row to its arena file, its thumbnail, its menu
 * name and the fight played on it. A map number and a slot are different things: the row's
 * Template is the slot, and ArenaCatalog.FileOf turns that into a file name. Maps supplies the
 * numbers for the tests that run a scene or a fight, while the others walk the same range and skip
 * numbers without a row. Some checks open the real scene in an EngineFixture, others go through
 * the simulator in HingeBrawl.Sim.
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

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>Every map opens its arena in the real fight scene and runs without a logged error.</summary>
public class ArenaSlotTests
{
    public static TheoryData<int> Maps()
    {
        var maps = new TheoryData<int>();
        for (int map = 0; map <= 31; map++)
        {
            // Left out because a test fed by this list takes the table row without checking for
            // null.
            if (map != ArenaTable.RandomRequest)
                maps.Add(map);
        }
        return maps;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachMapBuildsItsArenaAndRunsFiveSecondsWithoutErrors(int map)
    {
        var errors = new List<string>();
        // Collects instead of asserting, so the check happens after the run and shows every error
        // at once.
        void OnLog(string message, LogType type)
        {
            if (type is LogType.Error or LogType.Exception)
                errors.Add(message);
        }

        using var f = new EngineFixture(7);
        // Attached before the scene opens, so errors logged while the arena is being built count
        // too.
        Debug.LogReceived += OnLog;
        try
        {
            // Must come before Open: the scene's build method takes no map, so the choice reaches
            // it through these options.
            GameStateSetup.SetLaunchOptions(new LaunchOptions { Map = map, Mode = LaunchOptions.ModeTwo });
            f.Open(SceneNames.GamePlay, FightScene.Build, SceneNames.GamePlayIndex);
            // 250 steps for five seconds means 50 steps a second.
            f.Runtime.RunSteps(250);
        }
        finally
        {
            Debug.LogReceived -= OnLog;
        }

        var row = ArenaTable.Get(map)!.Value;
        var arena = FightScene.Last!.GameBegin.BuiltArena;
        Assert.NotNull(arena);
        Assert.Equal("Map" + row.Template.ToString(System.Globalization.CultureInfo.InvariantCulture), arena.name);
        Assert.True(arena.transform.childCount > 0, $"map {map} built an empty arena");
        Assert.Empty(errors);
    }

    [Fact]
    public void EverySlotHasAShippedFileAndTheMenuBackdropStaysTheMeadow()
    {
        for (int n = 1; n <= ArenaCatalog.Slots; n++)
            Assert.Contains(ArenaCatalog.FileOf(n), ArenaCatalog.ShippedNames());
        // FileOf takes slots from 1 to Slots, so the backdrop's map number goes through its row
        // first.
        Assert.Equal("meadow", ArenaCatalog.FileOf(ArenaTable.Get(ArenaTable.MenuBackdrop)!.Value.Template));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArenaCatalog.FileOf(32));
    }

    [Fact]
    public void EachSlotBuildsAFileOfItsOwnUnderTheSkyAndExtrasOfItsRow()
    {
        var files = new HashSet<string>();
        for (int map = 0; map <= 31; map++)
        {
            if (ArenaTable.Get(map) is not { } row)
                continue;
            // Add returns false for a file name already in the set, which means two rows share a
            // file.
            Assert.True(files.Add(ArenaCatalog.FileOf(row.Template)), $"Map{row.Template} shares its file");
            var sky = ArenaCatalog.ForMap(map)!.Sky;
            // Sky colours are held both in the table and in the file; changing one without the
            // other fails here.
            Assert.Equal((row.SkyStart, row.SkyEnd), (sky.Start.ToColor(), sky.End.ToColor()));
            var fromFile = ArenaCatalog.PlayerRowOf(row.Template, ArenaCatalog.ForMap(map)!).Extras;
            // The sun moved is a sun shifted: the table says both where it says the second.
            Assert.Equal(row.Extras, fromFile);
        }
        // Rows that are missing were skipped above, so this count shows that no slot went without
        // a map.
        Assert.Equal(ArenaCatalog.Slots, files.Count);
    }

    // Pixels of each thumbnail's arena (sky and all, without the number badge) against every other's.
    [Fact]
    public void TheThumbnailsOfAnyTwoArenasDifferByTheirPixels()
    {
        const int width = 96, height = 54;
        var paintings = new List<(int Map, Color[] Pixels)>();
        for (int map = 0; map <= 31; map++)
        {
            if (ArenaTable.Get(map) is not { } row)
                continue;
            var sprite = Sprite.Create("test.thumb." + map, b => ArenaThumbnail.Paint(b, ArenaCatalog.ForMap(map)!, row.SkyStart, row.SkyEnd,
                (row.Extras & ArenaTable.Extras.Clouds) != 0, (row.Extras & ArenaTable.Extras.Sun) != 0, new System.Numerics.Vector2(1.56f, 0.86f)));
            paintings.Add((map, SpriteRaster.Paint(sprite, width, height)));
        }
        float closest = float.MaxValue;
        string pair = "";
        for (int i = 0; i < paintings.Count; i++)
        {
            // Starting after i compares each pair once and never a picture with itself.
            for (int j = i + 1; j < paintings.Count; j++)
            {
                // Only the closest pair is kept, so a failure names the two maps most alike.
                float d = SpriteRaster.Distance(paintings[i].Pixels, paintings[j].Pixels);
                if (d < closest)
                    (closest, pair) = (d, $"maps {paintings[i].Map} and {paintings[j].Map}");
            }
        }
        // A tenth of the picture changing from one colour to one a third away: any arena of its own does more.
        Assert.True(closest > 0.03f, $"{pair} look alike: {closest:0.000}");
    }

    // Every arena: both fighters stand 30 s on their start points, and a fight at level 7 ends with a winner.
    [Theory]
    [MemberData(nameof(Maps))]
    public void BothFightersStandOnEachArenaAndAFightThereEndsWithAWinner(int map)
    {
        // Null means the standing test found nothing to report.
        Assert.Null(HingeBrawl.Sim.ArenaStandTest.Run(map));
        // The seed depends on the map alone, so map 3 is set up with seed 10 on each run and a
        // failure can be repeated.
        var result = HingeBrawl.Sim.FightPool.PlayOne(new HingeBrawl.Sim.FightSetup
        {
            Map = map, Seed = 7 + map, BlueLevel = 7, RedLevel = 7, MaxSteps = 6000,
        }, 1);
        Assert.NotEqual(HingeBrawl.Sim.FightResult.Draw, result.Winner);
    }

    [Fact]
    public void EveryMapIsNamedInTheMenuAsItsWholeFileNamesIt()
    {
        using var f = new EngineFixture(7);
        // The menu's quick read of the name first, then the whole file's.
        var quick = Enumerable.Range(0, ArenaCatalog.ShippedMapCount).Select(ArenaCatalog.DisplayName).ToList();
        // Both queries end in ToList, so the quick reads are finished before this one loads a
        // whole file. Left lazy, they would run during the comparison, after the files had been
        // read.
        var whole = Enumerable.Range(0, ArenaCatalog.ShippedMapCount)
            .Select(m => ArenaCatalog.ForMap(m) is { } file ? ArenaCatalog.NameOf(file) : ArenaCatalog.DisplayName(m)).ToList();
        Assert.Equal(whole, quick);
        // Two maps sharing a name would make the distinct count smaller.
        Assert.Equal(quick.Count, quick.Distinct().Count());
    }
}
