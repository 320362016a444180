using Velkarn.Engine;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>The texts of one unit row of the army list that the army tour points at.</summary>
public sealed record UnitRowTargets(
    Transform countText,
    Transform nameText,
    Transform armorText,
    Transform weaponsText
);
