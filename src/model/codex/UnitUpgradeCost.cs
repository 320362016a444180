using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

/// <summary>One armour or weapons upgrade step: seconds, the items it costs and the smithy level it needs.</summary>
public class UnitUpgradeCost
{
    public int time { get; } = 1;
    public ItemCollection items { get; }
    public int requirement { get; }

    public UnitUpgradeCost(JsonData json)
    {
        time = json.GetInt("time");
        items = new ItemCollection(json.GetDictionary("items"));
        requirement = json.GetInt("requirement");
    }
}
