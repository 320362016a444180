namespace Velkarn.LocalServer.Web.Platform;

/// <summary>What the phone-service stand-ins remember, kept in the server's one state file.</summary>
public sealed class PlatformState
{
    /// <summary>
    /// Device id to the games-service player signed in on it, made by the first sign-in there that may ask: each
    /// installation has a games account of its own, as each phone does.
    /// </summary>
    public Dictionary<string, string> Devices { get; set; } = [];

    public bool IsPlayer(string? playerId) => playerId is not null && Devices.ContainsValue(playerId);

    /// <summary>Server tokens handed out, oldest first; only these log in or link.</summary>
    public List<IssuedToken> ServerTokens { get; set; } = [];

    /// <summary>Player id to achievement to its highest progress, in percent.</summary>
    public Dictionary<string, Dictionary<string, double>> Achievements { get; set; } = [];

    /// <summary>Board to player id to that player's best score.</summary>
    public Dictionary<string, Dictionary<string, long>> Boards { get; set; } = [];

    /// <summary>Test purchases not yet confirmed, by transaction id.</summary>
    public Dictionary<string, TestPurchase> Unconfirmed { get; set; } = [];

    /// <summary>Sender id to the push token handed out for it.</summary>
    public Dictionary<string, string> PushTokens { get; set; } = [];

    public string? PlayerOfToken(string token) => ServerTokens.FirstOrDefault(t => t.Token == token)?.PlayerId;
}
