/*
 * Names the building kinds that buildings, requirements and the design tables share as keys.
 */
namespace Com.Velkarn.Data.Buildings;

public enum BuildingType
{
    Palace = 0,
    Forge = 1,
    Farm = 2,
    Forester = 3,
    Mason = 4,
    Yard = 5,
    Range = 6,
    Stables = 7,
    WeaponSmith = 8,
    ArmorSmith = 9,
    Arcanamirium = 10,
    ScoutTower = 11,
}
