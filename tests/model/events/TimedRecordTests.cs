/*
 * Checks how merchants, stores, storms and major events are built from JSON. Each test passes
 * single-quoted text through Json.Of to a constructor, then asserts on the values read or on the
 * exception raised. Store text is assembled by Pack and Store, while merchant text is made by
 * editing the Offer constant.
 */
using Com.Velkarn.Data;

namespace Velkarn.Model.Tests.Events;

public class TimedRecordTests
{
    /// <summary>
    /// The merchant tests alter this by exact text replacement, so changing the spacing or values
    /// here would leave their offers unaltered and their checks meaningless.
    /// </summary>
    const string Offer = "{'resources': {'wood': 100, 'stone': 0, 'gold': 0, 'food': 0}, 'item': 'Iron_0', 'count': 2}";

    [Fact]
    public void A_merchant_reads_both_pages_whether_or_not_present()
    {
        var merchant = new MerchantInfo(
            Json.Of(
                "{'_id': 'm', 'endAt': {'$date': 0}, 'isMerchant': false, 'sell': ["
                    + Offer
                    + "], 'buy': ["
                    + Offer.Replace("Iron_0", "broken")
                    + ", "
                    + Offer
                    + "]}"
            )
        );
        Assert.False(merchant.isMerchant);
        Assert.Equal(Item.Iron, merchant.sell[0].item);
        Assert.Equal(100, merchant.sell[0].resources.wood);
        // The text 'broken' has no separator, so the item reads as None, yet the offer stays in
        // the list and still counts below.
        Assert.Equal(Item.None, merchant.buy[0].item);
        Assert.Equal(2, merchant.buy.Count);
    }

    [Fact]
    public void One_bad_offer_spoils_the_merchant()
    {
        // A count of 2.5 is not whole, and the failure of that one offer escapes the constructor
        // instead of the offer being skipped.
        Assert.ThrowsAny<Exception>(() =>
            new MerchantInfo(
                Json.Of(
                    "{'_id': 'm', 'endAt': {'$date': 0}, 'isMerchant': true, 'sell': [], 'buy': ["
                        + Offer.Replace("'count': 2", "'count': 2.5")
                        + "]}"
                )
            )
        );
    }

    /// <summary>
    /// The bonus text is spliced in raw after the gold value, so a non-empty one must start with
    /// its own comma; the default leaves the key out.
    /// </summary>
    static string Pack(string id, int saleGold, string bonus = "") =>
        "{'_id': '"
        + id
        + "', 'name': 'n', 'description': 'd', 'gold': 100"
        + bonus
        + ", 'saleGold': "
        + saleGold
        + "}";

    static StoreInfo Store(params string[] packs) =>
        new(Json.Of("{'_id': 's', 'endAt': {'$date': 0}, 'items': [" + string.Join(", ", packs) + "]}"));

    [Fact]
    public void A_store_is_on_sale_when_any_pack_has_sale_gold()
    {
        Assert.False(Store(Pack("a", 0), Pack("b", 0)).IsSale);
        Assert.True(Store(Pack("a", 0), Pack("b", 500)).IsSale);
        Assert.False(Store().IsSale);
    }

    [Fact]
    public void Products_are_found_by_exact_id_the_first_one_winning()
    {
        var store = Store(
            Pack("gold.small", 0),
            Pack("gold.small", 7, ", 'bonusItems': {'Trade_0': 1}"),
            Pack("gold.big", 0)
        );
        // Both packs share an id. A saleGold of 0 and absent bonus items identify the first, while
        // items[1] shows that the duplicate was kept in the list.
        Assert.Equal(0, store.GetProduct("gold.small")!.saleGold);
        Assert.Null(store.GetProduct("gold.small")!.bonusItems);
        Assert.Equal(1, store.items[1].bonusItems!.Get(Item.Trade));
        Assert.Null(store.GetProduct("Gold.Small"));
        Assert.Null(store.GetProduct("gold.huge"));
    }

    [Fact]
    public void Storms_and_major_events_read_their_keys()
    {
        var storm = new StormInfo(Json.Of("{'_id': 's', 'endAt': {'$date': 5000}, 'type': 'Storm'}"));
        Assert.Equal(StormInfo.StormType.Storm, storm.type);
        // The $date number counts milliseconds from the Unix epoch, so 5000 is five seconds.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(5), storm.endAt);
        // An unknown type name falls back to None, whereas the missing image key below throws.
        Assert.Equal(
            StormInfo.StormType.None,
            new StormInfo(Json.Of("{'_id': 's', 'endAt': {'$date': 0}, 'type': 'Hail'}")).type
        );

        var major = new MajorEvent(
            Json.Of("{'_id': 'e', 'title': 'T', 'message': 'M', 'dateAdded': {'$date': 0}, 'image': 'pic'}")
        );
        Assert.Equal("pic", major.image);
        Assert.ThrowsAny<Exception>(() =>
            new MajorEvent(Json.Of("{'_id': 'e', 'title': 'T', 'message': 'M', 'dateAdded': {'$date': 0}}"))
        );
    }
}
