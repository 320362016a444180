/*
 * Tells the game whether the merchant is in town, from information that TimedManager requests and
 * refreshes, and announces his arrival.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Managers;

/// <summary>The travelling merchant: whether he is in town and what he trades.</summary>
public sealed class MerchantManager : TimedManager<MerchantInfo, MerchantInfoRequest>
{
    public static MerchantManager? instance { get; private set; }

    protected override void OnCreated() => instance = this;

    public static MerchantInfo? Current() => instance?.info;

    public static bool IsMerchantActive() => Current() is { isMerchant: true };

    protected override MerchantInfo? Parse(MerchantInfoRequest request, RequestError? error)
    {
        // The base class assigns info only after Parse returns, so info still holds the previous
        // reply here. Absent then present shows the popup; present twice does not.
        if (request.info is { isMerchant: true } && info is not { isMerchant: true })
            AlertPopup.Show("A Merchant has arrived!", Item.Trade.ToString());
        return request.info;
    }
}
