namespace Com.Velkarn.Data.Alliances;

public class Alliance
{
    public enum AllianceSide
    {
        Wolf = 0,
        Eagle = 1,
        Serpent = 2,
    }

    /// <summary>Ranks are compared by value: 0, 3, 6, 9.</summary>
    public enum AllianceRank
    {
        Guest = 0,
        Member = 3,
        Moderator = 6,
        Admin = 9,
    }
}
