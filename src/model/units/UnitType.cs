namespace Com.Velkarn.Data;

/// <summary>Unit kinds in five classes of two; the second of a class is always the first plus one.</summary>
public enum UnitType
{
    Swordsman = 1,
    Paladin = 2,
    Archer = 5,
    Ranger = 6,
    Pikeman = 10,
    Spearman = 11,
    Cavalry = 15,
    Lancer = 16,
    Ballista = 20,
    Catapult = 21,
}
