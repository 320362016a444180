using Com.Velkarn.Data.Battle;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The items and resources an action won or lost; losses read as amounts in red.</summary>
public sealed class RewardDisplay : Component
{
    public static readonly Color Gain = Color.white;
    public static readonly Color Loss = Com.Velkarn.Data.Extensions.SystemColor;

    public InventoryItemScoller? itemsWon;
    public TextMesh? stoneAmount;
    public TextMesh? woodAmount;
    public TextMesh? foodAmount;

    public void Set(BattleReward reward)
    {
        itemsWon?.SetItems(reward.items);
        Show(stoneAmount, reward.resources.stone);
        Show(woodAmount, reward.resources.wood);
        Show(foodAmount, reward.resources.food);
    }

    static void Show(TextMesh? label, int value)
    {
        if (label is null)
            return;
        label.text = TextTools.ThousandSeperate(Math.Abs((long)value));
        label.color = value < 0 ? Loss : Gain;
    }
}
