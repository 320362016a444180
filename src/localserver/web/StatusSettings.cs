namespace Velkarn.LocalServer.Web;

/// <summary>What the status reply says; tests change it while the server runs.</summary>
public sealed class StatusSettings
{
    /// <summary>The game's own version: a game older than the version named here is asked to update.</summary>
    public const string CurrentClientVersion = "1.0.72";

    public string ClientVersion { get; set; } = CurrentClientVersion;

    /// <summary>
    /// A JSON file of announcements served in place of the built-in ones, read on each request; a "uri" starting
    /// with "/" is on this server.
    /// </summary>
    public string? AlertsFile { get; set; }
}
