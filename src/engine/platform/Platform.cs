namespace Velkarn.Engine;

/// <summary>
/// The services of the device the game runs on. The host sets them once at start-up; a test sets its own.
/// </summary>
public static class Platform
{
    public static TimeProvider Time { get; set; } = TimeProvider.System;
    public static IPreferences Preferences { get; set; } = null!;
    public static IProtectedStorage ProtectedStorage { get; set; } = null!;
    public static IWebClient Web { get; set; } = null!;
    public static INetwork Network { get; set; } = null!;
    public static IDeviceFacts Device { get; set; } = null!;
    public static IUrlOpener Urls { get; set; } = null!;
    public static IAnalytics Analytics { get; set; } = null!;
    public static IStore Store { get; set; } = null!;
    public static IGamesService GamesService { get; set; } = null!;
    public static IPushService Push { get; set; } = null!;
    public static IAds Ads { get; set; } = null!;
    public static IScreenKeyboard Keyboard { get; set; } = null!;

    /// <summary>The current UTC time of the device clock.</summary>
    public static DateTime UtcNow => Time.GetUtcNow().UtcDateTime;
}
