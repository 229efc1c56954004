/*
 * Puts arena JSON before two judges, the schema in arena.schema.json and the game's own ArenaJson,
 * and checks what PlayerArenas makes of a folder of such files. ArenaJson.Parse does not throw on
 * the bad input tried here: it returns a null File and a one-line Error. Most broken cases are the
 * Small arena with one part replaced, so each differs from a good file in a single place. Replace
 * matches literally, so rewording Small can leave a case unbroken and make its test fail.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using Json.Schema;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>The arena file format: what the game ships, what it writes back, and what it refuses.</summary>
public class ArenaFileTests
{
    // The smallest arena that keeps the rules: a field, both fighters on it.
    private const string Small = """
        {
          "format": 1,
          "name": "Test Field",
          "sky": { "start": [10, 20, 30], "end": [200, 210, 220] },
          "starts": { "blue": [-4, 0], "red": [4, 0] },
          "ground": [ { "at": [0, -1], "size": [20, 2] } ]
        }
        """;

    // Built once: the schema library keeps a registry of the schemas it has read.
    private static readonly Lazy<JsonSchema> Schema = new(() => JsonSchema.FromFile(Path.Combine(AppContext.BaseDirectory, "arena.schema.json")));

    /// <summary>
    /// Also feeds the reach tests, so a newly shipped arena is covered there as well.
    /// </summary>
    public static TheoryData<string> Shipped()
    {
        var names = new TheoryData<string>();
        foreach (string name in ArenaCatalog.ShippedNames())
            names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void AShippedFileKeepsTheSchemaAndTheRulesAndSavesBackAsItWas(string name)
    {
        byte[] bytes = ArenaCatalog.ShippedBytes(name);
        var schema = Schema.Value;
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // List output flattens the results, so the message below can show each error beside its
        // place in the file.
        var result = schema.Evaluate(doc.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        Assert.True(result.IsValid, name + ": " + string.Join("; ", (result.Details ?? []).Where(d => d.Errors is not null)
            .SelectMany(d => d.Errors!.Select(e => d.InstanceLocation + " " + e.Value))));

        var load = ArenaJson.Parse(bytes, name + ".json");
        Assert.Null(load.Error);
        string saved = ArenaJson.Save(load.File!);
        // The comparison is between JSON trees: comments, white space and the order of properties
        // may change, but values may not.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }), JsonNode.Parse(saved)),
            name + " changed on the way through:\n" + saved);
        // Saving must settle at once: reading the saved text and saving again gives the same text,
        // character for character.
        Assert.Equal(saved, ArenaJson.Save(ArenaJson.Parse(Encoding.UTF8.GetBytes(saved), name).File!));
    }

    // file text, whether the schema takes it
    [Theory]
    [InlineData(Small, true)]
    [InlineData("{ \"format\": 1, \"name\": \"x\" }", false)]
    public void TheSchemaTellsAnArenaFromAMistake(string text, bool valid)
    {
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(valid, Schema.Value.Evaluate(doc.RootElement).IsValid);
        // A negative size has the right shape but a wrong value, so this shows that the schema
        // checks ranges and not only missing properties.
        using var bad = JsonDocument.Parse(Small.Replace("[20, 2]", "[20, -2]"));
        Assert.False(Schema.Value.Evaluate(bad.RootElement).IsValid);
    }

    [Fact]
    public void EveryShippedNameIsInEveryStringTable()
    {
        foreach (string code in new[] { "", "fr", "de", "es" })
        {
            var table = HingeBrawl.Game.Text.ResourceManager.Load(code.Length == 0 ? null : code);
            foreach (string name in ArenaCatalog.ShippedNames())
            {
                // The name in a shipped file is a key into the string tables, not the text shown,
                // so a new arena needs an entry in each table listed above.
                string key = ArenaCatalog.Shipped(name).Name;
                Assert.True(table.ContainsString(key), $"{name}.json names \"{key}\", which the \"{code}\" table lacks");
            }
        }
    }

    // what the file says (replacing a part of the small arena), what the one message must say
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "{ \"format\": 1, ", "", "bad.json:1:" },
        { Small.Replace("\"ground\"", "\"hazards\": [ { \"behaviour\": \"Laser\", \"at\": [0, 0] } ], \"ground\""), "", "unknown hazard \"Laser\"" },
        { Small.Replace("\"starts\": { \"blue\": [-4, 0], \"red\": [4, 0] },", ""), "", "lacks \"starts\"" },
        { Small.Replace("\"red\": [4, 0]", "\"rouge\": [4, 0]"), "", "unknown property \"rouge\"" },
        { Small.Replace("[20, 2]", "[20, -2]"), "", "$.ground[0].size: a piece of negative size (20, -2)" },
        { Small.Replace("\"size\": [20, 2]", "\"size\": [20, 2], \"bounce\": 3"), "", "$.ground[0].bounce: 3 is out of range" },
        { Small.Replace("[10, 20, 30]", "[10, 20, 300]"), "", "$.sky.start: colour component 300 is out of range" },
        { Small.Replace("\"red\": [4, 0]", "\"red\": [15, 0]"), "", "$.starts.red: nothing to stand on under (15, 0)" },
        { Small.Replace("\"ground\"", "\"hazards\": [ { \"behaviour\": \"Trap\", \"at\": [-3, 0] } ], \"ground\""), "", "$.starts.blue: the fighter at (-4, 0) starts on or next to a hazard" },
        { Small.Replace("\"size\": [20, 2]", "\"points\": [[0, 0], [2, 2], [4, 0], [2, 1]]"), "", "$.ground[0].points: the polygon is not convex" },
        { Small.Replace("}\n    ]", "}\n    ]").Replace("\"ground\"", "\"scenery\": [ { \"at\": [0, 5], \"look\": { \"style\": \"cloud\" }, \"behaviours\": [ { \"name\": \"Explode\" } ] } ], \"ground\""), "", "$.scenery[0].behaviours[0]: unknown scenery behaviour \"Explode\"" },
        { Small.Replace("[0, -1]", "[\"zero\", -1]"), "", "a point or size is written [x, y]" },
        { Small.Replace("\"format\": 1", "\"format\": 2"), "", "$.format: format 2 is not one this game reads" },
        { Small, new string(' ', (int)ArenaJson.MaxFileBytes), "over the limit of 1048576 (1 MB)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABrokenFileIsRefusedWithOneMessageNamingTheFileThePlaceAndTheReason(string text, string padding, string expected)
    {
        // The padding matters only in the last row: trailing spaces are valid JSON, so a good
        // arena followed by the limit's worth of spaces can be refused for its size alone.
        var load = ArenaJson.Parse(Encoding.UTF8.GetBytes(text + padding), "/some/folder/bad.json");
        Assert.Null(load.File);
        // The message names the bare file, without the folder passed in.
        Assert.StartsWith("bad.json", load.Error);
        Assert.Contains(expected, load.Error, StringComparison.Ordinal);
        // Type names of the program must not leak into a message meant for players.
        Assert.DoesNotContain("HingeBrawl.", load.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', load.Error!);
    }

    [Fact]
    public void ASyntaxErrorIsPlacedByLineAndColumn()
    {
        // Lines and columns count from 1. On the third line two spaces, the seven characters of
        // "name": and one more space come first, so the bad word starts at column 11.
        var load = ArenaJson.Parse(Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"name\": oops\n}"), "typo.json");
        Assert.StartsWith("typo.json:3:11: ", load.Error);
    }

    [Fact]
    public void TheArenasFolderLoadsEveryGoodFileInNameOrderAndLogsTheBrokenOnes()
    {
        string folder = Directory.CreateTempSubdirectory("arenas").FullName;
        try
        {
            // The b file is written before the a file, so the order expected below can't come from
            // the order of writing.
            File.WriteAllText(Path.Combine(folder, "b-field.json"), Small.Replace("Test Field", "Second"));
            File.WriteAllText(Path.Combine(folder, "a-field.json"), Small);
            File.WriteAllText(Path.Combine(folder, "broken.json"), Small.Replace("[20, 2]", "[20, -2]"));
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not an arena");
            using var f = new EngineFixture();
            var arenas = PlayerArenas.For(f.Runtime);
            Assert.Equal(2, arenas.LoadFolder(folder));
            Assert.Equal(["Test Field", "Second"], arenas.All.Select(a => a.File.Name));
            // The shipped maps take the numbers 0 to 31, so the player's arenas follow from 32 and
            // the map count becomes 34.
            Assert.Equal([32, 33], arenas.All.Select(a => a.Map));
            Assert.Equal(34, ArenaCatalog.MapCount);
            // One warning only: the text file is passed over in silence, not refused as an arena.
            var warning = Assert.Single(f.Runtime.LogEntries, e => e.Type == LogType.Warning);
            Assert.Equal("Arena refused: broken.json: $.ground[0].size: a piece of negative size (20, -2)", warning.Message);
            // The list belongs to its runtime, so another engine starts with no player arenas.
            Assert.Equal(0, PlayerArenas.For(new EngineFixture().Runtime).Count);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheArenasFolderFollowsXdgDataHome()
    {
        // The lookup is passed in, so the test neither reads nor changes the real environment.
        string? Env(string name) => name == "XDG_DATA_HOME" ? "/data/home" : null;
        Assert.Equal(Path.Combine("/data/home", "HingeBrawl", "arenas"), PlayerArenas.DefaultFolder(Env));
    }
}
