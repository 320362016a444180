/*
 * Shows the panel on which an applicant is accepted or rejected. Each button sends a request
 * carrying memberId; Reply then shows a toast on an error, or on success runs ShowMembers, which
 * closes the panel and opens the alliance's view at its members.
 */
using Com.Velkarn.Client.Requests;
using Velkarn.Game.UI;
using Windows.Game;

namespace Game.Overlays;

/// <summary>An applicant to the player's alliance, to accept or turn away.</summary>
public sealed class AllianceGuestOverlay : AllianceOverlay
{
    public GenericButton? acceptButton;
    public GenericButton? rejectButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        WireClicks(true, (acceptButton, OnAccept), (rejectButton, OnReject));
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        WireClicks(false, (acceptButton, OnAccept), (rejectButton, OnReject));
    }

    void OnAccept(InputElement element, InputItem item) =>
        client?.Send(new AllianceAcceptRequest(memberId), (_, error) => Reply(error, ShowMembers));

    void OnReject(InputElement element, InputItem item) =>
        client?.Send(new AllianceRejectRequest(memberId), (_, error) => Reply(error, ShowMembers));

    void ShowMembers()
    {
        // The id is null when no alliance was set or it has none; the panel then closes without
        // opening the alliance view.
        var id = alliance?._id;
        Close();
        if (id is not null)
            (StrongholdWindow.OpenAllianceInfo(id) as AllianceView)?.ShowMembers();
    }
}
