using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;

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
        client?.Send(
            new MerchantSellRequest(item._id),
            (_, error) =>
            {
                if (error is null)
                    Platform.Analytics.DesignEvent("item:merchant:sell:" + trade.item.ToString().ToLowerInvariant(), 1);
            }
        );
    }
}
