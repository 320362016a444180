using Velkarn.Engine;

namespace Com.Oskvar.Util;

/// <summary>What the game server is told about the device before login.</summary>
public static class DeviceInfo
{
    /// <summary>A new description, read afresh from the platform on every call.</summary>
    public static Dictionary<string, object> GetDeviceParams()
    {
        var device = Platform.Device;
        var language = device.systemLanguage.ToString();
        return new Dictionary<string, object>
        {
            ["platform"] = device.platform,
            ["language"] = language,
            ["uniqueIdentifier"] = device.uniqueIdentifier,
            ["deviceName"] = device.deviceName,
            ["deviceModel"] = device.deviceModel,
            ["systemLanguage"] = language,
            ["connection"] = Platform.Web.reachability.ToString(),
            ["systemMemorySize"] = device.systemMemorySize,
            ["graphicsMemorySize"] = device.graphicsMemorySize,
            ["languageCode"] = LanguageCode.SystemISOCode,
        };
    }
}
