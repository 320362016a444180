using Com.Velkarn.Data;
using Com.Velkarn.Data.Units;
using Utils;
using Velkarn.Engine;
using Windows.Armies;

namespace Windows.Game;

/// <summary>A unit row of a report: the army row and how many of the type were killed.</summary>
public sealed class BattleUnitResultItem : ArmyCurrentUnit
{
    public TextMesh? killedText;

    public void Set(UnitGroup unit, int killed)
    {
        Set(unit);
        if (killedText is not null)
            killedText.text = TextTools.ThousandSeperate(killed).SetSystemColor();
    }
}
