using Com.Velkarn.Client;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.UI.Events;

/// <summary>Shown while a mission can be collected; opens the missions screen.</summary>
public sealed class MissionEventButton : EventButton
{
    public InputElement? target;

    public override bool ShouldShow =>
        VornClient.instance is { IsConnectedAndLoggedIn: true, stronghold: { } state } && state.missions.HasComplete;

    protected override void OnActivated()
    {
        if (target is not null)
            target.OnClick += OnClick;
    }

    protected override void OnDeactivated()
    {
        if (target is not null)
            target.OnClick -= OnClick;
    }

    void OnClick(InputElement element, InputItem item) => StrongholdWindow.OpenMissions();
}
