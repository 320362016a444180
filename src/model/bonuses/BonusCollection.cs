/*
 * Maps bonuses to whole numbers, filled from JSON keys that convert implicitly to Bonus.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Bonuses;

/// <summary>Bonus values by name. JSON: {"FoodProduction": 120, "FoodSpeed": 5}.</summary>
public class BonusCollection : Dictionary<Bonus, int>
{
    public BonusCollection() { }

    public BonusCollection(JsonData json)
    {
        foreach (var key in json.Keys)
            Add(key, json.GetInt(key));
    }

    /// <summary>
    /// An absent bonus counts as 0, where the indexer would throw.
    /// </summary>
    public int Get(Bonus type) => TryGetValue(type, out var value) ? value : 0;
}
