using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>
/// The INFO page of a battle or a hunt: a victory or defeat marker, the reward, and a share button for the mail.
/// </summary>
public abstract class ResultInfoView : ChildView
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

    public abstract void Set(MailItem mail);

    public void OnClickShare()
    {
        if (item is not null)
            shareButton?.GenerateAndShare(item);
    }
}
