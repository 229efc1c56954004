/*
 * Covers the static ResourceManager lookups and the StringResourceManager table behind them. A
 * table is built from the base strings, then the composites, then the overlay of the chosen
 * language, whose texts replace the base ones. Some tests let a behaviour or a first lookup
 * trigger the load from the engine's language, while others call ResourceManager.Load with an
 * explicit code and text source to inspect the table it returns. The lookups share static state,
 * so each test that uses them creates its own EngineRuntime and disposes it.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

public sealed class ResourceManagerTests
{
    private static EngineRuntime Runtime(SystemLanguage language) =>
        new(new EngineOptions { Seed = 1, Language = language, Headless = true });

    [Theory]
    // language chosen with --lang, text of the single-player button
    [InlineData("fr", "Un joueur")]
    [InlineData("de", "Einzelspieler")]
    [InlineData("es", "Un jugador")]
    [InlineData("en", "Single Player")]
    [InlineData("it", "Single Player")]     // no Italian table: the base texts
    [InlineData("zh-rTW", "Single Player")] // neither zh-rTW nor zh: the base texts
    public void TheChosenLanguageIsLoadedWhenTheBehaviourIsCreated(string code, string singlePlayer)
    {
        Assert.True(StringResourceManager.TryGetLanguageFromISOCode(code, out SystemLanguage language));
        using EngineRuntime runtime = Runtime(language);

        // No Step follows, so the table must already be loaded when AddComponent returns.
        new GameObject("Strings").AddComponent<ResourceManager>();

        Assert.Equal(singlePlayer, ResourceManager.GetString(TextKeys.MenuSinglePlayer));
        // An unknown key comes back in brackets instead of throwing.
        Assert.Equal("[no_such_key]", ResourceManager.GetString("no_such_key"));
        Assert.Contains(TextKeys.MenuSinglePlayer, ResourceManager.GetStringKeys());
    }

    [Theory]
    // an "en" table is shipped, expected greeting
    [InlineData(true, "Hi")]
    [InlineData(false, "Hello")]
    public void AnEnglishDeviceLoadsTheBaseTableThenTheEnglishOneIfItExists(bool hasEnglishTable, string greeting)
    {
        var source = new FixtureTextSource().AddTable("Strings/strings", ("greeting", "Hello"), ("farewell", "Bye"));
        if (hasEnglishTable)
        {
            source.AddTable("Strings/strings-en", ("greeting", "Hi"));
        }

        StringResourceManager table = ResourceManager.Load(StringResourceManager.GetISOCodeFromLanguage(SystemLanguage.English), source);

        // The overlay is requested even when it does not exist, and its absence is not a load
        // error. Only the first three requests are compared, so later ones are left open.
        Assert.Equal(["Strings/strings", "Strings/composites", "Strings/strings-en"], source.Requests.Take(3));
        Assert.Equal(greeting, table.GetString("greeting"));
        Assert.Equal("Bye", table.GetString("farewell"));
        Assert.Empty(table.LoadErrors);
    }

    // language code, lines the start logs (English is the base table's own language: nothing to say)
    [Theory]
    [InlineData("en", 0)]
    [InlineData("fr", 0)]
    [InlineData("it", 1)]
    public void StartingInALanguageLogsOnlyAMissingTableOfAnotherLanguage(string code, int lines)
    {
        using EngineRuntime runtime = Runtime(SystemLanguage.English);
        // The code is passed directly, so the runtime's English setting does not decide the
        // overlay. Neither "en" nor "it" has a shipped table, but only "it" is worth a log line.
        ResourceManager.Load(code, new GameTextResources(overrideDirectory: null));
        Assert.Equal(lines, runtime.LogLines.Count);
    }

    [Fact]
    public void AMalformedBaseTableStillLetsTheOverlayLoad()
    {
        // The string element is never closed, so the base table cannot be parsed. The French
        // overlay must still load, leaving one error that names the base document.
        var source = new FixtureTextSource()
            .Add("Strings/strings", "<resources><string name=\"greeting\">Hello</resources>")
            .AddTable("Strings/strings-fr", ("greeting", "Bonjour"));

        StringResourceManager table = ResourceManager.Load("fr", source);

        Assert.Equal("Bonjour", table.GetString("greeting"));
        Assert.StartsWith("Strings/strings (line 1, position", Assert.Single(table.LoadErrors), StringComparison.Ordinal);
    }

    [Fact]
    public void StartUpLoadsTheOverlayLastSoItsKeysAreTheTableKeys()
    {
        using EngineRuntime runtime = Runtime(SystemLanguage.German);

        new GameObject("Strings").AddComponent<ResourceManager>();

        Assert.Equal("Punkte: 3", ResourceManager.GetString(TextKeys.GameOverScore, 3));
        Assert.Equal("Gefällt dir Hinge Brawl?", ResourceManager.GetString(TextKeys.RateTitle));
        // GetStringKeys reflects the last table loaded, so a separately loaded German table must
        // give the same keys in the same order.
        Assert.Equal(ResourceManager.Load("de", GameTextResources.Shared).GetStringKeys(), ResourceManager.GetStringKeys());
        Assert.DoesNotContain(TextKeys.AppName, ResourceManager.GetStringKeys()); // composites are not the table
    }

    [Fact]
    public void TheDebugCodeOverridesTheSystemLanguageOnlyInADevelopmentBuild()
    {
        using EngineRuntime runtime = Runtime(SystemLanguage.English);
        var strings = new GameObject("Strings");
        // On an active object, AddComponent would run Awake at once, before debugIsoCode could be
        // set. Keeping the object inactive lets the test set the field and then call Awake itself.
        strings.SetActive(false);
        ResourceManager manager = strings.AddComponent<ResourceManager>();
        manager.debugIsoCode = "es";

        manager.Awake();

        // The expected text depends on the build, so the test holds in both: "es" wins in a
        // development build, and the engine's English applies otherwise.
        Assert.Equal(ResourceManager.IsDevelopmentBuild ? "Un jugador" : "Single Player", ResourceManager.GetString(TextKeys.MenuSinglePlayer));
    }

    [Fact]
    public void LookupsBeforeAnyBehaviourLoadTheSystemLanguage()
    {
        using EngineRuntime runtime = Runtime(SystemLanguage.French);

        // No behaviour exists here, so the lookup itself has to load the table, in French.
        Assert.Equal("Survie", ResourceManager.GetString(TextKeys.MenuSurvival));

        ResourceManager.Reload("es");
        Assert.Equal("Supervivencia", ResourceManager.GetString(TextKeys.MenuSurvival));
    }

    [Fact]
    public void ANewEngineInstanceDoesNotInheritTheLanguageOfAnEarlierOne()
    {
        // The German runtime is disposed at the end of this block. The table it left in static
        // state must not answer the lookup made under the English runtime, which adds no behaviour
        // and so relies on a fresh load.
        using (Runtime(SystemLanguage.German))
        {
            new GameObject("Strings").AddComponent<ResourceManager>();
            Assert.Equal("Überleben", ResourceManager.GetString(TextKeys.MenuSurvival));
        }

        using EngineRuntime english = Runtime(SystemLanguage.English);
        Assert.Equal("Survival", ResourceManager.GetString(TextKeys.MenuSurvival));
    }
}
