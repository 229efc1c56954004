/*
 * Guards the shipped string tables against drifting away from the TextKeys constants and from each
 * other. Entries reads a table's raw XML to compare keys, placeholders and characters, while other
 * tests build a full StringResourceManager through ResourceManager.Load to check what a lookup
 * returns. Adding or renaming a text therefore means changing the constant, the base or composite
 * table and, for a base key, each overlay listed in Overlays. A further group of tests pins the
 * English wording, the order of the languages and the number ranges of the key helpers.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

/// <summary>The string tables that ship with the game, read through the game's own loader.</summary>
public sealed class ShippedStringTablesTests
{
    public static readonly TheoryData<string> Overlays = new() { "fr", "de", "es" };

    // Embedded copies only: a Resources folder beside the test binaries must not change what is checked.
    private static readonly GameTextResources Shipped = new(overrideDirectory: null);

    /// <summary>
    /// Collects the constants by reflection, so a new one is checked without being listed here.
    /// IsLiteral admits const fields and leaves out static readonly ones.
    /// </summary>
    private static IReadOnlyList<string> KeyConstants() =>
        typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

    /// <summary>
    /// Returns the entries in file order as a list, not a dictionary, so that duplicate keys stay
    /// visible to the callers. Values are as written in the XML: escapes are not decoded and
    /// composite references are not replaced. A missing table throws, so it cannot pass as an empty
    /// one.
    /// </summary>
    private static List<(string Key, string Value)> Entries(string path)
    {
        TextResource resource = Shipped.Load(path) ?? throw new InvalidOperationException(path + " is not shipped");
        return XDocument.Parse(resource.Text).Root!.Elements().Select(e => ((string)e.Attribute("name")!, e.Value)).ToList();
    }

    /// <summary>
    /// Reduces a text to its sorted placeholders, so a translation may reorder them but not drop,
    /// add or retype one. For example, "%2$d of %1$s" gives "%1$s,%2$d", the same as "%1$s of
    /// %2$d", while "%1$d" differs from "%1$s".
    /// </summary>
    private static string Placeholders(string value) =>
        string.Join(",", Regex.Matches(value, @"%(\d+)\$.").Select(m => m.Value).Order(StringComparer.Ordinal));

    [Fact]
    public void TheKeyConstantsAreExactlyTheBaseAndCompositeKeys()
    {
        List<string> baseKeys = Entries("Strings/strings").Select(e => e.Key).ToList();
        List<string> compositeKeys = Entries("Strings/composites").Select(e => e.Key).ToList();
        IReadOnlyList<string> constants = KeyConstants();

        Assert.Equal(baseKeys.Count, baseKeys.Distinct().Count());
        // A key belongs either to the base table or to the composites, not to both.
        Assert.Empty(baseKeys.Intersect(compositeKeys));
        // Both sides are sorted and compared in full, so a constant without a text fails just as a
        // text without a constant does.
        Assert.Equal(constants.Order(StringComparer.Ordinal), baseKeys.Concat(compositeKeys).Order(StringComparer.Ordinal));
        // Catches two constants that share the same key string.
        Assert.Equal(constants.Count, constants.Distinct().Count());
        // Keys are lower-case words joined by single underscores, starting with a letter:
        // "menu_go" matches, while "Menu_go", "menu__go" and "menu_" do not.
        Assert.All(constants, key => Assert.Matches("^[a-z][a-z0-9]*(_[a-z0-9]+)*$", key));
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void EachOverlayHoldsEveryBaseKeyNothingElseAndTheSamePlaceholders(string code)
    {
        // ToDictionary throws on a repeated key, so a duplicate in the base table fails here too.
        Dictionary<string, string> english = Entries("Strings/strings").ToDictionary(e => e.Key, e => e.Value);
        List<(string Key, string Value)> overlay = Entries("Strings/strings-" + code);

        Assert.Equal(overlay.Count, overlay.Select(e => e.Key).Distinct().Count());
        Assert.Empty(overlay.Select(e => e.Key).Except(english.Keys)); // no key the base lacks
        Assert.Empty(english.Keys.Except(overlay.Select(e => e.Key))); // nothing falls back to English
        Assert.All(overlay, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key);
            Assert.True(Placeholders(english[e.Key]) == Placeholders(e.Value), code + " \"" + e.Key + "\": placeholders differ from the base text");
        });
    }

    [Theory]
    [InlineData("")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("es")]
    public void EveryKeyConstantResolvesInEveryShippedLanguageWithoutProblems(string code)
    {
        StringResourceManager table = ResourceManager.Load(code, Shipped);

        Assert.Empty(table.LoadErrors);
        Assert.All(KeyConstants(), key =>
        {
            Assert.True(table.ContainsString(key), key);
            // Leftover double braces would mean that a composite reference was never replaced.
            Assert.DoesNotContain("{{", table.GetString(key), StringComparison.Ordinal);
        });
        // Weapon numbers run from 0 to 30 and difficulty levels from 1 to 9, both ends included.
        // The helpers turn a number into a key, so each number is tried to show that the key has a
        // text.
        for (int weapon = 0; weapon <= 30; weapon++)
        {
            Assert.True(table.ContainsString(TextKeys.WeaponName(weapon)));
        }

        for (int level = 1; level <= 9; level++)
        {
            Assert.True(table.ContainsString(TextKeys.DifficultyLevel(level)));
        }
    }

    [Theory]
    // key, argument (or null), English text the game shows
    [InlineData(TextKeys.MenuGo, null, "Go")]
    [InlineData(TextKeys.CustomizeEnemy, null, "Enemy")]
    [InlineData(TextKeys.CustomizePlayerRed, null, "Player 2")]
    [InlineData(TextKeys.CustomizeAiLevel, 7, "AI Lv7")]
    [InlineData(TextKeys.SettingsJoystickLeft, null, "Joystick: Left")]
    [InlineData(TextKeys.SettingsJoystickRight, null, "Joystick: Right")]
    [InlineData(TextKeys.GameOverScore, 12, "Score: 12")]
    [InlineData(TextKeys.SurvivalBestScore, "12.5", "Best Score : 12.5")]
    [InlineData(TextKeys.RewardClosesIn, 5, "Closes in 5 s")]
    [InlineData(TextKeys.ShareEndTitle, null, "Play with one people!")]
    [InlineData(TextKeys.ShareSettingsTitle, null, "Choose Friend!")]
    [InlineData(TextKeys.ShareMessage, null, "Let's play this game with me!")]
    public void EnglishTextsAreTheGamesOwnWords(string key, object? argument, string expected)
    {
        StringResourceManager table = ResourceManager.Load("en", Shipped);

        // A null argument stands for a lookup without arguments, which takes the other overload
        // instead of formatting with a null value.
        Assert.Equal(expected, argument == null ? table.GetString(key) : table.GetString(key, argument));
    }

    [Theory]
    // code, toggle line, numbered line
    [InlineData("fr", "Musique\u00a0: oui", "Score\u00a0: 12")]
    [InlineData("de", "Musik: an", "Punkte: 12")]
    [InlineData("es", "Música: sí", "Puntuación: 12")]
    public void CompositesAndPlaceholdersWorkInEachLanguage(string code, string musicOn, string score)
    {
        StringResourceManager table = ResourceManager.Load(code, Shipped);

        Assert.Equal(musicOn, table.GetString(TextKeys.SettingsMusicOn));
        Assert.Equal(score, table.GetString(TextKeys.GameOverScore, 12));
    }

    [Theory]
    [InlineData("Strings/strings")]
    [InlineData("Strings/strings-fr")]
    [InlineData("Strings/strings-de")]
    [InlineData("Strings/strings-es")]
    [InlineData("Strings/composites")]
    public void EveryShippedTextHasItsGlyphsInTheFontSet(string path)
    {
        Assert.All(Entries(path), e =>
        {
            // The check goes by UTF-16 code unit, so a character outside the basic plane would be
            // looked up as two surrogates. As the values are raw, the braces and key names in
            // composites and the percent signs of placeholders need glyphs as well.
            foreach (char c in e.Value)
            {
                Assert.True(TextGlyphs.Contains(c), path + " \"" + e.Key + "\": U+" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + " has no glyph");
            }
        });
    }

    [Fact]
    public void TheShippedLanguagesAreListedInLanguageOrder()
    {
        // Alphabetical order would put "de" first; French leads because the list follows the
        // SystemLanguage values, with the base table's empty code in front.
        Assert.Equal(["", "fr", "de", "es"], new StringResourceManager(Shipped).GetProvidedIsoCodes());
    }

    [Fact]
    public void KeyLookupsByNumberRejectNumbersOutsideTheirRange()
    {
        Assert.Equal(TextKeys.WeaponRandom, TextKeys.WeaponName(0));
        Assert.Equal(TextKeys.WeaponInkBrush, TextKeys.WeaponName(30));
        // 31 distinct keys for 31 numbers shows that no two weapons share a name key.
        Assert.Equal(31, Enumerable.Range(0, 31).Select(TextKeys.WeaponName).Distinct().Count());
        // The values just outside each range must throw instead of yielding a key that has no
        // text.
        Assert.Throws<ArgumentOutOfRangeException>(() => TextKeys.WeaponName(31));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextKeys.WeaponName(-1));
        Assert.Equal(TextKeys.DifficultyLevel9, TextKeys.DifficultyLevel(9));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextKeys.DifficultyLevel(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextKeys.DifficultyLevel(10));
    }
}
