/*
 * Turns a culture or language name into a SystemLanguage value by lookup alone, keeping no state.
 * FromCurrentCulture hands the UI culture to FromCulture, which hands its name to FromCultureName,
 * where the work is done. That method tries the text as an enumeration name first, then as a
 * hyphenated culture name whose first part picks the language. Only Chinese goes on to
 * ChineseVariant, because its script or region decides between three results.
 */
using System.Globalization;

namespace HingeBrawl.Engine;

/// <summary>Maps OS culture names ("fr", "fr-CA", "zh-TW", "zh-Hant-HK") to <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguageInfo
{
    /// <summary>The language of the OS user interface culture.</summary>
    public static SystemLanguage FromCurrentCulture() => FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// A null culture throws here, unlike a null name, which gives Unknown.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => FromCultureName(culture.Name);

    /// <summary>
    /// Reads a culture or language name such as "de", "pt-BR", "zh-Hans" or "zh_TW"; also accepts the
    /// enumeration names ("French"). Unrecognised or empty names give <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return SystemLanguage.Unknown;
        }
        string trimmed = name.Trim().Replace('_', '-');
        // The first-letter test is needed because Enum.TryParse also accepts numbers, so "10"
        // could otherwise select whichever language has that value. IsDefined rejects a
        // comma-separated list whose combined value is no member.
        if (char.IsLetter(trimmed[0]) && Enum.TryParse(trimmed, ignoreCase: true, out SystemLanguage named) && Enum.IsDefined(named))
        {
            return named;
        }
        // Invariant lowering turns "ID" into "id" even under a Turkish culture, which would give a
        // dotless i. Only the first part is matched below, so "fr-CA" gives French although "ca"
        // by itself means Catalan.
        string[] parts = trimmed.ToLowerInvariant().Split('-');
        string language = parts[0];
        if (language == "zh")
        {
            return ChineseVariant(parts);
        }
        return language switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" or "by" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>
    /// Starts after "zh" and stops at the first part it recognises, so a script written before a
    /// region wins: "zh-Hans-HK" meets "hans" first and is Simplified, though "zh-HK" is
    /// Traditional. Unrecognised parts are skipped, and plain "zh" falls through to Chinese.
    /// </summary>
    private static SystemLanguage ChineseVariant(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "hant" or "tw" or "hk" or "mo" or "rtw":
                    return SystemLanguage.ChineseTraditional;
                case "hans" or "cn" or "sg":
                    return SystemLanguage.ChineseSimplified;
            }
        }
        return SystemLanguage.Chinese;
    }
}
