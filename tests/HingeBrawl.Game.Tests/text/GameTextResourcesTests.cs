using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

public sealed class GameTextResourcesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hingebrawl-text-").FullName;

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

        Assert.Equal(["Levels/levels", "Strings/composites", "Strings/strings", "Strings/strings-de", "Strings/strings-es", "Strings/strings-fr"], resources.EmbeddedPaths);
        Assert.Null(resources.Load("Strings/strings-it"));
    }

    [Fact]
    public void AFileBesideTheProgramOverridesItsEmbeddedCopyOnly()
    {
        WriteFile("Resources/Strings/strings-fr.xml", "<resources><string name=\"menu_go\">Allez !</string></resources>");
        var resources = new GameTextResources(OverrideFolder);

        Assert.Contains("Allez !", resources.Load("Strings/strings-fr")!.Text, StringComparison.Ordinal);
        Assert.Contains("Einzelspieler", resources.Load("Strings/strings-de")!.Text, StringComparison.Ordinal);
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
    public void PathsThatAreNotResourcePathsLoadNothing(string path)
    {
        WriteFile("outside.xml", "<resources />");
        var resources = new GameTextResources(OverrideFolder);

        Assert.False(GameTextResources.IsValidResourcePath(path));
        Assert.Null(resources.Load(path));
    }
}
