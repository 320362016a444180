/*
 * Checks two things a player sees around the shop: the column of event buttons with the shop
 * shortcuts, and the rewarded video offer inside the shop view. Both tests feed server data
 * through a ShopRig, wait with Until, and then act by opening a screen, tapping or moving the
 * rig's clock. Positions and active flags are read from live scene objects, so frames have to be
 * stepped before they are compared.
 */
using Com.Velkarn.Data;
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Windows.Game;
using Windows.UI.Events;

namespace Velkarn.Game.Tests.Screens.Shop;

public sealed class HudTests
{
    static string Merchant(string endAt) =>
        "{'merchantInfo': {'_id': 'm', 'endAt': " + endAt + ", 'isMerchant': true, 'sell': [], 'buy': []}}";

    [Fact]
    public void The_column_closes_up_around_the_buttons_that_show_and_it_and_the_shortcuts_go_while_a_screen_is_open()
    {
        if (Fresh.Elsewhere(this))
            return;
        // The rig's clock starts at 12:00 UTC, so about an hour is left, which is why the button's
        // text must contain "hour" below.
        var end = new DateTimeOffset(2026, 3, 1, 13, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        using var shop = new ShopRig(
            Documents.Stronghold().Replace("'rewards': {'day': 0", "'rewards': {'day': " + NTPDay()),
            merchant: Merchant("{'$date': " + end + "}")
        );
        shop.hud.sceneObject.SetActive(true);
        shop.Until(MerchantManager.IsMerchantActive, "the merchant");
        var panel = shop.hud.sceneObject.GetComponentsInChildren<EventPanel>().Single();
        for (var i = 0; i < 120; i++)
            shop.Step();
        var shown = panel.buttons.Where(b => b.ShouldShow).ToList();
        // Timed managers of other tests may still hold their events: they follow the merchant, closed up.
        var merchant = Assert.IsType<MerchantInfoButton>(shown[0]);
        // The button at index i sits i spacings below topY, so the third one shown is at topY - 2
        // * spacing. Space kept for a hidden button would push the later ones down and fail here.
        for (var i = 1; i < shown.Count; i++)
            Assert.Equal(panel.topY - panel.spacing * i, shown[i].transform.localPosition.Y, 2);
        Assert.Equal(panel.showX, merchant.transform.localPosition.X, 2);
        Assert.Equal(panel.topY, merchant.transform.localPosition.Y, 2);
        Assert.Contains("hour", merchant.infoText!.text);
        Assert.All(
            panel.buttons.Where(b => !b.ShouldShow),
            b => Assert.Equal(panel.hideX, b.transform.localPosition.X, 2)
        );

        Assert.True(shop.window.shopButton!.sceneObject.activeInHierarchy);
        StrongholdWindow.OpenMerchant();
        for (var i = 0; i < 120; i++)
            shop.Step();
        Assert.Equal(panel.hideX, merchant.transform.localPosition.X, 2);
        // The shortcuts step aside too: the screen drawn over them does not cover their colliders.
        Assert.False(shop.window.shopButton.sceneObject.activeInHierarchy);
    }

    /// <summary>The day of the rig's clock: the daily reward is taken for today.</summary>
    static int NTPDay() => (int)(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalDays;

    /// <summary>
    /// Once 11 seconds have passed since the view, a delay of 0 brings the offer back while -300
    /// keeps it away.
    /// </summary>
    [Theory]
    [InlineData(-300f, false)]
    [InlineData(0f, true)]
    public void A_view_hides_the_video_offer_until_the_next_check_finds_a_video_within_the_delay(float delay, bool back)
    {
        if (Fresh.Elsewhere(this, [delay, back]))
            return;
        var ads = new FakeAds { ready = true };
        Platform.Ads = ads;
        using var shop = new ShopRig();
        // The invariant culture keeps the decimal point a dot, as in -300.0; a culture that writes
        // a comma would break the JSON.
        shop.rig.Push(
            "{'codex': "
                + Documents.Codex.Replace(
                    "'TradesPerItem': 10",
                    "'TradesPerItem': 10, 'RewardedVideoChartboost': true, 'RewardedVideoDelay': "
                        + delay.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
                )
                + "}"
        );
        shop.Until(() => Codex.instance?.RewardedVideoChartboost == true, "the new tables");
        var offer = ((ShopView)StrongholdWindow.OpenShop()!)
            .sceneObject.GetComponentsInChildren<VideoOfferPanel>()
            .Single();
        // The earliest possible time makes the next check due at once, without moving the clock.
        offer.lastCheck = DateTime.MinValue;
        shop.Settle();
        Assert.True(offer.availableContainer!.activeSelf);
        Assert.Contains("user me", ads.calls);

        // The second tap must have no effect: the ad may be shown just once for the two.
        shop.Tap(offer.viewButton!);
        shop.Tap(offer.viewButton!);
        Assert.Single(ads.calls, c => c == "show IAP Store");
        Assert.Contains("design video:rewarded:chartboost", shop.rig.analytics.events);
        Assert.False(offer.availableContainer.activeSelf);

        shop.rig.clock.Advance(TimeSpan.FromSeconds(11));
        shop.Settle();
        Assert.Equal(back, offer.availableContainer.activeSelf);
        Assert.NotEqual(back, offer.unavailableContainer!.activeSelf);
    }
}
