using Utils;
using Velkarn.LocalServer.Game;
using Windows.Game;
using Windows.Game.Merchant;
using Windows.UI.Events;
using static Velkarn.Journeys.Tests.Shop.Stock;

namespace Velkarn.Journeys.Tests.Shop;

/// <summary>The HUD's event column in a busy hour: the merchant, a sale, a Storm and a War, followed with the pointer.</summary>
public sealed class EventJourneys : IDisposable
{
    const int Plenty = 100_000;

    /// <summary>How close to its place a sliding button must be to be tapped, in world units.</summary>
    const float InPlace = 0.05f;

    /// <summary>Each event still has this long to run when the journey begins.</summary>
    static readonly TimeSpan Ahead = TimeSpan.FromMinutes(30);

    /// <summary>The events repeat weekly at the latest; a day more covers any start.</summary>
    static readonly TimeSpan Horizon = TimeSpan.FromDays(8);

    static readonly Schedule[] Events = [Schedule.Merchant, Schedule.Sale, Schedule.Storm, Schedule.War];

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>The first whole minute from which all four events run for a while yet.</summary>
    static DateTime AllRunning(DateTime from)
    {
        var at = new DateTime(from.Ticks - from.Ticks % TimeSpan.TicksPerMinute, DateTimeKind.Utc).AddMinutes(1);
        for (; at < from + Horizon; at = at.AddMinutes(1))
            if (Events.All(e => e.IsActive(at) && e.PhaseEnd(at) - at > Ahead))
                return at;
        throw new InvalidOperationException("The events never all run at once");
    }

    static void UntilInPlace(Hand hand, EventPanel column, EventButton button) =>
        hand.Until(
            () => button.ShouldShow && Math.Abs(button.transform.localPosition.X - column.showX) < InPlace,
            button.GetType().Name + " in the column"
        );

    [Fact]
    public async Task A_lord_follows_the_merchant_the_sale_the_storm_and_the_war_from_the_hud()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Herald Ysolde");
        var hand = new Hand(player);
        server.Advance(AllRunning(server.Now) - server.Now);
        Give(
            hand,
            server,
            lord =>
            {
                foreach (var resource in new[] { "wood", "stone", "food", "gold" })
                    lord["resources"]![resource] = Plenty;
            }
        );
        var column = StrongholdWindow.instance!.sceneObject.GetComponentInChildren<EventPanel>()!;
        var merchant = column.buttons.OfType<MerchantInfoButton>().Single();
        var sale = column.buttons.OfType<SaleInfoButton>().Single();
        var storm = column.buttons.OfType<StormInfoButton>().Single();
        var war = column.buttons.OfType<WarInfoButton>().Single();
        foreach (var button in new TimedEventButton[] { merchant, sale, storm, war })
        {
            UntilInPlace(hand, column, button);
            Assert.NotEqual("ENDED", button.infoText!.text);
        }
        // Shown buttons close up from the top, each one place below the last.
        var shown = column.buttons.Where(b => b.ShouldShow).Select(b => b.transform.localPosition.Y).ToList();
        Assert.Equal(shown.OrderByDescending(y => y), shown);
        // The Storm and the War have nothing to open, and their taps reach nothing behind them either.
        foreach (var tile in new TimedEventButton[] { storm, war })
        {
            hand.Tap(tile);
            UntilInPlace(hand, column, tile);
            Assert.Null(StrongholdWindow.CurrentView);
        }

        hand.Tap(merchant.input!);
        hand.Until(() => StrongholdWindow.CurrentView is MerchantView, "the merchant");
        var stall = (MerchantView)StrongholdWindow.CurrentView!;
        Assert.Equal("MERCHANT - BUY", stall.GetName);
        var buying = stall.buyView!.scrollArea!;
        hand.Until(() => buying.current.Count > 0 && buying.current[0].input!.enabled, "the merchant's goods");
        var bought = buying.current[0].trade!;
        var owned = Count(server, bought.item.ToString());
        hand.Tap(buying.current[0].input!);
        hand.Until(() => Count(server, bought.item.ToString()) == owned + bought.count, "the goods on the server");
        Assert.True(Dealt(server, "buy"));

        hand.Tap(Tab(stall, "SELL"));
        Assert.Equal("MERCHANT - SELL", stall.GetName);
        var selling = stall.sellView!.scrollArea!;
        hand.Until(() => selling.current.Count > 0, "what the merchant buys");
        var sold = selling.current[0].trade!;
        Give(hand, server, lord => SetItem(lord, sold.item.ToString(), sold.count));
        hand.Until(() => selling.current[0].input!.enabled, "the goods to sell in hand");
        hand.Tap(selling.current[0].input!);
        hand.Until(() => Count(server, sold.item.ToString()) == 0, "the goods sold on the server");
        Assert.True(Dealt(server, "sell"));

        hand.Tap(StrongholdWindow.instance.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView is null, "the merchant to close");
        UntilInPlace(hand, column, sale);
        hand.Tap(sale.input!);
        hand.Until(() => StrongholdWindow.CurrentView is ShopView, "the gold shop");
        var shop = (ShopView)StrongholdWindow.CurrentView!;
        hand.Until(() => shop.panelContainer!.activeInHierarchy, "the packs");
        var pack = shop.scrollArea!.current.Single(p => p.productId == StoreManager.TinyGoldID);
        hand.Until(() => pack.saleContainer!.activeSelf, "the pack's sale");
        Assert.StartsWith("SALE ENDS:", pack.saleDuration!.text);
        Assert.Equal(pack.item!.gold + pack.item.saleGold, int.Parse(pack.saleExtraGold!.text.Replace(",", "")));
        // The news feed's major events were asked for once the lord was in.
        Assert.NotEmpty(Managers.MajorEventManager.eventList);
    }

    /// <summary>Whether the server holds this lord's deal with the merchant's first good of a list.</summary>
    static bool Dealt(JourneyServer server, string list) =>
        server.Game.Read(state =>
            state.MerchantDeals.Any(d => d.StartsWith(PlayerId + "|") && d.EndsWith("|" + list + "|0"))
        );
}
