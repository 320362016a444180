using Com.Velkarn.Data;

namespace Windows.Game;

/// <summary>A hunt's result page: whether the player beat the Titan, and what the hunt won.</summary>
public sealed class HuntInfoView : ResultInfoView
{
    public override void Set(MailItem mail)
    {
        item = mail;
        if (mail.huntReport is not { } report)
            return;
        var won = stronghold is { } state && report.victor == state._id;
        ResultMarkers.Place(victoryContainer, won);
        ResultMarkers.Place(defeatContainer, !won);
        rewardDisplay?.Set(report.attackerReward);
    }
}
