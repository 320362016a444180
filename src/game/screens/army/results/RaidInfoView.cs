/*
 * Shows a raid mail's text and the attacker's reward. The content arrives through Set and not
 * through Refresh, as it comes from the mail and not from the stronghold's state.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;

namespace Windows.Game;

/// <summary>A raid's result page: the mail's text and the raider's haul, whichever side the player was on.</summary>
public sealed class RaidInfoView : ChildView
{
    const int BodyWrap = 56;

    public TextMesh? messageBody;
    public RewardDisplay? rewardDisplay;
    public MailItem? item;

    public override string GetName => "INFO";

    protected override void OnActivated()
    {
        base.OnActivated();
        // The reward display is switched on and off with the page, so it does not stay visible
        // once the page is deactivated.
        rewardDisplay?.sceneObject.SetActive(true);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        rewardDisplay?.sceneObject.SetActive(false);
    }

    protected override void Refresh() { }

    public void Set(MailItem mail)
    {
        item = mail;
        if (messageBody is not null)
            messageBody.text = TextTools.WordWrap(mail.body, BodyWrap);
        // A mail without a raid report leaves the reward display with its earlier content.
        if (mail.raidReport is { } report)
            rewardDisplay?.Set(report.attackerReward);
    }
}
