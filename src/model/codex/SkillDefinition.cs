/*
 * Holds a skill's texts and its levels, which are found by position in the list.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

public class SkillDefinition
{
    public string name { get; }
    public string description { get; }
    public List<SkillLevel> levels { get; }

    public SkillDefinition(JsonData json)
    {
        name = json.GetString("name")!;
        description = json.GetString("description")!;
        levels = json.GetList("levels", level => new SkillLevel(level));
    }

    /// <summary>
    /// Level 0 is the first entry; a negative level or one past the end gives null.
    /// </summary>
    public SkillLevel? GetLevel(int level) => level >= 0 && level < levels.Count ? levels[level] : null;
}
