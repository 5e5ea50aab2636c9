/*
 * Turns an OS culture into one SystemLanguage value, which LanguageManager stores and text
 * elements use to pick their variant. FromCulture looks up the two-letter code in a table, except
 * for Chinese, whose code alone can't tell Simplified from Traditional and which goes through a
 * walk up the culture's parents.
 */
using System.Globalization;

namespace Plomkip.Game.UI.Language;

/// <summary>Reads a <see cref="SystemLanguage"/> from an OS culture.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a value: nb, nn and no give Norwegian, and sr, hr and bs give
    /// SerboCroatian. There is no zh entry because FromCulture branches off before the lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.TwoLetterISOLanguageName == "zh") return Chinese(culture);
        // The region plays no part here: de-AT has the code de and gives German. A code missing
        // from the table gives Unknown, not an exception.
        return ByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out var language) ? language : SystemLanguage.Unknown;
    }

    // Script first (zh-Hans, zh-Hant-TW), then the regions that write each script; a bare "zh" says neither.
    private static SystemLanguage Chinese(CultureInfo culture)
    {
        // The parent chain ends at the invariant culture, whose name is empty, which stops the
        // loop. For zh-Hans-HK the script matches first and gives Simplified, though the bare
        // region zh-HK gives Traditional.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            var name = c.Name;
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseSimplified;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
            if (name is "zh-CN" or "zh-SG") return SystemLanguage.ChineseSimplified;
            if (name is "zh-TW" or "zh-HK" or "zh-MO") return SystemLanguage.ChineseTraditional;
        }
        // Reached when no name in the chain settles the script, as with plain zh.
        return SystemLanguage.Chinese;
    }
}
