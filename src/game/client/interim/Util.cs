/*
 * Turns the device's language into a two-letter code and gathers device facts into a dictionary
 * for reporting. GetDeviceParams reads the platform anew on each call and takes its languageCode
 * entry from LanguageCode.
 */
using Velkarn.Engine;

namespace Com.Oskvar.Util;

public static class LanguageCode
{
    /// <summary>
    /// Indexed by the numeric value of SystemLanguage, so the order must follow that enum; an
    /// inserted or removed entry shifts all later codes.
    /// </summary>
    static readonly string[] codes =
    [
        "AF",
        "AR",
        "EU",
        "BY",
        "BG",
        "CA",
        "ZH",
        "CS",
        "DA",
        "NL",
        "EN",
        "ET",
        "FO",
        "FI",
        "FR",
        "DE",
        "EL",
        "IW",
        "HU",
        "IS",
        "IN",
        "IT",
        "JA",
        "KO",
        "LV",
        "LT",
        "NO",
        "PL",
        "PT",
        "RO",
        "RU",
        "SH",
        "SK",
        "SL",
        "ES",
        "SV",
        "TH",
        "TR",
        "UK",
        "VI",
    ];

    /// <summary>
    /// The cast to uint turns negative values into huge ones, so one comparison covers both ends:
    /// -1 and 40 give "EN", and 39 gives the last entry, "VI".
    /// </summary>
    public static string ISOCode(SystemLanguage language) => (uint)language > 39 ? "EN" : codes[(int)language];

    public static string SystemISOCode => ISOCode(Platform.Device.systemLanguage);
}

public static class DeviceInfo
{
    /// <summary>
    /// The connection entry is a constant, not a measurement, and language and systemLanguage carry
    /// the same text.
    /// </summary>
    public static Dictionary<string, object?> GetDeviceParams()
    {
        var d = Platform.Device;
        return new()
        {
            ["platform"] = d.platform,
            ["language"] = d.systemLanguage.ToString(),
            ["uniqueIdentifier"] = d.uniqueIdentifier,
            ["deviceName"] = d.deviceName,
            ["deviceModel"] = d.deviceModel,
            ["systemLanguage"] = d.systemLanguage.ToString(),
            ["connection"] = "ReachableViaLocalAreaNetwork",
            ["systemMemorySize"] = d.systemMemorySize,
            ["graphicsMemorySize"] = d.graphicsMemorySize,
            ["languageCode"] = LanguageCode.SystemISOCode,
        };
    }
}
