using Velkarn.Engine;

namespace Com.Oskvar.Util;

/// <summary>
/// Two-letter upper-case codes of the device languages, as the game server and the translation service take
/// them. Some codes predate today's standard ("BY", "IW", "IN", "SH") and are kept because the server expects them.
/// </summary>
public static class LanguageCode
{
    const string Fallback = "EN";

    // Indexed by the language's value; later values have no code of their own.
    // csharpier-ignore
    static readonly string[] isoCodes =
    [
        "AF", "AR", "EU", "BY", "BG", "CA", "ZH", "CS", "DA", "NL",
        "EN", "ET", "FO", "FI", "FR", "DE", "EL", "IW", "HU", "IS",
        "IN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO",
        "RU", "SH", "SK", "SL", "ES", "SV", "TH", "TR", "UK", "VI",
    ];

    // The service translates fewer languages; the others fall back to English.
    // csharpier-ignore
    static readonly string[] translationCodes =
    [
        "AF", "AR", "EN", "EN", "BG", "CA", "ZH", "CS", "DA", "NL",
        "EN", "ET", "EN", "FI", "FR", "DE", "EL", "IW", "EN", "EN",
        "EN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO",
        "RU", "EN", "SK", "SL", "ES", "SV", "TH", "TR", "UK", "VI",
    ];

    public static string ISOCode(SystemLanguage language) => Lookup(isoCodes, language);

    public static string ISOCodeForTranslation(SystemLanguage language) => Lookup(translationCodes, language);

    /// <summary>The code of the device's current language.</summary>
    public static string SystemISOCode => ISOCode(Platform.Device.systemLanguage);

    static string Lookup(string[] table, SystemLanguage language) =>
        (uint)language < (uint)table.Length ? table[(int)language] : Fallback;
}
