using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using HingeBrawl.Desktop.Drawing;

namespace HingeBrawl.Desktop.Tests;

/// <summary>The window's font draws every character the game shows or writes to its log.</summary>
public class FontCoverageTests
{
    // Every string literal compiled into the program's assemblies: the debug lines the log window shows
    // (one of them is in Vietnamese) and every text built in code.
    private static IEnumerable<string> Literals(string assemblyFile)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, assemblyFile));
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var strings = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = md.GetNextHandle(handle))
            strings.Add(md.GetUserString(handle));
        return strings;
    }

    // assembly
    [Theory]
    [InlineData("HingeBrawl.Game.dll")]
    [InlineData("HingeBrawl.Engine.dll")]
    [InlineData("HingeBrawl.dll")]
    public void EveryCharacterTheCodeShowsOrLogsIsInTheFont(string assembly)
    {
        var font = new HashSet<int>(FontBook.Codepoints());
        var missing = Literals(assembly)
            .SelectMany(s => s.EnumerateRunes().Select(r => (r.Value, s)))
            .Where(p => p.Value >= 0x20 && !font.Contains(p.Value))
            .Select(p => $"U+{p.Value:X4} in \"{p.s}\"")
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "characters the font does not load: " + string.Join("; ", missing.Take(10)));
    }
}
