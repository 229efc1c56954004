/*
 * Searches the game's source text for scene object names and layer numbers written out as
 * literals. The test climbs from its output folder to the one holding the solution file, then
 * matches each line of the C# files under src against a pattern. Matches are gathered first, so
 * one failure lists them all with file and line.
 */
using System.Text.RegularExpressions;

namespace HingeBrawl.Game.Tests;

public partial class SceneObjectNameTests
{
    // A lookup by a written-out name, or a layer number written out where a layer is compared or set.
    [GeneratedRegex(@"GameObject\.Find\(""|\.layer\s*(==|!=|=)\s*\d|layer is \d")]
    private static partial Regex LiteralLookup();

    [Fact]
    public void TheGameLooksUpSceneObjectsAndLayersOnlyThroughTheirConstants()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "HingeBrawl.slnx")))
            dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(dir, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is not hand-written source.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string code = lines[i].TrimStart();
                // Only lines that begin as comments are passed over; a literal in a trailing
                // comment still counts.
                if (!code.StartsWith("//", StringComparison.Ordinal) && LiteralLookup().IsMatch(code))
                    found.Add($"{Path.GetRelativePath(dir, file)}:{i + 1}: {code}");
            }
        }
        Assert.True(found.Count == 0, "Use SceneObjectNames and GameLayers instead:\n" + string.Join("\n", found));
    }
}
