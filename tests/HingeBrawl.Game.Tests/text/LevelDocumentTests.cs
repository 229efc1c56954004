/*
 * Checks how level documents become lists of string dictionaries. The in-memory cases go through
 * Read, which hands an XML string to LevelDocument.ReadInto and returns both the filled list and
 * the error text, so a test can see what was kept as well as what was reported. The last case
 * reads the shipped document instead and checks that its levels have the content a playable level
 * is expected to have.
 */
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

public sealed class LevelDocumentTests
{
    private static List<Dictionary<string, string>> Read(string xml, out string? error)
    {
        var levels = new List<Dictionary<string, string>>();
        // ReadInto reports failure through its return value, null meaning success, and may already
        // have added levels by then.
        error = LevelDocument.ReadInto(new TextResource("Levels/test", xml), levels);
        return levels;
    }

    [Fact]
    public void ReadsTheKnownChildrenOfEveryLevelAtAnyDepthInOrder()
    {
        // Three entries must vanish from the first level: the Pyramid object, the object without a
        // name attribute and the music element. The second level sits inside a chapter, and its
        // name has nested markup that must flatten to "Two bold".
        const string Xml = """
            <game>
              <level>
                <name>One</name>
                <tutorial>Swing.</tutorial>
                <object name="Cube">3</object>
                <object name="Sphere">1</object>
                <object name="Pyramid">9</object>
                <object>2</object>
                <music>loud</music>
                <finaltext>Done.</finaltext>
              </level>
              <chapter><level><name>Two <b>bold</b></name><object name="Cylinder">4</object><object name="Capsule">5</object></level></chapter>
              <level />
            </game>
            """;

        List<Dictionary<string, string>> levels = Read(Xml, out string? error);

        Assert.Null(error);
        Assert.Equal(3, levels.Count);
        Assert.Equal(
            new Dictionary<string, string> { ["name"] = "One", ["tutorial"] = "Swing.", ["Cube"] = "3", ["Sphere"] = "1", ["finaltext"] = "Done." },
            levels[0]);
        Assert.Equal(new Dictionary<string, string> { ["name"] = "Two bold", ["Cylinder"] = "4", ["Capsule"] = "5" }, levels[1]);
        Assert.Empty(levels[2]); // a level without recognised children still counts
    }

    [Fact]
    public void ASecondEntryForAKeyStopsTheLoadAndKeepsTheLevelsBeforeIt()
    {
        const string Xml = "<game>\n<level><name>A</name></level>\n<level><name>B</name>\n<object name=\"Cube\">1</object><object name=\"Cube\">2</object></level>\n<level><name>C</name></level>\n</game>";

        List<Dictionary<string, string>> levels = Read(Xml, out string? error);

        Assert.Equal("A", Assert.Single(levels)["name"]);
        Assert.NotNull(error);
        Assert.StartsWith("Levels/test (line 4, position", error, StringComparison.Ordinal);
        Assert.Contains("\"Cube\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ADocumentThatDoesNotParseAddsNothing()
    {
        List<Dictionary<string, string>> levels = Read("<game>\n<level><name>A</name></level>\n<level><name>B</level>\n</game>", out string? error);

        Assert.Empty(levels);
        Assert.StartsWith("Levels/test (line 3, position", error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedLevelsAreComplete()
    {
        TextResource document = new GameTextResources(overrideDirectory: null).Load(LevelDocument.ResourcePath)!;
        var levels = new List<Dictionary<string, string>>();

        Assert.Null(LevelDocument.ReadInto(document, levels));

        Assert.True(levels.Count >= 3);
        Assert.All(levels, level =>
        {
            Assert.False(string.IsNullOrWhiteSpace(level.GetValueOrDefault("name")));
            Assert.False(string.IsNullOrWhiteSpace(level.GetValueOrDefault("tutorial")));
            Assert.False(string.IsNullOrWhiteSpace(level.GetValueOrDefault("finaltext")));
            // One recognised shape is enough, since a level need not use all four.
            Assert.Contains(level.Keys, k => k is "Cube" or "Cylinder" or "Capsule" or "Sphere");
        });
    }
}
