/*
 * Builds each edict slot from the JSON object under its name, or leaves it null.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Bonuses;

/// <summary>The player's three edict slots; an absent slot is empty.</summary>
public class EdictCollection
{
    public Edict? local { get; }
    public Edict? alliance { get; }
    public Edict? world { get; }

    public EdictCollection(JsonData json)
    {
        local = Slot(json, "local");
        alliance = Slot(json, "alliance");
        world = Slot(json, "world");
    }

    /// <summary>
    /// The end time is not looked at, so a filled slot may hold an expired edict.
    /// </summary>
    static Edict? Slot(JsonData json, string name) => json.Contains(name) ? new Edict(json.GetDictionary(name)) : null;
}
