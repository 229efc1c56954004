/*
 * Checks where text tables come from and which one wins: the copies embedded in the program, or
 * XML files in an override folder beside it. GameTextResources finds the document by its resource
 * path, and ResourceManager.Load turns it into a string table, dropping an unreadable override in
 * favour of the built-in table with one warning. Each test writes its override files into a
 * temporary folder of its own. Tests that read the log create an EngineRuntime before loading, so
 * that it captures the warnings.
 */
using System.Text;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

public sealed class GameTextResourcesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hingebrawl-text-").FullName;

    /// <summary>
    /// A subfolder, which leaves room in _folder for files that lie outside the override folder but
    /// next to it.
    /// </summary>
    private string OverrideFolder => Path.Combine(_folder, "Resources");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void WriteFile(string relative, string text)
    {
        string file = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void TheGamesResourcesAreEmbedded()
    {
        var resources = new GameTextResources(overrideDirectory: null);

        // Resource paths use forward slashes and have no file extension, and they are listed in
        // sorted order.
        Assert.Equal(["Levels/levels", "Strings/composites", "Strings/strings", "Strings/strings-de", "Strings/strings-es", "Strings/strings-fr"], resources.EmbeddedPaths);
        Assert.Null(resources.Load("Strings/strings-it"));
    }

    [Fact]
    public void AFileBesideTheProgramOverridesItsEmbeddedCopyOnly()
    {
        WriteFile("Resources/Strings/strings-fr.xml", "<resources><string name=\"menu_go\">Allez !</string></resources>");
        var resources = new GameTextResources(OverrideFolder);

        Assert.Contains("Allez !", resources.Load("Strings/strings-fr")!.Text, StringComparison.Ordinal);
        // German has no file in the override folder, so its embedded copy still answers.
        Assert.Contains("Einzelspieler", resources.Load("Strings/strings-de")!.Text, StringComparison.Ordinal);
        // Path is the resource path that was asked for, even when the text came from a file.
        Assert.Equal("Strings/strings-fr", resources.Load("Strings/strings-fr")!.Path);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Strings/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Strings\\strings")]
    [InlineData("Strings/strings-fr.xml")]
    [InlineData("Strings//strings")]
    [InlineData("")]
    [InlineData("Strings/")]
    [InlineData("/Strings")]
    [InlineData("Strings/strings\n")]
    [InlineData("Strings/strings-\u00e9")]
    public void PathsThatAreNotResourcePathsLoadNothing(string path)
    {
        // This is the file that "../outside" would reach from the override folder. As it exists, a
        // null result means the path was refused, not that nothing was found.
        WriteFile("outside.xml", "<resources />");
        var resources = new GameTextResources(OverrideFolder);

        Assert.False(GameTextResources.IsValidResourcePath(path));
        Assert.Null(resources.Load(path));
    }

    /// <summary>
    /// Writes raw bytes, so that a test controls the encoding; WriteFile goes through
    /// File.WriteAllText, which writes UTF-8.
    /// </summary>
    private string WriteBytes(string relative, byte[] bytes)
    {
        string file = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    // A translator's copy of the base table with one text changed.
    private static string BaseWithGo(string go, string encoding = "utf-8") =>
        new GameTextResources(overrideDirectory: null).Load("Strings/strings")!.Text
            .Replace("<string name=\"menu_go\">Go</string>", "<string name=\"menu_go\">" + go + "</string>", StringComparison.Ordinal)
            .Replace("encoding=\"utf-8\"", "encoding=\"" + encoding + "\"", StringComparison.Ordinal);

    // the override of the base table as bytes, text of "menu_go" then shown, a piece of the one warning (null: none)
    public static TheoryData<byte[], string, string?> BaseOverrides => new()
    {
        // Well formed: used as it is.
        { Encoding.UTF8.GetBytes(BaseWithGo("Allez")), "Allez", null },
        // Its declared encoding is honoured (0xE9 is \u00e9 in Latin-1, not UTF-8).
        { Latin1(BaseWithGo("Allez-y, \u00e9quipe", "ISO-8859-1")), "Allez-y, \u00e9quipe", null },
        { Encoding.GetEncoding("utf-16").GetPreamble().Concat(Encoding.Unicode.GetBytes(BaseWithGo("\u00c0 toi", "utf-16"))).ToArray(), "\u00c0 toi", null },
        // Malformed: refused as a whole, the built-in table shows, one warning says where.
        { Encoding.UTF8.GetBytes("<resources>\n  <string name=\"menu_go\">Allez</strin>\n</resources>"), "Go", "strings.xml (line 2, position 33): " },
        { Encoding.UTF8.GetBytes("<resources>\n  <string>Allez</string>\n  <!-- note -->\n</resources>"), "Go", "strings.xml (line 2, position 4): <string> has no \"name\" attribute. (1 more problem(s) after it); the table is not used" },
        { Latin1("<resources><string name=\"menu_go\">\u00e9quipe</string></resources>"), "Go", "strings.xml: is not valid utf-8 at byte 34" },
        { Encoding.UTF8.GetBytes("<?xml version=\"1.0\" encoding=\"klingon-8\"?><resources/>"), "Go", "declares the encoding \"klingon-8\", which this game cannot read" },
    };

    /// <summary>
    /// The positions in the expected warnings can be counted in the rows. Line and column start at
    /// 1: two blanks, the 23-character opening tag, "Allez" and "&lt;/" put the wrong closing name
    /// at column 33. The byte offset starts at 0: 11 bytes of &lt;resources&gt; and 23 of the
    /// string tag put the bad byte at 34.
    /// </summary>
    [Theory]
    [MemberData(nameof(BaseOverrides))]
    public void AnOverrideOfTheBaseTableIsUsedOnlyWhenItReadsWholeElseTheBuiltInOneWithOneWarning(byte[] file, string go, string? warning)
    {
        string path = WriteBytes("Resources/Strings/strings.xml", file);
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });

        StringResourceManager table = ResourceManager.Load("en", new GameTextResources(OverrideFolder));

        Assert.Equal(go, table.GetString(TextKeys.MenuGo));
        if (warning == null)
        {
            Assert.Empty(runtime.LogEntries);
            return;
        }
        // The malformed files lack this text, so finding it shows that the built-in table replaced
        // the whole override.
        Assert.Equal("Single Player", table.GetString(TextKeys.MenuSinglePlayer));        // every text, not "[key]"
        LogEntry line = Assert.Single(runtime.LogEntries);
        Assert.Equal(LogType.Warning, line.Type);
        // Removing the file name leaves the folder, so the warning must begin with the full
        // location of the override.
        Assert.StartsWith(path.Replace("strings.xml", "", StringComparison.Ordinal), line.Message, StringComparison.Ordinal);
        Assert.Contains(warning, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOverrideLargerThanAnyTableIsNotReadAndTheBuiltInOneIsUsed()
    {
        var big = new StringBuilder("<resources>");
        // Stops at the first length above the limit. The text is plain ASCII, so its character
        // count equals the size of the file in bytes.
        while (big.Length <= GameTextResources.MaxOverrideBytes)
            big.Append("<string name=\"k\">").Append('x', 1000).Append("</string>");
        // The document is closed properly, which leaves its size as the only reason to refuse it.
        WriteFile("Resources/Strings/strings-fr.xml", big.Append("</resources>").ToString());
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });

        StringResourceManager table = ResourceManager.Load("fr", new GameTextResources(OverrideFolder));

        // "Un joueur" is the embedded French text, so the fallback stays within the language and
        // does not go to the base table.
        Assert.Equal("Un joueur", table.GetString(TextKeys.MenuSinglePlayer));
        Assert.Contains("larger than any text table (4 MB at most)", Assert.Single(runtime.LogLines), StringComparison.Ordinal);
    }

    [Fact]
    public void ALanguageIsListedWhenItsTableLoadsAndAFileBesideTheProgramCountsOnlyWhenItReads()
    {
        // Italian comes only from a file beside the program; Portuguese too, but that file is not text.
        WriteFile("Resources/Strings/strings-it.xml", "<resources><string name=\"menu_go\">Via!</string></resources>");
        WriteBytes("Resources/Strings/strings-pt.xml", [0x3C, 0x72, 0xFF, 0xFE, 0x00]);
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        var resources = new GameTextResources(OverrideFolder);

        // The empty code stands for the base table. Italian is listed through its file alone,
        // while Portuguese is left out because its file cannot be read.
        Assert.Equal(["", "fr", "de", "it", "es"], new StringResourceManager(resources).GetProvidedIsoCodes());
        // Exists has to agree with Load for an embedded table, one that is only a file, an
        // unreadable file, a missing language and an invalid path.
        foreach (string path in new[] { "Strings/strings-fr", "Strings/strings-it", "Strings/strings-pt", "Strings/strings-nl", "../outside" })
            Assert.Equal(resources.Load(path) != null, resources.Exists(path));
    }
}
