using System.Globalization;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class DeviceTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("nn", SystemLanguage.Norwegian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("be-BY", SystemLanguage.Belarusian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_culture_maps_to_a_game_language(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCultureName(culture));
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_identifier_is_made_once_and_kept()
    {
        var folders = DataDirectory.Resolve(folder.path);

        var first = new DesktopDevice(folders).uniqueIdentifier;
        var second = new DesktopDevice(folders).uniqueIdentifier;

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(folder.Combine(DesktopDevice.IdentifierFileName)));
    }

    [Fact]
    public void A_damaged_identifier_file_is_replaced_and_a_read_only_run_keeps_none()
    {
        var folders = DataDirectory.Resolve(folder.path);
        var file = folder.Combine(DesktopDevice.IdentifierFileName);
        File.WriteAllText(file, "not an id");

        var warnings = new Warnings();
        var fresh = new DesktopDevice(folders, warn: warnings).uniqueIdentifier;
        Assert.Equal(fresh, File.ReadAllText(file));
        Assert.Contains(warnings.all, line => line.Contains(file));

        var elsewhere = DataDirectory.Resolve(folder.Combine("elsewhere"));
        Assert.Matches("^[0-9a-f]{32}$", new DesktopDevice(elsewhere, persistent: false).uniqueIdentifier);
        Assert.False(Directory.Exists(elsewhere.root));
    }

    [Theory]
    [InlineData("ThinkStation P520\n", "ThinkStation P520")]
    [InlineData("  Odd\u0007Model\u001b[0m  ", "OddModel[0m")]
    [InlineData("\n", DesktopDevice.GenericModel)]
    public void The_model_is_the_firmware_name_made_printable(string content, string expected)
    {
        var file = folder.Combine("product_name");
        File.WriteAllText(file, content);

        var model = DesktopDevice.ReadModel(file);

        Assert.Equal(OperatingSystem.IsLinux() ? expected : DesktopDevice.GenericModel, model);
    }

    [Fact]
    public void The_facts_come_from_the_folders_and_the_system()
    {
        var folders = DataDirectory.Resolve(folder.path);
        var device = new DesktopDevice(folders, modelFile: folder.Combine("missing"));

        Assert.Equal(DesktopDevice.GenericModel, device.deviceModel);
        Assert.Equal(folders.root, device.persistentDataPath);
        Assert.Equal(folders.cache, device.temporaryCachePath);
        Assert.True(device.systemMemorySize > 0);
        Assert.Equal(Environment.MachineName, device.deviceName);
        Assert.Contains(device.platform, new[] { "Linux", "Windows", "MacOS" });
    }
}
