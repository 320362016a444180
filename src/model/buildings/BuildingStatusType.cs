namespace Com.Velkarn.Data.Buildings;

/// <summary>The kind of job under way in a building; 0 (an unknown name) is no job kind.</summary>
public enum BuildingStatusType
{
    Upgrade = 1,
    Unit = 2,
    Item = 3,
    Resource = 4,
    Research = 5,
    Equipment = 6,
    Build = 7,
}
