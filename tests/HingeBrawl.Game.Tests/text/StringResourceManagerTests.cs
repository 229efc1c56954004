/*
 * Exercises StringResourceManager on small in-memory tables. LoadStrings with a null code loads
 * the base table; a later call with a language code lays that table over it, and the second
 * argument asks for composites, which are resolved against the texts in force at that moment.
 * Lookups then convert percent placeholders to the .NET brace form and fill them from the
 * arguments. Failures do not throw: they show up as a false result, an entry in LoadErrors, a
 * bracketed key or an unfilled text. The last tests cover the mapping between SystemLanguage
 * values and language codes.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

public sealed class StringResourceManagerTests
{
    /// <summary>
    /// French deliberately lacks "only_base", so a lookup of that key shows whether base texts
    /// survive an overlay.
    /// </summary>
    private static FixtureTextSource BaseAndFrench() => new FixtureTextSource()
        .AddTable("Strings/strings", ("hello", "Hello"), ("bye", "Goodbye"), ("only_base", "Base only"))
        .AddTable("Strings/strings-fr", ("hello", "Bonjour"), ("bye", "Au revoir"));

    [Fact]
    public void OverlayOverwritesBaseAndMissingOverlayKeysKeepTheBaseText()
    {
        var table = new StringResourceManager(BaseAndFrench());

        // The base goes first because a later load overwrites the keys it shares with an earlier
        // one.
        Assert.True(table.LoadStrings(null, false));
        Assert.True(table.LoadStrings("fr", false));

        Assert.Equal("Bonjour", table.GetString("hello"));
        Assert.Equal("Base only", table.GetString("only_base"));
        // The keys are those of the last table loaded, in file order, not of the base table.
        Assert.Equal(["hello", "bye"], table.GetStringKeys());
    }

    [Theory]
    // code asked, composites asked, expected result, expected "greeting", composites loaded
    [InlineData("zh-rTW", false, true, "你好", true)]   // no zh-rTW table: falls back to zh and loads composites anyway
    [InlineData("zh", false, true, "你好", false)]
    [InlineData("it", true, false, "Hello", false)]     // no table and no parent: fails, base in force
    [InlineData("it-rCH", true, false, "Hello", false)] // parent missing too
    public void LanguageTableFallsBackToItsParentCode(string code, bool composites, bool loaded, string greeting, bool compositesLoaded)
    {
        var source = new FixtureTextSource()
            .AddTable("Strings/strings", ("greeting", "Hello"))
            .AddTable("Strings/strings-zh", ("greeting", "你好"))
            .AddTable("Strings/composites", ("title", "{{greeting}}!"));
        var table = new StringResourceManager(source);
        // Composites are left out here, so if "title" exists later, it was the language load that
        // brought it in.
        table.LoadStrings(null, false);

        // In the first row the fallback to "zh" loads composites although none were asked for. In
        // the "it" rows they were asked for, but the failed load skips them.
        Assert.Equal(loaded, table.LoadStrings(code, composites));

        Assert.Equal(greeting, table.GetString("greeting"));
        Assert.Equal(compositesLoaded, table.ContainsString("title"));
        if (compositesLoaded)
        {
            // The composite is resolved after the overlay, hence the Chinese greeting and not
            // "Hello!".
            Assert.Equal("你好!", table.GetString("title"));
        }
    }

    [Theory]
    // stored value, arguments, expected text
    [InlineData("%1$s and %2$d", new object[] { 3, 5 }, "3 and 5")]
    [InlineData("%2$d before %1$s", new object[] { 3, 5 }, "5 before 3")]
    [InlineData("%1$x whatever the letter", new object[] { 7 }, "7 whatever the letter")]
    [InlineData("%1$d, %1$d again", new object[] { 4 }, "4, 4 again")]
    [InlineData("%20$s is the last", new object[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }, "19 is the last")]
    [InlineData("%21$s and %0$s stay", new object[] { 1 }, "%21$s and %0$s stay")]
    [InlineData("100% sure", new object[] { 1 }, "100% sure")]
    public void PlaceholdersAreFilledByPosition(string value, object[] args, string expected)
    {
        var table = new StringResourceManager(new FixtureTextSource().AddTable("Strings/strings", ("k", value)));
        table.LoadStrings(null, false);

        Assert.Equal(expected, table.GetString("k", args));
    }

    [Fact]
    public void LookupsConvertPlaceholdersButTheTableKeepsThePercentForm()
    {
        var table = new StringResourceManager(new FixtureTextSource().AddTable("Strings/strings", ("k", "%1$s vs %2$d")));
        table.LoadStrings(null, false);

        // Without arguments the placeholders are converted but not filled, so the brace form is
        // what the caller sees.
        Assert.Equal("{0} vs {1}", table.GetString("k"));
        Assert.Equal("{0} vs {1}", table.GetString("k")); // converting again gives the same text
        // The earlier lookups have left the stored text usable: arguments still land in the right
        // places.
        Assert.Equal("a vs 2", table.GetString("k", "a", 2));
    }

    [Fact]
    public void MissingKeysShowInBracketsAndUnfittingArgumentsShowTheTextUnfilled()
    {
        var table = new StringResourceManager(new FixtureTextSource().AddTable("Strings/strings", ("two", "%1$d of %2$d"), ("brace", "{oops} %1$d")));
        table.LoadStrings(null, false);

        Assert.Equal("[nowhere]", table.GetString("nowhere"));
        Assert.Equal("[nowhere]", table.GetString("nowhere", 1, 2));
        // One argument cannot fill two placeholders; string.Format would throw here, so the
        // converted text is returned unfilled.
        Assert.Equal("{0} of {1}", table.GetString("two", 1));
        // The stored "{oops}" is not a valid format item, so formatting fails even though the
        // argument count fits.
        Assert.Equal("{oops} {0}", table.GetString("brace", 1));
    }

    [Fact]
    public void CompositesSeeTheOverlayEarlierCompositesAndReportUnknownKeys()
    {
        // The order of the entries matters: "nested" can use "pair" only because "pair" is
        // resolved before it. "broken" refers to a key that exists nowhere.
        var source = BaseAndFrench().AddTable(
            "Strings/composites",
            ("pair", "{{hello}} / {{bye}}"),
            ("nested", "[{{pair}}]"),
            ("broken", "{{hello}} {{no_such_key}}"));
        var table = new StringResourceManager(source);

        table.LoadStrings(null, true);
        Assert.Equal("Hello / Goodbye", table.GetString("pair"));

        // Loading French with composites must build them again; otherwise "pair" would keep the
        // English text from the first load.
        table.LoadStrings("fr", true);
        Assert.Equal("Bonjour / Au revoir", table.GetString("pair"));
        Assert.Equal("[Bonjour / Au revoir]", table.GetString("nested"));
        // An unknown reference becomes the bracketed key, the same form a missing lookup gives,
        // while the known part of the text is still filled in.
        Assert.Equal("Bonjour [no_such_key]", table.GetString("broken"));
        Assert.Contains(table.LoadErrors, e => e.Contains("Strings/composites", StringComparison.Ordinal) && e.Contains("no_such_key", StringComparison.Ordinal));
        // Composites are not a table: the keys stay those of the French table.
        Assert.Equal(["hello", "bye"], table.GetStringKeys());
    }

    [Fact]
    public void MissingCompositesAreSkippedSilently()
    {
        var table = new StringResourceManager(BaseAndFrench());

        // The fixture has no composites table, yet the load succeeds, since composites are
        // optional.
        Assert.True(table.LoadStrings(null, true));
        Assert.Empty(table.LoadErrors);
    }

    [Theory]
    // written in the file, stored text
    [InlineData(@"line\nbreak", "line\nbreak")]
    [InlineData(@"tab\there", "tab\there")]
    [InlineData(@"caf\u00e9", "café")]
    [InlineData(@"back\\slash", @"back\slash")]
    [InlineData(@"it\'s", "it's")]
    public void ValuesAreUnescaped(string written, string stored)
    {
        var table = new StringResourceManager(new FixtureTextSource().AddTable("Strings/strings", ("k", written)));
        table.LoadStrings(null, false);

        Assert.Equal(stored, table.GetString("k"));
        Assert.Empty(table.LoadErrors);
    }

    [Fact]
    public void ABadEscapeKeepsTheTextAsWrittenAndIsReported()
    {
        // "\q" is not a known escape. The entry after it shows that one bad value does not stop
        // the rest of the table from loading.
        var table = new StringResourceManager(new FixtureTextSource().AddTable("Strings/strings", ("k", @"odd \q escape"), ("next", "fine")));
        table.LoadStrings(null, false);

        Assert.Equal(@"odd \q escape", table.GetString("k"));
        Assert.Equal("fine", table.GetString("next"));
        string error = Assert.Single(table.LoadErrors);
        Assert.Contains("Strings/strings (line 2", error, StringComparison.Ordinal);
    }

    [Theory]
    // overlay document, what the report must name
    [InlineData("<resources>\n  <string name=\"hello\">Bonjour</string>\n  <string name=\"bye\">Au revoir</strin>\n</resources>", "Strings/strings-fr (line 3, position")]
    [InlineData("<resources>\n  <!-- a note -->\n  <string name=\"hello\">Bonjour</string>\n</resources>", "Strings/strings-fr (line 2, position 7)")]
    [InlineData("<resources>\n  loose text\n  <string name=\"hello\">Bonjour</string>\n</resources>", "Strings/strings-fr (line 1, position 12)")]
    [InlineData("<resources>\n  <string name=\"hello\">Bonjour</string>\n  <string>Au revoir</string>\n</resources>", "Strings/strings-fr (line 3, position 4)")]
    [InlineData("<!DOCTYPE r [<!ENTITY a \"aaaa\">]><resources><string name=\"hello\">&a;</string></resources>", "Strings/strings-fr (line 1, position 6")]
    [InlineData("", "Strings/strings-fr (line")]
    public void AMalformedOverlayIsReportedWithItsPlaceAndTheBaseStaysInForce(string overlay, string where)
    {
        var source = new FixtureTextSource()
            .AddTable("Strings/strings", ("hello", "Hello"))
            .Add("Strings/strings-fr", overlay);
        var table = new StringResourceManager(source);
        table.LoadStrings(null, true);

        Assert.False(table.LoadStrings("fr", true));

        Assert.Equal("Hello", table.GetString("hello"));
        // A failed overlay leaves the key list alone as well, so the keys are still those of the
        // base table.
        Assert.Equal(["hello"], table.GetStringKeys());
        Assert.Contains(table.LoadErrors, e => e.StartsWith(where, StringComparison.Ordinal));
    }

    [Fact]
    public void ClearingDropsTextsAndKeys()
    {
        var table = new StringResourceManager(BaseAndFrench());
        table.LoadStrings(null, false);

        table.ClearStrings();

        Assert.False(table.ContainsString("hello"));
        Assert.Equal("[hello]", table.GetString("hello"));
        Assert.Empty(table.GetStringKeys());
    }

    [Fact]
    public void ProvidedCodesListTheBaseThenEachTableInLanguageOrderOnce()
    {
        var source = BaseAndFrench()
            .AddTable("Strings/strings-zh", ("hello", "你好"))
            .AddTable("Strings/strings-en", ("hello", "Hi"));
        var table = new StringResourceManager(source);

        List<string> codes = table.GetProvidedIsoCodes();

        // Chinese (6) before English (10) before French (14); "zh" appears once although two values map to it.
        Assert.Equal(["", "zh", "en", "fr"], codes);
        // The list is built once and then reused: removing a table from the source afterwards
        // changes nothing, and the very same list object comes back.
        source.Remove("Strings/strings-fr");
        Assert.Same(codes, table.GetProvidedIsoCodes());
    }

    [Theory]
    // language, code
    [InlineData(SystemLanguage.Afrikaans, "af")]
    [InlineData(SystemLanguage.Belarusian, "by")]
    [InlineData(SystemLanguage.Hebrew, "iw")]
    [InlineData(SystemLanguage.Indonesian, "in")]
    [InlineData(SystemLanguage.French, "fr")]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.SerboCroatian, "sh")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.Vietnamese, "vi")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-rTW")]
    [InlineData(SystemLanguage.Unknown, "en")]
    [InlineData((SystemLanguage)99, "en")]
    public void LanguageCodesFollowTheLanguageTable(SystemLanguage language, string code)
    {
        // Unknown and a number outside the enum both fall back to "en" instead of throwing.
        Assert.Equal(code, StringResourceManager.GetISOCodeFromLanguage(language));
    }

    [Fact]
    public void EveryCodeMapsBackToALanguageWithThatCode()
    {
        // The codes are compared, not the languages, because several languages can share one code:
        // Unknown gives "en", which may come back as English.
        foreach (SystemLanguage language in Enum.GetValues<SystemLanguage>())
        {
            string code = StringResourceManager.GetISOCodeFromLanguage(language);
            Assert.True(StringResourceManager.TryGetLanguageFromISOCode(code, out SystemLanguage back), code);
            Assert.Equal(code, StringResourceManager.GetISOCodeFromLanguage(back));
        }

        // Codes are matched without regard to case.
        Assert.True(StringResourceManager.TryGetLanguageFromISOCode("FR", out SystemLanguage french));
        Assert.Equal(SystemLanguage.French, french);
        // Text that is not a known code, and null, give false instead of an exception.
        Assert.False(StringResourceManager.TryGetLanguageFromISOCode("../fr", out _));
        Assert.False(StringResourceManager.TryGetLanguageFromISOCode(null, out _));
    }
}
