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
        if (acceptButton is not null)
            acceptButton.OnClick += OnAccept;
        if (rejectButton is not null)
            rejectButton.OnClick += OnReject;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (acceptButton is not null)
            acceptButton.OnClick -= OnAccept;
        if (rejectButton is not null)
            rejectButton.OnClick -= OnReject;
    }

    void OnAccept(InputElement element, InputItem item) =>
        client?.Send(new AllianceAcceptRequest(memberId), (_, error) => Reply(error, ShowMembers));

    void OnReject(InputElement element, InputItem item) =>
        client?.Send(new AllianceRejectRequest(memberId), (_, error) => Reply(error, ShowMembers));

    void ShowMembers()
    {
        var id = alliance?._id;
        Close();
        if (id is not null)
            (StrongholdWindow.OpenAllianceInfo(id) as AllianceView)?.ShowMembers();
    }
}
