/*
 * Runs the LoadXmlData behaviour inside a headless engine, with small documents assigned to
 * GameAsset. One test lets the engine trigger the load and then calls GetLevel by hand to show
 * that levels accumulate; the other checks that a parse failure ends up in the log instead of as
 * an exception.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

public sealed class LoadXmlDataTests
{
    [Fact]
    public void StartReadsTheLevelsAndEachCallAppendsThemAgain()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        LoadXmlData data = new GameObject("Levels").AddComponent<LoadXmlData>();
        // The asset has to be assigned before the first Step, because that step runs Start, which
        // reads it.
        data.GameAsset = new TextResource("Levels/test", "<game><level><name>A</name></level><level /></game>");

        runtime.Step();
        Assert.Equal(2, data.levels.Count);

        data.GetLevel();
        Assert.Equal(["A", "A"], data.levels.Where(l => l.ContainsKey("name")).Select(l => l["name"]));
        // Two levels per load, loaded twice; the empty level counts each time but has no name to
        // list above.
        Assert.Equal(4, data.levels.Count);
    }

    [Fact]
    public void ABadDocumentIsLoggedWithItsPlaceAndNothingIsThrown()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        LoadXmlData data = new GameObject("Levels").AddComponent<LoadXmlData>();
        data.GameAsset = new TextResource("Levels/test", "<game>\n<level><name>A</level>\n</game>");
        // The error is announced before GetLevel provokes it.
        runtime.ExpectErrors("Levels/test (line 2, position");

        data.GetLevel();

        Assert.Empty(data.levels);
        Assert.Contains(runtime.LogLines, line => line.ToString()!.Contains("Levels/test (line 2, position", StringComparison.Ordinal));
    }
}
