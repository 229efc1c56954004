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
        void OnLog(string message, LogType type)
        {
            if (type is LogType.Error or LogType.Exception)
                errors.Add(message);
        }

        using var f = new EngineFixture(7);
        Debug.LogReceived += OnLog;
        try
        {
            GameStateSetup.SetLaunchOptions(new LaunchOptions { Map = map, Mode = LaunchOptions.ModeTwo });
            f.Open(SceneNames.GamePlay, FightScene.Build, SceneNames.GamePlayIndex);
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
        Assert.Equal("meadow", ArenaCatalog.FileOf(ArenaTable.Get(ArenaTable.MenuBackdrop)!.Value.Template));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArenaCatalog.FileOf(32));
    }
}
