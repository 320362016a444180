/*
 * Draws the trade through the base panel, then colours each of the four amounts by whether the
 * stronghold holds that much, and enables the button only if the resources as a whole cover the
 * price. Holding exactly the asked amount is enough.
 */
using Velkarn.Engine;

namespace Windows.Game.Merchant;

/// <summary>A trade the player pays for in resources; amounts the player lacks read red.</summary>
public sealed class MerchantBuyPanel : MerchantItemPanel
{
    protected override void Refresh()
    {
        base.Refresh();
        if (trade is null || stronghold is not { } state)
            return;
        var have = state.resources;
        var ask = trade.resources;
        Colour(foodText, have.food >= ask.food);
        Colour(stoneText, have.stone >= ask.stone);
        Colour(woodText, have.wood >= ask.wood);
        Colour(goldText, have.gold >= ask.gold);
        if (input is not null)
            input.enabled = have >= ask;
    }

    static void Colour(TextMesh? text, bool enough)
    {
        if (text is not null)
            text.color = enough ? Color.white : Color.red;
    }
}
