using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Buildings;

/// <summary>
/// Reads game enums from the member names they travel as. Matching is exact and case-sensitive; a name that
/// matches no member gives the value 0, whether or not 0 is a member.
/// </summary>
public static class EnumParsingExtensions
{
    public static T To<T>(this string? text)
        where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
            return default;
        foreach (var (name, value) in MemberNames<T>.Ascending)
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
                return value;
        }
        return default;
    }

    public static UnitType ToUnitType(this string? text) => To<UnitType>(text);

    public static BuildingType ToBuildingType(this string? text) => To<BuildingType>(text);

    public static BuildingStatusType ToBuildingStatusType(this string? text) => To<BuildingStatusType>(text);

    public static Alliance.AllianceSide ToAllianceSide(this string? text) => To<Alliance.AllianceSide>(text);

    public static Alliance.AllianceRank ToAllianceRank(this string? text) => To<Alliance.AllianceRank>(text);

    static class MemberNames<T>
        where T : struct, Enum
    {
        public static readonly (string name, T value)[] Ascending = LoopEnum
            .All<T>()
            .Select(value => (Enum.GetName(value)!, value))
            .ToArray();
    }
}
