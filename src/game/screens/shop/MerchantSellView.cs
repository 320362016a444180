/*
 * Fills the shared merchant list with the offer's sell trades and sends a sell request for the
 * pressed panel, naming the trade by its index in that list.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;

namespace Windows.Game.Merchant;

/// <summary>The merchant's sell list.</summary>
public sealed class MerchantSellView : MerchantItemView
{
    public override string GetName => "SELL";

    protected override IEnumerable<MerchantItemPanel> Load(MerchantInfo info) => Panels(info.sell);

    protected override void OnSelectItem(MerchantItemPanel item)
    {
        if (item.trade is not { } trade)
            return;
        Trade(new MerchantSellRequest(item._id), "item:merchant:sell:", trade);
    }
}
