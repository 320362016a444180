/*
 * Checks the two-letter codes that LanguageCode derives from a SystemLanguage, and the device
 * description that DeviceInfo builds partly from them. The code tests pass the language in
 * directly, while the description test replaces the process-wide Platform.Device and Platform.Web,
 * so its body runs through FreshStatics to keep the fakes away from other tests.
 */
using Com.Oskvar.Serialization;
using Com.Oskvar.Util;
using Velkarn.Engine;

namespace Velkarn.Core.Tests.Util;

public class LanguageCodeTests
{
    /// <summary>
    /// The translation code falls back to EN for some languages that have a code of their own:
    /// Basque gives EU, but EN for translation. Simplified and Traditional Chinese give EN in both
    /// columns although plain Chinese gives ZH, and numbers outside the enum, such as -1 and 1000,
    /// give EN instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, "AF", "AF")]
    [InlineData(SystemLanguage.Basque, "EU", "EN")]
    [InlineData(SystemLanguage.Belarusian, "BY", "EN")]
    [InlineData(SystemLanguage.Chinese, "ZH", "ZH")]
    [InlineData(SystemLanguage.Faroese, "FO", "EN")]
    [InlineData(SystemLanguage.Hebrew, "IW", "IW")]
    [InlineData(SystemLanguage.Hungarian, "HU", "EN")]
    [InlineData(SystemLanguage.Icelandic, "IS", "EN")]
    [InlineData(SystemLanguage.Indonesian, "IN", "EN")]
    [InlineData(SystemLanguage.Italian, "IT", "IT")]
    [InlineData(SystemLanguage.SerboCroatian, "SH", "EN")]
    [InlineData(SystemLanguage.Ukrainian, "UK", "UK")]
    [InlineData(SystemLanguage.Vietnamese, "VI", "VI")]
    [InlineData(SystemLanguage.ChineseSimplified, "EN", "EN")]
    [InlineData(SystemLanguage.ChineseTraditional, "EN", "EN")]
    [InlineData(SystemLanguage.Unknown, "EN", "EN")]
    [InlineData((SystemLanguage)(-1), "EN", "EN")]
    [InlineData((SystemLanguage)1000, "EN", "EN")]
    public void Codes_follow_the_tables(SystemLanguage language, string code, string translationCode)
    {
        Assert.Equal(code, LanguageCode.ISOCode(language));
        Assert.Equal(translationCode, LanguageCode.ISOCodeForTranslation(language));
    }

    [Fact]
    public void Every_named_language_has_two_upper_case_letters()
    {
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            Assert.Matches("^[A-Z]{2}$", LanguageCode.ISOCode(language));
            Assert.Matches("^[A-Z]{2}$", LanguageCode.ISOCodeForTranslation(language));
        }
    }

    [Fact]
    public void The_device_description_is_read_afresh_each_time() => FreshStatics.Run(DeviceDescription);

    static void DeviceDescription()
    {
        // Belarusian is telling here because its two codes differ: languageCode must be BY, from
        // ISOCode, and not the EN used for translation.
        var device = new FakeDevice { systemLanguage = SystemLanguage.Belarusian, platform = "Android" };
        var web = new FakeWeb { reachability = Reachability.NotReachable };
        Platform.Device = device;
        Platform.Web = web;

        // The comparison is on text, so key order and spacing count; removing the line endings
        // joins the literal into one line.
        Assert.Equal(
            """
            {"platform":"Android","language":"Belarusian","uniqueIdentifier":"device-1","deviceName":"Test Name",
            "deviceModel":"Test Model","systemLanguage":"Belarusian","connection":"NotReachable",
            "systemMemorySize":2048,"graphicsMemorySize":512,"languageCode":"BY"}
            """.ReplaceLineEndings(""),
            JsonData.Serlialize(DeviceInfo.GetDeviceParams())
        );

        // The same fakes are changed in place, so a description remembered from the first call
        // would show up as stale values.
        device.systemLanguage = SystemLanguage.ChineseSimplified;
        web.reachability = Reachability.ReachableViaCarrierDataNetwork;
        var again = DeviceInfo.GetDeviceParams();
        Assert.Equal(
            ("ChineseSimplified", "EN", "ReachableViaCarrierDataNetwork"),
            (again["systemLanguage"], again["languageCode"], again["connection"])
        );
        device.systemLanguage = SystemLanguage.Chinese;
        Assert.Equal("ZH", LanguageCode.SystemISOCode);
    }
}
