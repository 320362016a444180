/*
 * Lets a player buy items, use them or send them to another player, always working on the
 * stronghold document of the player who asks. The three handlers take their input through
 * `ItemParam` and `ItemCount`, so past those calls the item is known to the tables and the count
 * is bounded. They make their checks first, then move items, gold or resources, and call `Touch`
 * on a stronghold after changing it. A gift changes two strongholds and also sends a mail.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>
    /// This bound also keeps the products with `count` well inside an `int`: 1000 of the largest
    /// resource pack come to 30,000,000.
    /// </summary>
    const int MaxItemCount = 1000;
    /// <summary>
    /// The number at the end of a pack's id is the index here, so `Wood3` gives 5000. Entry 0 only
    /// fills the place, because `TryPack` refuses sizes below 1.
    /// </summary>
    static readonly int[] PackAmounts = [0, 500, 2000, 5000, 10000, 25000];
    static readonly int[] GoldPackAmounts = [0, 10, 50, 100, 250, 500];
    static readonly Dictionary<string, int> ResourcePacks = new()
    {
        ["ResourcePackSmall"] = 1000,
        ["ResourcePackMedium"] = 3000,
        ["ResourcePackLarge"] = 10000,
        ["ResourcePackHuge"] = 30000,
    };
    static readonly TimeSpan EdictLength = TimeSpan.FromHours(8);
    static readonly TimeSpan ShortProtection = TimeSpan.FromHours(8);
    static readonly TimeSpan LongProtection = TimeSpan.FromHours(24);

    static Item ItemParam(Request request)
    {
        var item = (Item)Documents.Text(request.Body, "itemType");
        // The null test stands before the lookup because a dictionary throws on a null key.
        if (item == Item.None || item._id is null || !Tables.items.ContainsKey(item._id))
            throw CommandError.BadParams();
        return item;
    }

    static int ItemCount(Request request) =>
        Documents.Count(request.Body, "itemCount") is var count and <= MaxItemCount
            ? count
            : throw CommandError.BadParams();

    JsonObject? ItemPurchase(Request request)
    {
        var item = ItemParam(request);
        var count = ItemCount(request);
        var price = Tables.GetShopCost(item);
        // A negative price marks an item that is not sold; a price of 0 passes and costs nothing.
        if (price < 0)
            throw CommandError.Refused("This item is not for sale");
        var stronghold = Mine(request);
        Strongholds.PayGold(stronghold, price * count, request.Now);
        Strongholds.AddItem(stronghold, item.ToString(), count);
        Strongholds.Touch(stronghold, request.Now);
        return GoldChanged(-price * count, "item", item.ToString());
    }

    /// <summary>
    /// The amount is signed: spending is negative and a reward positive. `type` and `item` name the
    /// cause.
    /// </summary>
    static JsonObject GoldChanged(int amount, string type, string item) =>
        new()
        {
            ["goldChanged"] = new JsonObject
            {
                ["amount"] = amount,
                ["type"] = type,
                ["item"] = item,
            },
        };

    /// <summary>Uses items; what each kind gives is decided here, and an item without a use is refused.</summary>
    JsonObject? ItemConsume(Request request)
    {
        var item = ItemParam(request);
        var count = ItemCount(request);
        var stronghold = Mine(request);
        var text = item.ToString();
        if (Strongholds.Count(stronghold, text) < count)
            throw CommandError.Refused("Not enough items");
        // This stays empty in the branches that change the stronghold directly, so the shared
        // ending adds no resources for them and reports none.
        var gain = new Resources();
        var id = item._id!;
        // Each test that fails passes the id on to the next branch, and an id that none accepts is
        // refused before anything is spent. Three of `Food2` give 3 x 2000 = 6000 food.
        if (TryPack(id, "Wood", PackAmounts, out var amount))
            gain.wood = amount * count;
        else if (TryPack(id, "Stone", PackAmounts, out amount))
            gain.stone = amount * count;
        else if (TryPack(id, "Food", PackAmounts, out amount))
            gain.food = amount * count;
        else if (TryPack(id, "Gold", GoldPackAmounts, out amount))
            gain.gold = amount * count;
        else if (ResourcePacks.TryGetValue(id, out amount))
            gain = new Resources
            {
                wood = amount * count,
                stone = amount * count,
                food = amount * count,
            };
        else if (id.StartsWith("Premium", StringComparison.Ordinal) && int.TryParse(id["Premium".Length..], out amount))
        {
            // The number in the id is the points per item, so three of `Premium5` add 15 to the
            // current points. The sum and its time are written together.
            var premium = Strongholds.Read(stronghold).premium.Current;
            stronghold["premium"] = new JsonObject
            {
                ["points"] = premium + amount * count,
                ["updated"] = Documents.Date(request.Now),
            };
        }
        else if (id is "Protection1" or "Protection2")
        {
            // Protection still running is extended rather than replaced: with 3 hours left, one
            // `Protection1` makes it 11. If it has run out, the length counts from now.
            var from = Documents.ReadDate(stronghold["protection"]);
            var length = (id == "Protection1" ? ShortProtection : LongProtection) * count;
            stronghold["protection"] = Documents.Date((from > request.Now ? from : request.Now) + length);
        }
        else if (Tables.edicts.ContainsKey(id))
        {
            // There is one `local` place and a new edict overwrites the one in it, so a larger
            // count would use up items for nothing.
            if (count != 1)
                throw CommandError.BadParams();
            stronghold["edicts"]!["local"] = new JsonObject
            {
                ["type"] = id,
                ["level"] = item.level,
                ["end"] = Documents.Date(request.Now + EdictLength),
            };
        }
        else if (id == Item.TeleportRandom._id)
        {
            // One use makes one move, so more than one at a time is refused.
            if (count != 1)
                throw CommandError.BadParams();
            stronghold["position"] = FreeCell(state);
        }
        else
            throw CommandError.Refused("This item cannot be used here");
        // Only ids with a use get this far, since the other paths have thrown.
        Strongholds.AddItem(stronghold, text, -count);
        Strongholds.AddResources(stronghold, gain, request.Now);
        Strongholds.Touch(stronghold, request.Now);
        return new JsonObject { ["rewardResources"] = Documents.Resources(gain), ["rewardItems"] = new JsonObject() };
    }

    /// <summary>
    /// Succeeds only if the id is the kind followed by a whole number that has an entry in
    /// `amounts`; `amount` is 0 otherwise.
    /// </summary>
    static bool TryPack(string id, string kind, int[] amounts, out int amount)
    {
        amount = 0;
        if (!id.StartsWith(kind, StringComparison.Ordinal) || !int.TryParse(id[kind.Length..], out var size))
            return false;
        if (size < 1 || size >= amounts.Length)
            return false;
        amount = amounts[size];
        return true;
    }

    /// <summary>Sends items to another player; every started lot of the tables' size costs one trade seal.</summary>
    JsonObject? ItemTrade(Request request)
    {
        var item = ItemParam(request);
        var count = ItemCount(request);
        var recipient = Documents.Text(request.Body, "itemRecipentId");
        if (recipient == request.PlayerId || !state.Strongholds.TryGetValue(recipient, out var other))
            throw CommandError.Refused("No such player");
        var stronghold = Mine(request);
        // Rounds up: with lots of 10, ten items cost one seal and eleven cost (11 + 9) / 10 = 2.
        // `Math.Max` keeps a zero in the tables from dividing by zero.
        var seals = (count + Tables.TradesPerItem - 1) / Math.Max(1, Tables.TradesPerItem);
        var seal = Item.Trade.ToString();
        var text = item.ToString();
        // When the gift itself is seals, the gift and its cost come from the same stock, so both
        // must be covered together: sending 5 at a cost of 1 takes 6.
        if (text == seal)
        {
            if (Strongholds.Count(stronghold, seal) < count + seals)
                throw CommandError.Refused("Not enough trade seals");
        }
        else if (Strongholds.Count(stronghold, text) < count)
            throw CommandError.Refused("Not enough items");
        else if (Strongholds.Count(stronghold, seal) < seals)
            throw CommandError.Refused("Not enough trade seals");
        Strongholds.AddItem(stronghold, seal, -seals);
        Strongholds.AddItem(stronghold, item.ToString(), -count);
        Strongholds.Touch(stronghold, request.Now);
        SendMail(
            recipient,
            request.PlayerId,
            "Items received",
            "A gift of " + count + " " + Tables.Get(item).name + ".",
            MailIcons.Reward,
            request.Now,
            mail => mail["items"] = new JsonObject { [item.ToString()] = count }
        );
        // The recipient's stronghold is a second document, so it gets its own `Touch`.
        Strongholds.AddItem(other, item.ToString(), count);
        Strongholds.Touch(other, request.Now);
        return null;
    }
}
