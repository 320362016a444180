using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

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
        if (account.Banned)
            throw new CommandError(CommandError.AccountBanned, "Account banned");
        request.Connection.PlayerId = account.PlayerId;
        return null;
    }

    /// <summary>
    /// Credits a store receipt once. The stand-in store's receipt names the product; a receipt already credited
    /// is confirmed again without a second credit, so the client stops resending it.
    /// </summary>
    JsonObject? Purchase(Request request)
    {
        var receipt = Documents.Text(request.Body, "purchaseReceipt");
        var stronghold = Mine(request);
        var key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(receipt)));
        var pack = GoldPacks.FirstOrDefault(p => receipt.Contains(p.Suffix, StringComparison.Ordinal));
        var valid = pack.Suffix is not null;
        if (valid && state.CreditedReceipts.Add(key))
        {
            Strongholds.AddResources(stronghold, new Com.Velkarn.Data.Resources { gold = pack.Gold }, request.Now);
            Strongholds.Touch(stronghold, request.Now);
            return new JsonObject
            {
                ["purchaseComplete"] = true,
                ["purchaseValid"] = true,
                ["goldChanged"] = new JsonObject
                {
                    ["amount"] = pack.Gold,
                    ["type"] = "shop",
                    ["item"] = pack.Suffix!.TrimStart('.'),
                },
            };
        }
        return new JsonObject { ["purchaseComplete"] = true, ["purchaseValid"] = valid };
    }
}
