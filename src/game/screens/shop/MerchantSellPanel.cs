namespace Windows.Game.Merchant;

/// <summary>A trade in which the player gives items; disabled while the player holds too few.</summary>
public sealed class MerchantSellPanel : MerchantItemPanel
{
    protected override void Refresh()
    {
        base.Refresh();
        if (trade is null || stronghold is not { } state)
            return;
        var enough = state.Count(trade.item) >= trade.count;
        if (enough)
            item?.SetNormal();
        else
            item?.SetRequired();
        if (input is not null)
            input.enabled = enough;
    }
}
