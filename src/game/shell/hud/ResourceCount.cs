/*
 * Shows a required amount and colours it by comparing it with the stronghold's stock of the chosen
 * resource. The Set overloads store their values first and then call Refresh, which redraws both
 * text and colour.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>A cost label: the amount required, red while the player holds less of its resource.</summary>
public sealed class ResourceCount : StrongholdListener
{
    public enum Type
    {
        Wood = 0,
        Food = 1,
        Gold = 2,
        Stone = 3,
    }

    public static readonly Color Short = Color.red;
    public static readonly Color Enough = Color.white;

    public TextMesh? countText;
    public int required;
    public Type type;

    public void Set(int amount)
    {
        required = amount;
        Refresh();
    }

    public void Set(int amount, Type kind)
    {
        required = amount;
        type = kind;
        Refresh();
    }

    public void Set(Type kind)
    {
        type = kind;
        Refresh();
    }

    protected override void Refresh()
    {
        if (countText is null)
            return;
        // The amount appears even without a stronghold; the colour then stays as it was.
        countText.text = TextTools.ThousandSeperate(required);
        // Holding exactly the required amount is enough: 500 of 500 shows white.
        if (stronghold is { } state)
            countText.color = Held(state.resources) < required ? Short : Enough;
    }

    /// <summary>
    /// Stone is the fallback, so a new Type needs its own case here.
    /// </summary>
    int Held(Resources held) =>
        type switch
        {
            Type.Wood => held.wood,
            Type.Food => held.food,
            Type.Gold => held.gold,
            _ => held.stone,
        };
}
