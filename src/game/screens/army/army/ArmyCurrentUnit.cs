/*
 * Shows one unit type's figures in a list row. The row's unitType must be set before Set is
 * called, as ArmyCurrentScroller.Init does, because the name and icon come from it and not from
 * the group.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Units;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>One unit type's row: name and experience level, count, armour and weapon levels.</summary>
public class ArmyCurrentUnit : Component
{
    public UnitType unitType;
    public TextMesh? nameText;
    public TextMesh? countText;
    public TextMesh? armorText;
    public TextMesh? weaponsText;
    public IconDisplay? icon;

    public virtual void Set(UnitGroup group)
    {
        // Falls back to the enum's own name while there is no Codex instance.
        var name = Codex.instance?.Get(unitType).name ?? unitType.ToString();
        if (nameText is not null)
            nameText.text = name.SetNormalColor() + " " + ("(" + (Exp.ExpToLevel(group.exp) + 1) + ")").SetLevelColor();
        if (countText is not null)
            countText.text = TextTools.ThousandSeperate(group.count);
        // Levels count from zero in the data and from one on screen, so armor 0 shows as 1;
        // weapons and experience level are shifted the same way.
        if (armorText is not null)
            armorText.text = (group.armor + 1).ToString().SetLevelColor();
        if (weaponsText is not null)
            weaponsText.text = (group.weapons + 1).ToString().SetLevelColor();
        icon?.SetIcon(unitType.ToString());
    }
}
