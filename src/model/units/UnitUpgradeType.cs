/*
 * Names the two upgrades whose levels UnitGroup keeps per kind.
 */
namespace Com.Velkarn.Data;

public enum UnitUpgradeType
{
    Armor = 0,
    Weapons = 1,
}
