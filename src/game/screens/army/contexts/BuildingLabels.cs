using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Windows.Contexts;

/// <summary>The texts that the building screens share.</summary>
public static class BuildingLabels
{
    /// <summary>A building's name with its 1-based level in the level colour.</summary>
    public static string NameWithLevel(string name, int level) => name + (" (" + (level + 1) + ")").SetLevelColor();

    public static string Requirement(BuildingRequirement requires) =>
        "Requires a level "
        + (requires.level + 1).ToString().SetLevelColor()
        + " "
        + (Codex.instance?.Get(requires.type).name ?? requires.type.ToString());
}
