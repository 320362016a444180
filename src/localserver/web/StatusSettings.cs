namespace Velkarn.LocalServer.Web;

/// <summary>What the status reply says; tests change it while the server runs.</summary>
public sealed class StatusSettings
{
    /// <summary>The game's own version: a game older than the version named here is asked to update.</summary>
    public const string CurrentClientVersion = "1.0.72";

    public string ClientVersion { get; set; } = CurrentClientVersion;
}
