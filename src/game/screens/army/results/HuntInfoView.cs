using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>A hunt's result page: whether the player beat the Titan, and what the hunt won.</summary>
public sealed class HuntInfoView : ChildView
{
    public SceneObject? victoryContainer;
    public SceneObject? defeatContainer;
    public RewardDisplay? rewardDisplay;
    public ShareButton? shareButton;
    public MailItem? item;

    public override string GetName => "INFO";

    protected override void OnActivated()
    {
        base.OnActivated();
        rewardDisplay?.sceneObject.SetActive(true);
        if (shareButton is not null)
            shareButton.Share += OnClickShare;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        rewardDisplay?.sceneObject.SetActive(false);
        if (shareButton is not null)
            shareButton.Share -= OnClickShare;
    }

    protected override void Refresh() { }

    public void Set(MailItem mail)
    {
        item = mail;
        if (mail.huntReport is not { } report)
            return;
        var won = stronghold is { } state && report.victor == state._id;
        ResultMarkers.Place(victoryContainer, won);
        ResultMarkers.Place(defeatContainer, !won);
        rewardDisplay?.Set(report.attackerReward);
    }

    public void OnClickShare()
    {
        if (item is not null)
            shareButton?.GenerateAndShare(item);
    }
}
