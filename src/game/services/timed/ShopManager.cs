/*
 * Holds the gold shop's current offer, which TimedManager requests and refreshes, and announces
 * the start of a sale.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Managers;

/// <summary>The gold shop's offer period, and whether it is a sale.</summary>
public sealed class ShopManager : TimedManager<StoreInfo, StoreDetailRequest>
{
    public static ShopManager? instance { get; private set; }

    protected override void OnCreated() => instance = this;

    public static StoreInfo? Current() => instance?.info;

    public static bool IsSale() => Current() is { IsSale: true };

    protected override StoreInfo? Parse(StoreDetailRequest request, RequestError? error)
    {
        // Compares the new reply with the previous one, still in info until Parse returns. A
        // reload during a running sale therefore stays silent.
        if (request.info is { IsSale: true } && info is not { IsSale: true })
            AlertPopup.Show("A Sale has begun!", "Sale");
        return request.info;
    }
}
