using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;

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
        client?.Send(
            new MerchantBuyRequest(item._id),
            (_, error) =>
            {
                if (error is null)
                    Platform.Analytics.DesignEvent("item:merchant:buy:" + trade.item.ToString().ToLowerInvariant(), 1);
            }
        );
    }
}
