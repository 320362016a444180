using Com.Velkarn.Client;
using Windows.Game;

namespace Windows.UI.Events;

/// <summary>Shown while a mission can be collected; opens the missions screen.</summary>
public sealed class MissionEventButton : TargetEventButton
{
    public override bool ShouldShow =>
        VornClient.instance is { IsConnectedAndLoggedIn: true, stronghold: { } state } && state.missions.HasComplete;

    protected override void Act() => StrongholdWindow.OpenMissions();
}
