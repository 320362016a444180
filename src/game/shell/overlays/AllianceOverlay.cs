using Com.Oskvar.Game.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Game.Overlays;

/// <summary>What the member and applicant panels share: the member they act on, closing once the player leaves.</summary>
public abstract class AllianceOverlay : OverlayView
{
    public ProfileButton? username;
    public string memberId { get; private set; } = "";
    public Alliance? alliance { get; private set; }

    public Alliance.Member? member => alliance?.GetMember(memberId);

    public virtual void Set(Alliance target, string id)
    {
        alliance = target;
        memberId = id;
        username?.Set(id, true);
        sceneObject.SetActive(true);
    }

    protected override void Refresh()
    {
        if (stronghold?.alliance?._id is not { } own || own != alliance?._id)
            Close();
    }

    /// <summary>An error shows as a toast and the panel stays; success runs <paramref name="done"/>.</summary>
    protected static void Reply(RequestError? error, Action done)
    {
        if (error is not null)
            AlertPopup.Show(error.description ?? "", "Warning");
        else
            done();
    }
}
