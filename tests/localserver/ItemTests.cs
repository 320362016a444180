/*
 * Checks the item shop, consumable packs, the daily reward and the travelling merchant by sending
 * commands as a fresh player. Each test has its own server, reads balances from the stronghold
 * that the client keeps from the latest reply, and moves the server's clock instead of waiting.
 * Refusals are recognised by the error description, so rewording a message on the server breaks
 * these tests.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

public sealed class ItemTests
{
    static int Resource(GameClient client, string kind) => client.Stronghold["resources"]![kind]!.GetValue<int>();

    /// <summary>
    /// An item missing from the inventory counts as 0, so it makes no difference whether a used-up
    /// item is removed or kept at zero.
    /// </summary>
    static int Count(GameClient client, string item) => client.Stronghold["inventory"]![item]?.GetValue<int>() ?? 0;

    static JsonObject Items(string item, int count) => new() { ["itemType"] = item, ["itemCount"] = count };

    [Fact]
    public async Task Bought_items_cost_their_shop_price_and_consumed_packs_give_resources()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // Starting amounts are read, not assumed, so changing what a new account receives does not
        // break the sums below.
        var gold = Resource(client, "gold");
        var owned = Count(client, "Wood1_0");
        await client.SendAsync("item/purchase", Items("Wood1_0", 2));
        // Two packs cost 10 gold, so one costs 5.
        Assert.Equal((gold - 10, owned + 2), (Resource(client, "gold"), Count(client, "Wood1_0")));

        var wood = Resource(client, "wood");
        // Uses up the whole stock at 500 wood a pack: a player who owned 1 before buying now has 3
        // and gains 1500 wood.
        var used = await client.SendAsync("item/consume", Items("Wood1_0", owned + 2));
        Assert.Equal(500 * (owned + 2), used["rewardResources"]!["wood"]!.GetValue<int>());
        Assert.Equal((wood + 500 * (owned + 2), 0), (Resource(client, "wood"), Count(client, "Wood1_0")));
    }

    /// <summary>
    /// The counts must stay out of a new account's reach: 1000 packs at 5 gold need 5000, and 50
    /// packs must exceed the starting stock. Raising either starting amount far enough would turn a
    /// refusal into a success.
    /// </summary>
    [Theory]
    [InlineData("item/purchase", "Wood1_0", 1000, "Not enough resources")] // 5000 gold
    [InlineData("item/purchase", "Silver_0", 1, "This item is not for sale")]
    [InlineData("item/consume", "Wood1_0", 50, "Not enough items")]
    [InlineData("item/consume", "Trade_0", 1, "This item cannot be used here")]
    [InlineData("item/consume", "Nothing_0", 1, "Invalid params")]
    public async Task Item_orders_the_player_cannot_make_are_refused(string command, string item, int count, string why)
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var reply = await client.SendAsync(command, Items(item, count));
        Assert.Equal(why, reply["error"]!["description"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_daily_reward_is_taken_once_a_day_and_a_streak_grows()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        Assert.False((await client.SendAsync("reward/daily")).ContainsKey("error"));
        // The clock has not moved, so this is still the same day and the claim is refused.
        Assert.True((await client.SendAsync("reward/daily")).ContainsKey("error"));
        // One day later the claim is valid again and follows directly on the first, which makes
        // the streak 2.
        server.Time.Advance(TimeSpan.FromDays(1));
        var second = await client.SendAsync("reward/daily");
        Assert.Equal(10, second["goldChanged"]!["amount"]!.GetValue<int>());
        Assert.Equal(2, client.Stronghold["rewards"]!["consecutive"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_merchant_comes_and_goes_and_each_offer_is_taken_once_per_visit()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // The test clock starts at noon, when a four-hour cycle begins with the merchant in town.
        var here = await client.SendAsync("event/merchant/info");
        Assert.True(here["merchantInfo"]!["isMerchant"]!.GetValue<bool>());
        // Both purchases name the same offer, so the second one meets the once-per-visit rule.
        var buy = new JsonObject { ["index"] = 0 };
        Assert.False((await client.SendAsync("event/merchant/buy", buy)).ContainsKey("error"));
        Assert.Equal(
            "Already traded",
            (await client.SendAsync("event/merchant/buy", buy))["error"]!["description"]!.GetValue<string>()
        );

        // Noon plus two hours falls in the part of the four-hour cycle when the merchant is gone.
        server.Time.Advance(TimeSpan.FromHours(2));
        var away = await client.SendAsync("event/merchant/info");
        Assert.False(away["merchantInfo"]!["isMerchant"]!.GetValue<bool>());
        // Trading is refused as well while the merchant is away, not just reported as unavailable
        // by the info command.
        var sell = await client.SendAsync("event/merchant/sell", new JsonObject { ["index"] = 0 });
        Assert.Equal("The merchant is away", sell["error"]!["description"]!.GetValue<string>());
    }
}
