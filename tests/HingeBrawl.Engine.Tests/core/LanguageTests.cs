/*
 * Checks how the engine settles on a language. Culture names map to SystemLanguage values, whose
 * numbers are pinned, and a runtime follows the current UI culture unless its options name a
 * language. Assigning Application.systemLanguage then replaces either.
 */
using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

/// <summary>
/// The table covers bare and regional names, both separators (zh-TW, zh_TW), a language's English
/// name, and input that matches nothing, which gives Unknown. Chinese splits by script or region:
/// zh-Hant-HK is traditional, zh-CN simplified, and zh alone stays plain Chinese.
/// </summary>
public sealed class LanguageTests
{
    // culture name, expected language
    [Theory]
    [InlineData("af-ZA", SystemLanguage.Afrikaans)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("be-BY", SystemLanguage.Belarusian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("vi", SystemLanguage.Vietnamese)]
    [InlineData("German", SystemLanguage.German)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("xx-YY", SystemLanguage.Unknown)]
    [InlineData("-1", SystemLanguage.Unknown)]
    public void CultureNamesMapToTheLanguage(string name, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageInfo.FromCultureName(name));

    /// <summary>
    /// Inserting or removing a member would shift those after it; checking Unknown at 42, beyond
    /// the other values here, helps to catch that.
    /// </summary>
    [Fact]
    public void ValuesFollowTheStringTableIndex()
    {
        Assert.Equal(0, (int)SystemLanguage.Afrikaans);
        Assert.Equal(10, (int)SystemLanguage.English);
        Assert.Equal(14, (int)SystemLanguage.French);
        Assert.Equal(41, (int)SystemLanguage.ChineseTraditional);
        Assert.Equal(42, (int)SystemLanguage.Unknown);
    }

    [Fact]
    public void TheOptionOverridesTheCultureAndTheSetterOverridesBoth()
    {
        // The culture outlives the runtimes, so it is restored in the finally block even when an
        // assertion fails.
        CultureInfo saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo("de-DE");
            using (new EngineRuntime(new EngineOptions { Seed = 1 }))
            {
                Assert.Equal(SystemLanguage.German, Application.systemLanguage);
            }
            // The culture is still German here, so Japanese can only come from the option.
            using (new EngineRuntime(new EngineOptions { Seed = 1, Language = SystemLanguage.Japanese }))
            {
                Assert.Equal(SystemLanguage.Japanese, Application.systemLanguage);
                Application.systemLanguage = SystemLanguage.French;
                Assert.Equal(SystemLanguage.French, Application.systemLanguage);
            }
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }
}
