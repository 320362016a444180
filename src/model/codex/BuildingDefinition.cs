/*
 * Holds a building kind's limit, texts and levels, and answers bonus questions for one level.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

/// <summary>A building kind; its levels are indexed by building level.</summary>
public class BuildingDefinition
{
    public int maxAllowed { get; }
    public string name { get; }
    public string description { get; }
    public List<BuildingLevel> levels { get; }

    public BuildingDefinition(JsonData json)
    {
        name = json.GetString("name")!;
        maxAllowed = json.GetInt("maxAllowed");
        description = json.GetString("description")!;
        levels = json.GetList("levels", level => new BuildingLevel(level));
    }

    /// <summary>
    /// The first entry is level 0, so three entries serve levels 0 to 2; other levels give null.
    /// </summary>
    public BuildingLevel? GetLevel(int level) => level >= 0 && level < levels.Count ? levels[level] : null;

    /// <summary>
    /// A level outside the list counts as no bonus.
    /// </summary>
    public int GetBonus(int level, Bonus bonus) => GetLevel(level)?.bonuses.Get(bonus) ?? 0;
}
