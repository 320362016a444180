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

    /// <summary>The row of the three amounts; it moves up into the items' place when no item was won.</summary>
    public SceneObject? resourcesRow;

    /// <summary>Shown instead of an empty well and three zeros.</summary>
    public SceneObject? noReward;

    float? builtResourcesY;

    public void Set(BattleReward reward)
    {
        itemsWon?.SetItems(reward.items);
        Show(stoneAmount, reward.resources.stone);
        Show(woodAmount, reward.resources.wood);
        Show(foodAmount, reward.resources.food);
        var items = reward.items.Count > 0;
        var resources = reward.resources is { stone: not 0 } or { wood: not 0 } or { food: not 0 };
        itemsWon?.sceneObject.SetActive(items);
        noReward?.SetActive(!items && !resources);
        if (resourcesRow is null)
            return;
        resourcesRow.SetActive(resources);
        var at = resourcesRow.transform.localPosition;
        builtResourcesY ??= at.Y;
        var y = items || itemsWon is null ? builtResourcesY.Value : itemsWon.transform.localPosition.Y;
        resourcesRow.transform.localPosition = at with { Y = y };
    }

    static void Show(TextMesh? label, int value)
    {
        if (label is null)
            return;
        label.text = TextTools.ThousandSeperate(Math.Abs((long)value));
        label.color = value < 0 ? Loss : Gain;
    }
}
