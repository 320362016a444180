using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

/// <summary>A Citadel on the world map, held and taxed by an alliance; its garrison has no bonuses.</summary>
public class Citadel : MilitaryBuilding
{
    /// <summary>Given towards the next upgrade.</summary>
    public Resources resources { get; }
    public ItemCollection taxes { get; }
    public DateTime taxesDue { get; }
    public int upgradeLevel { get; }

    public Citadel(JsonData json)
        : base(json)
    {
        taxesDue = json.GetMongodbDateTime("taxesDue");
        taxes = new ItemCollection(json.GetDictionary("taxes"));
        resources = new Resources(json.GetDictionary("resources"));
        upgradeLevel = json.GetInt("upgradeLevel");
    }

    public override int GetBonus(Bonus bonus) => 0;

    public override Hunger hunger => Hunger.WellFed;
}
