/*
 * Pins down how text from the server becomes enum values and how LoopEnum lists them. Parsing goes
 * by exact member name and falls back to the value zero instead of throwing, so records elsewhere
 * can meet names they do not know. Which member sits at zero therefore matters, and UnitType has
 * none there.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.Model.Tests.Parsing;

public class EnumParsingTests
{
    [Fact]
    public void Names_match_exactly_and_anything_else_is_zero()
    {
        Assert.Equal(UnitType.Lancer, "Lancer".ToUnitType());
        Assert.Equal((UnitType)0, "lancer".ToUnitType());
        // Castle is no member, so the result is the zero value, which for buildings is Palace. An
        // unknown building kind is thus indistinguishable from a real Palace after parsing.
        Assert.Equal(BuildingType.Palace, "Castle".ToBuildingType());
        Assert.Equal(BuildingType.ScoutTower, "ScoutTower".ToBuildingType());
        Assert.Equal((BuildingStatusType)0, "".ToBuildingStatusType());
        // Null text takes the same fallback as an unknown name.
        Assert.Equal(Hunger.Normal, ((string?)null).To<Hunger>());
        Assert.Equal(ArmyType.Reinforing, "Reinforing".To<ArmyType>());
        Assert.Equal(Alliance.AllianceSide.Serpent, "Serpent".ToAllianceSide());
        Assert.Equal(Alliance.AllianceRank.Moderator, "Moderator".ToAllianceRank());
        // An unknown rank falls to Guest, so it cannot grant more than the lowest value.
        Assert.Equal(Alliance.AllianceRank.Guest, "Boss".ToAllianceRank());
    }

    [Fact]
    public void A_value_without_a_member_is_written_as_its_number_and_reads_back_as_zero()
    {
        Assert.Equal("0", ((UnitType)0).ToString());
        Assert.Equal((UnitType)0, "0".ToUnitType());
        // A number that is a member's value is not its name.
        Assert.Equal((UnitType)0, "16".ToUnitType());
    }

    [Fact]
    public void Every_pass_yields_all_values_in_ascending_order()
    {
        UnitType[] expected =
        [
            UnitType.Swordsman,
            UnitType.Paladin,
            UnitType.Archer,
            UnitType.Ranger,
            UnitType.Pikeman,
            UnitType.Spearman,
            UnitType.Cavalry,
            UnitType.Lancer,
            UnitType.Ballista,
            UnitType.Catapult,
        ];
        var all = LoopEnum.All<UnitType>();
        Assert.Equal(expected, all.ToArray());
        // The second pass over the same object would come back empty or short if All handed out a
        // sequence that can be walked only once.
        Assert.Equal(expected, all.ToArray());
        Assert.Equal(
            [Alliance.AllianceSide.Wolf, Alliance.AllianceSide.Eagle, Alliance.AllianceSide.Serpent],
            LoopEnum.All<Alliance.AllianceSide>()
        );
    }
}
