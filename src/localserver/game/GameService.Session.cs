using System.Text.Json.Nodes;
using Velkarn.LocalServer.Web.Platform;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>Gold of each store pack, by the end of its product id.</summary>
    static readonly (string Suffix, int Gold)[] GoldPacks =
    [
        (".tinygold", 100),
        (".smallgold", 550),
        (".mediumgold", 1200),
        (".largegold", 2500),
        (".hugegold", 6500),
        (".massivegold", 14000),
    ];

    JsonObject? Auth(Request request)
    {
        var token = Documents.Text(request.Body, "session_id");
        if (
            !state.Sessions.TryGetValue(token, out var accountId)
            || !state.Accounts.TryGetValue(accountId, out var account)
        )
            throw new CommandError(CommandError.InvalidLogin, "Invalid login");
        if (account.Ban is { } ban && ban.ExpiresAt > request.Now)
            throw new CommandError(CommandError.AccountBanned, "Account banned") { Reply = BanDocument(account, ban) };
        request.Connection.PlayerId = account.PlayerId;
        return null;
    }

    /// <summary>Bans the account that plays <paramref name="playerId"/> until <paramref name="expiresAt"/>.</summary>
    public void Ban(string playerId, DateTime expiresAt, string reason) =>
        Change(
            (state, now) =>
            {
                var account =
                    state.Accounts.Values.FirstOrDefault(a => a.PlayerId == playerId)
                    ?? throw new KeyNotFoundException("No account plays " + playerId);
                account.Ban = new AccountBan(state.NewId("ban"), now, expiresAt, reason);
                return 0;
            }
        );

    /// <summary>The ban as the client reads it beside the refusal of its login.</summary>
    static JsonObject BanDocument(Account account, AccountBan ban) =>
        new()
        {
            ["ban"] = new JsonObject
            {
                ["_id"] = ban.Id,
                ["account_id"] = account.Id,
                ["dateAdded"] = Documents.Date(ban.AddedAt),
                ["expiresAt"] = Documents.Date(ban.ExpiresAt),
                ["reason"] = ban.Reason,
            },
        };

    /// <summary>
    /// Credits a store receipt once, with the sale's bonus when it was bought during one. Only data signed with this server's store key counts, and each order is
    /// credited once however often it is sent; a repeat is confirmed again so the client stops resending it.
    /// </summary>
    JsonObject? Purchase(Request request)
    {
        var stronghold = Mine(request);
        var purchase = ReadReceipt(Documents.Text(request.Body, "purchaseReceipt"));
        var pack = GoldPacks.FirstOrDefault(p => purchase?.ProductId == PackagePrefix + p.Suffix);
        var valid = pack.Suffix is not null;
        if (valid && state.CreditedReceipts.Add(purchase!.OrderId))
        {
            // A pack bought during a sale brings its bonus however late the receipt arrives.
            var gold = pack.Gold + (Schedule.Sale.IsActive(purchase.PurchasedAt) ? SaleBonus(pack.Gold) : 0);
            Strongholds.AddResources(stronghold, new Com.Velkarn.Data.Resources { gold = gold }, request.Now);
            Strongholds.Touch(stronghold, request.Now);
            return new JsonObject
            {
                ["purchaseComplete"] = true,
                ["purchaseValid"] = true,
                ["goldChanged"] = new JsonObject
                {
                    ["amount"] = gold,
                    ["type"] = "shop",
                    ["item"] = pack.Suffix!.TrimStart('.'),
                },
            };
        }
        return new JsonObject { ["purchaseComplete"] = true, ["purchaseValid"] = valid };
    }

    /// <summary>The client forwards the store's signed data and its signature as one JSON object.</summary>
    SignedPurchase? ReadReceipt(string receipt)
    {
        try
        {
            return
                JsonNode.Parse(receipt) is JsonObject forwarded
                && forwarded["signedData"] is JsonValue data
                && data.TryGetValue<string>(out var signedData)
                && forwarded["signature"] is JsonValue signature
                && signature.TryGetValue<string>(out var signatureText)
                ? TestReceipt.Read(StoreKey, signedData, signatureText)
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The store's product ids of the gold packs, smallest first.</summary>
    public static IEnumerable<string> GoldPackIds => GoldPacks.Select(p => PackagePrefix + p.Suffix);
}
