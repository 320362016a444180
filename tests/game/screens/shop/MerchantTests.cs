/*
 * Follows the merchant screen as his offer changes while it is open: its buy, sell and away pages,
 * and which trades can be tapped. The tests pass a first offer to the ShopRig, wait until the
 * merchant is active and open the view. To change the offer they set a new reply, run the clock
 * past the first end with PassTheEnd so the manager asks again, and wait for the result.
 */
using Managers;
using Velkarn.Game.Tests.Support;
using Windows.Game;
using Windows.Game.Merchant;

namespace Velkarn.Game.Tests.Screens.Shop;

public sealed class MerchantTests
{
    const string Info = "event/merchant/info";

    /// <summary>The first offer ends a minute after the rig's clock starts, when the manager asks again.</summary>
    static readonly string FirstEnd =
        "{'$date': " + new DateTimeOffset(2026, 3, 1, 12, 1, 0, TimeSpan.Zero).ToUnixTimeMilliseconds() + "}";

    /// <summary>
    /// Moves from 12:00:00 to 12:01:02, just beyond FirstEnd. The new reply must be in place before
    /// this call, or the manager's request is answered with the old offer.
    /// </summary>
    static void PassTheEnd(ShopRig shop)
    {
        shop.rig.clock.Advance(TimeSpan.FromSeconds(62));
        shop.Settle();
    }

    /// <summary>
    /// Wood is the one price that can vary; left at 0, the trade costs no resources.
    /// </summary>
    static string Trade(string item, int count, int wood = 0) =>
        "{'item': '"
        + item
        + "', 'count': "
        + count
        + ", 'resources': {'wood': "
        + wood
        + ", 'stone': 0, 'gold': 0, 'food': 0}}";

    /// <summary>
    /// Without a rig there is no clock to read, so the offer gets FirstEnd; with one it ends an
    /// hour from the rig's present time. The sell list holds five Iron_0 in either case, while the
    /// buy list is empty unless trades are passed.
    /// </summary>
    static string Offer(ShopRig? shop, string id, bool present, params string[] buy) =>
        "{'merchantInfo': {'_id': '"
        + id
        + "', 'endAt': "
        + (shop?.At(TimeSpan.FromHours(1)) ?? FirstEnd)
        + ", 'isMerchant': "
        + (present ? "true" : "false")
        + ", 'sell': ["
        + Trade("Iron_0", 5)
        + "], 'buy': ["
        + string.Join(", ", buy)
        + "]}}";

    [Fact]
    public void A_new_offer_rebuilds_the_open_list_so_a_tap_trades_what_it_shows()
    {
        if (Fresh.Elsewhere(this))
            return;
        using var shop = new ShopRig(merchant: Offer(null, "m1", true, Trade("Iron_0", 1)));
        shop.Until(MerchantManager.IsMerchantActive, "the merchant");
        var view = (MerchantView)StrongholdWindow.OpenMerchant()!;
        shop.Settle();
        Assert.Equal("MERCHANT - BUY", view.GetName);
        var list = view.buyView!.scrollArea!;
        Assert.Equal("Iron_0", list.current.Single().trade!.item.ToString());

        // Coal now comes before Iron, so a first row left over from the old offer would still show
        // Iron_0.
        shop.rig.Reply(Info, Offer(shop, "m2", true, Trade("Coal_0", 2), Trade("Iron_0", 1, wood: 1000)));
        PassTheEnd(shop);
        shop.Until(() => MerchantManager.Current()?._id == "m2", "the new offer");
        shop.Settle();
        Assert.Equal(["Coal_0", "Iron_0"], list.current.Select(p => p.trade!.item.ToString()));
        // The player holds no wood: the second trade cannot be paid.
        Assert.True(list.current[0].input!.enabled);
        Assert.False(list.current[1].input!.enabled);

        shop.rig.Drain();
        shop.Tap(list.current[0].input!);
        shop.Settle();
        var sent = Assert.Single(shop.Sent("event/merchant/buy"));
        // The index counts from zero in the buy list, so the tapped Coal row sends 0.
        Assert.Equal(0, (int)sent.Doc["index"]!);
    }

    [Fact]
    public void The_sell_page_wants_the_items_and_the_screen_turns_to_the_away_page_when_he_leaves()
    {
        if (Fresh.Elsewhere(this))
            return;
        // The sell trade asks for 5 Iron_0 and the player has 4, so the button starts disabled;
        // the state pushed below brings the fifth.
        using var shop = new ShopRig(
            Documents.Stronghold(inventory: "{'Iron_0': 4}"),
            merchant: Offer(null, "m1", true, Trade("Iron_0", 1))
        );
        shop.Until(MerchantManager.IsMerchantActive, "the merchant");
        var view = (MerchantView)StrongholdWindow.OpenMerchant()!;
        shop.Settle();
        view.ShowSell();
        shop.Settle();
        Assert.Equal("MERCHANT - SELL", view.GetName);
        var panel = (MerchantSellPanel)view.sellView!.scrollArea!.current.Single();
        Assert.False(panel.input!.enabled);

        shop.PushState(Documents.Stronghold(inventory: "{'Iron_0': 5}"));
        // The row is read from the list again, since the state update may have rebuilt it.
        Assert.True(view.sellView.scrollArea.current.Single().input!.enabled);

        shop.rig.Reply(Info, Offer(shop, "m2", false));
        PassTheEnd(shop);
        shop.Until(() => view.GetName == "MERCHANT - NONE", "the away page");
    }

    [Fact]
    public void A_page_without_trades_says_so_and_one_with_trades_does_not()
    {
        if (Fresh.Elsewhere(this))
            return;
        // No buy trades are passed, but Offer still adds its sell trade, so one offer serves both
        // halves of the test.
        using var shop = new ShopRig(merchant: Offer(null, "m1", true));
        shop.Until(MerchantManager.IsMerchantActive, "the merchant");
        var view = (MerchantView)StrongholdWindow.OpenMerchant()!;
        shop.Settle();
        Assert.Empty(view.buyView!.scrollArea!.current);
        Assert.True(view.buyView.noTrades!.activeInHierarchy);

        view.ShowSell();
        shop.Settle();
        Assert.Single(view.sellView!.scrollArea!.current);
        Assert.False(view.sellView.noTrades!.activeSelf);
    }
}
