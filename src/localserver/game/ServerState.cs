using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Game;

/// <summary>Everything the server remembers. Strongholds, mails and world cells are kept in their wire shape.</summary>
public sealed class ServerState
{
    public int Seed { get; set; }
    public long NextId { get; set; } = 1;
    public Dictionary<string, Account> Accounts { get; set; } = [];

    /// <summary>Session token to account id.</summary>
    public Dictionary<string, string> Sessions { get; set; } = [];

    /// <summary>Player id to the "stronghold" object the client reads.</summary>
    public Dictionary<string, JsonObject> Strongholds { get; set; } = [];

    /// <summary>Player id to that player's mails, oldest first.</summary>
    public Dictionary<string, List<JsonObject>> Mails { get; set; } = [];

    /// <summary>Order ids of store receipts already credited.</summary>
    public HashSet<string> CreditedReceipts { get; set; } = [];

    public List<JsonObject> Chat { get; set; } = [];

    /// <summary>Player id to that player's "referralInfo".</summary>
    public Dictionary<string, JsonObject> Referrals { get; set; } = [];
    public Dictionary<string, JsonObject> Alliances { get; set; } = [];

    /// <summary>Cell text ("x_y_i") to the game-held party standing there.</summary>
    public Dictionary<string, JsonObject> Camps { get; set; } = [];

    /// <summary>Merchant offers taken: player, visit and offer, so each is taken once per visit.</summary>
    public HashSet<string> MerchantDeals { get; set; } = [];

    /// <summary>War id to alliance name to that alliance's "side", "score", "wins" and "losses".</summary>
    public Dictionary<string, JsonObject> Wars { get; set; } = [];

    /// <summary>What the feed tells of the world, oldest first: Citadels taken, alliances founded, Titans felled.</summary>
    public List<JsonObject> Happenings { get; set; } = [];

    public Web.Platform.PlatformState Platform { get; set; } = new();

    /// <summary>Player id to the push token registered for that player's device.</summary>
    public Dictionary<string, string> PushRegistrations { get; set; } = [];

    public string NewId(string prefix) =>
        prefix + (NextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A document id that carries its creation time the way the client reads it: eight hex digits of whole seconds
    /// since 1970, then a counter, so that ids also sort by time.
    /// </summary>
    public string NewTimedId(DateTime now) =>
        ((uint)new DateTimeOffset(now, TimeSpan.Zero).ToUnixTimeSeconds()).ToString("x8") + (NextId++).ToString("x16");
}
