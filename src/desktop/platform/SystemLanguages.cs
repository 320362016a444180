/*
 * Turns a culture name into one of the engine's language values. FromCulture passes the culture's
 * name to FromCultureName, which splits it into subtags. Chinese is decided by rules on script and
 * region, because its language code alone cannot tell the two writing systems apart; other
 * languages are looked up in a fixed table by their first subtag, and codes not in it give
 * Unknown.
 */
using System.Collections.Frozen;
using System.Globalization;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>Maps the system's culture to the game's language list.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language: "iw" and "in" are the older codes for Hebrew and
    /// Indonesian, and "nb" and "nn" are the two written forms of Norwegian. The comparer is given
    /// again when freezing, since the frozen copy does not take it over from the source dictionary.
    /// </summary>
    static readonly FrozenDictionary<string, SystemLanguage> ByCode = new Dictionary<string, SystemLanguage>(
        StringComparer.OrdinalIgnoreCase
    )
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    static readonly string[] TraditionalRegions = ["TW", "HK", "MO"];

    /// <summary>
    /// The language of a culture name such as "de-AT" or "zh-Hant-TW". Chinese is told apart by its script, else by
    /// its region (Taiwan, Hong Kong and Macau write traditional characters, the others simplified); with neither it is
    /// plain Chinese.
    /// </summary>
    public static SystemLanguage FromCultureName(string name)
    {
        // Both separators occur in practice, so "de-AT" and "de_AT" both yield "de". Split returns
        // at least one part, so the first index is valid even for an empty name, which ends as
        // Unknown.
        var parts = name.Split('-', '_');
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            var subtags = parts.Skip(1).ToArray();
            // Script is tested before region because it is the more exact statement: "zh-Hans-HK"
            // is simplified although HK is in the traditional list.
            if (Has(subtags, "Hant"))
                return SystemLanguage.ChineseTraditional;
            if (Has(subtags, "Hans"))
                return SystemLanguage.ChineseSimplified;
            if (TraditionalRegions.Any(region => Has(subtags, region)))
                return SystemLanguage.ChineseTraditional;
            // Any other subtag counts as simplified, so "zh-CN" and "zh-SG" do, while a bare "zh"
            // stays plain Chinese.
            return subtags.Length > 0 ? SystemLanguage.ChineseSimplified : SystemLanguage.Chinese;
        }
        return ByCode.GetValueOrDefault(language, SystemLanguage.Unknown);
    }

    /// <summary>
    /// Compares whole subtags without regard to case, so "zh-tw" matches TW.
    /// </summary>
    static bool Has(string[] subtags, string tag) => subtags.Contains(tag, StringComparer.OrdinalIgnoreCase);

    public static SystemLanguage FromCulture(CultureInfo culture) => FromCultureName(culture.Name);
}
