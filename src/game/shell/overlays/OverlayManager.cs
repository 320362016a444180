/*
 * Keeps CurrentOverlay, the overlay on show, and swaps overlays in a fixed order. Each opening
 * method closes the current one, returns if its own overlay is unset, fills the overlay with its
 * data, and then calls Open to record and activate it. Hiding an overlay runs its deactivation
 * code, which may call back into this class.
 */
using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Game.Overlays;

/// <summary>Shows at most one overlay; opening one first closes the one shown.</summary>
public sealed class OverlayManager : Component
{
    static readonly ILogger log = Logger.GetLogger(typeof(OverlayManager));

    public ConfirmationOverlay? confirmOverlay;
    public ItemInfoOverlay? itemInfoOverlay;
    public AllianceMemberOverlay? allianceMemberOverlay;
    public AllianceGuestOverlay? allianceGuestOverlay;

    public OverlayView? CurrentOverlay { get; private set; }

    void Open(OverlayView target)
    {
        log.Info("Open( " + target + " )");
        CurrentOverlay = target;
        target.sceneObject.SetActive(true);
    }

    /// <summary>Forgets the overlay before hiding it, so that its deactivation may open another.</summary>
    public void Close()
    {
        log.Info("Close( " + CurrentOverlay + " )");
        if (CurrentOverlay is not { } shown)
            return;
        CurrentOverlay = null;
        shown.sceneObject.SetActive(false);
    }

    public void OpenConfirmation(string title, string body, string acceptLabel, Action? accept)
    {
        Close();
        if (confirmOverlay is null)
            return;
        confirmOverlay.Show(title, body, acceptLabel, accept);
        Open(confirmOverlay);
    }

    public void OpenConfirmation(
        string title,
        string body,
        string acceptLabel,
        string rejectLabel,
        Action? accept,
        Action? reject
    )
    {
        // Close has to precede Show. The same ConfirmationOverlay may be on screen, and its
        // deactivation clears both actions and runs the reject action; filling it first would lose
        // the new actions and run the new reject at once.
        Close();
        if (confirmOverlay is null)
            return;
        confirmOverlay.Show(title, body, acceptLabel, rejectLabel, accept, reject);
        Open(confirmOverlay);
    }

    public void OpenItemOverlay(Item item)
    {
        Close();
        if (itemInfoOverlay is null)
            return;
        itemInfoOverlay.Set(item);
        Open(itemInfoOverlay);
    }

    /// <summary>A member's panel, or an applicant's for someone who has only asked to join.</summary>
    public void OpenAllianceOverlay(Alliance alliance, string memberId)
    {
        Close();
        // Someone not found has a null rank, which is not Guest, so the member panel is chosen.
        AllianceOverlay? target = alliance.GetMember(memberId)?.rank is not Alliance.AllianceRank.Guest
            ? allianceMemberOverlay
            : allianceGuestOverlay;
        if (target is null)
            return;
        target.Set(alliance, memberId);
        Open(target);
    }
}
