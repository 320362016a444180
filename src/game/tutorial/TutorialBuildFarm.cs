/*
 * Supplies the start condition and texts for building a first Farm; the inherited BuildNow runs
 * the steps until the stronghold holds one.
 */
using System.Collections;
using Com.Velkarn.Data.Buildings;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Building the first Farm.</summary>
public sealed class TutorialBuildFarm : BuildTutorial
{
    /// <summary>
    /// Without a stronghold the count is null, and null == 0 is false, so nothing starts.
    /// </summary>
    public override bool CanShow() =>
        StrongholdWindow.IsScreenClear && stronghold?.buildings.CountOf(BuildingType.Farm) == 0;

    protected override IEnumerator DoFrame() =>
        BuildNow(
            BuildingType.Farm,
            "Drag to look around..\nTap an area to build your Farm.",
            "We need an empty area for our Farm, go back to the Stronghold.",
            "To produce food we need to build a Farm.\nSwipe left or right to select a Farm.",
            "Press Build to start construction."
        );
}
