namespace Com.Velkarn.Data;

/// <summary>The food state of a stronghold or a battle side.</summary>
public enum Hunger
{
    Normal = 0,
    Hungry = 1,
    Starving = 2,
    WellFed = 3,
}
