/*
 * Fills the shared merchant list with the offer's buy trades and sends a buy request for the
 * pressed panel, naming the trade by its index in that list.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;

namespace Windows.Game.Merchant;

/// <summary>The merchant's buy list.</summary>
public sealed class MerchantBuyView : MerchantItemView
{
    public override string GetName => "BUY";

    protected override IEnumerable<MerchantItemPanel> Load(MerchantInfo info) => Panels(info.buy);

    protected override void OnSelectItem(MerchantItemPanel item)
    {
        if (item.trade is not { } trade)
            return;
        Trade(new MerchantBuyRequest(item._id), "item:merchant:buy:", trade);
    }
}
