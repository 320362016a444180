/*
 * Shows one merchant trade as an item with its count and four resource amounts. Set stores the
 * trade and its index, then calls Refresh, which the buy and sell panels override to add their
 * check of what the player holds.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game.Merchant;

/// <summary>One of the merchant's trades: an item and count against four resource amounts.</summary>
public class MerchantItemPanel : StrongholdListener
{
    public int _id;
    public MerchantInfo.MerchantTrade? trade;
    public InventoryItemDisplay? item;
    public TextMesh? foodText;
    public TextMesh? stoneText;
    public TextMesh? woodText;
    public TextMesh? goldText;
    public InputElement? input;

    public virtual void Set(int _id, MerchantInfo.MerchantTrade trade)
    {
        // Both fields are assigned before Refresh because it and its overrides read the trade; the
        // index later identifies the trade in the request.
        this._id = _id;
        this.trade = trade;
        Refresh();
    }

    protected override void Refresh()
    {
        if (trade is null)
            return;
        item?.Set(trade.item, trade.count);
        Write(foodText, trade.resources.food);
        Write(stoneText, trade.resources.stone);
        Write(woodText, trade.resources.wood);
        Write(goldText, trade.resources.gold);
    }

    static void Write(TextMesh? text, int amount)
    {
        if (text is not null)
            text.text = TextTools.ThousandSeperate(amount);
    }
}
