/*
 * Supplies the start condition and texts for building a Yard; the inherited BuildNow runs the
 * steps.
 */
using System.Collections;
using Com.Velkarn.Data.Buildings;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Building the Yard; its steps lead the player out of any open view.</summary>
public sealed class TutorialBuildYard : BuildTutorial
{
    /// <summary>
    /// Open views do not block the start: BuildNow then shows the "go back" text and points at a
    /// close button.
    /// </summary>
    public override bool CanShow() => stronghold?.buildings.CountOf(BuildingType.Yard) == 0;

    protected override IEnumerator DoFrame() =>
        BuildNow(
            BuildingType.Yard,
            "Drag to look around..\nTap an area to build your Yard.",
            "We need an empty area for our Yard, go back to the Stronghold.",
            "To Train Units we need a Yard.\nSwipe left or right to select the Yard.",
            "Press Build to start construction."
        );
}
