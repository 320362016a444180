using System.Collections;
using Com.Velkarn.Data.Buildings;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>
/// Collecting the first Yard; opened only by a help request. Help is asked from a shown screen, so a clear screen
/// is not required: the collect steps close the shown screen first. An open overlay still holds it back.
/// </summary>
public sealed class TutorialTrainUnits : CollectTutorial
{
    public const int MinFood = 1000;

    public override bool CanShow()
    {
        if (StrongholdWindow.CurrentOverlay is not null || stronghold is not { } state)
            return false;
        if (state.resources.food < MinFood || state.units.Values.Any(group => group.exp != 0))
            return false;
        var yard = state.buildings.Find(b => b.type == BuildingType.Yard);
        return yard is { level: 0, status: not null };
    }

    protected override IEnumerator DoFrame() =>
        WaitSpeedCollect(
            BuildingType.Yard,
            "Select the Yard...",
            "Now the building is ready we can complete the construction.\nPress Collect.."
        );
}
