using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>A damaged settings file is told to the player on the first menu, once, with where the old file went.</summary>
public sealed class SettingsNoticeTests : IDisposable
{
    private readonly string _settings = RealGame.NewSettingsFile();

    public void Dispose() => RealGame.Forget(_settings);

    private static GameObject? Notice() => GameObject.Find(SettingsNotice.Name) is { activeInHierarchy: true } n ? n : null;

    private static string TextOf(GameObject notice, string label) =>
        notice.GetComponentsInChildren<UiText>(true).Single(t => t.gameObject.name == label).text;

    // what the file holds, the kept copy's name pattern, what the message must say
    [Theory]
    [InlineData("{\"ints\": {\"Sound\": 0, \"Music\": \"loud\"}}", "settings.json.corrupt-*", "Everything else is kept")]
    [InlineData("not settings at all", "settings.json.corrupt-*", "default settings")]
    public void TheFirstMenuSaysWhatWasKeptAndWhereTheOldFileIsAndOnlyOnce(string content, string copy, string says)
    {
        File.WriteAllText(_settings, content);
        using var game = new RealGame(_settings);

        GameObject notice = Assert.IsType<GameObject>(Notice());
        string kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_settings)!, copy));
        Assert.Contains(says, TextOf(notice, "Message"), StringComparison.Ordinal);
        Assert.Equal(kept, TextOf(notice, "Kept Copy"));

        // The keyboard is on OK at once.
        game.Runtime.Input.TapKey(KeyCode.Return);
        game.Runtime.RunFrames(2, 0.02f);
        Assert.Null(Notice());

        // Back on the menu after a fight it does not come again.
        MenuClick.instance!.OnSinglePlayClick();
        GameManager.instance!.OnGoClick();
        game.Runtime.RunSteps(45);
        GameManager.instance!.OnHomeClick();
        game.Runtime.RunFrames(3, 0.02f);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        Assert.Null(Notice());
        game.AssertNoErrorLogged();
    }

    [Fact]
    public void AGoodFileOrNoFileBringsNoNoticeAndEscapePutsItAway()
    {
        using (var fresh = new RealGame(_settings))
        {
            Assert.Null(Notice());
        }
        Assert.True(File.Exists(_settings));
        using (var again = new RealGame(_settings))
        {
            Assert.Null(Notice());
        }

        File.WriteAllText(_settings, "[1, 2]");
        using var damaged = new RealGame(_settings);
        Assert.NotNull(Notice());
        damaged.Runtime.Input.TapKey(KeyCode.Escape);
        damaged.Runtime.RunFrames(2, 0.02f);
        Assert.Null(Notice());
        // Escape went to the notice, not to the menu under it.
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        damaged.AssertNoErrorLogged();
    }
}
