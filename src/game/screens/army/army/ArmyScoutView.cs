using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>The scout on its way, if any: its target, what it is doing and when it is done.</summary>
public sealed class ArmyScoutView : ChildView
{
    /// <summary>The share of the trip still ahead while the scout is heading out.</summary>
    const double HeadingOutShare = 0.75;

    public TextMesh? timeLeft;
    public TextMesh? actionText;
    public ProfileButton? targetId;
    public SceneObject? activeContainer;
    public SceneObject? idleContainer;

    public override string GetName => "SCOUT";

    protected override void Refresh()
    {
        var scout = stronghold?.scouts;
        activeContainer?.SetActive(scout is not null);
        idleContainer?.SetActive(scout is null);
        if (scout is null)
            return;
        targetId?.Set(scout.recipient_id, true);
        var left = scout.arrives_at - NTP.ServerNow;
        var trip = scout.arrives_at - scout.sent_at;
        if (timeLeft is not null)
            timeLeft.text = left > TimeSpan.Zero ? TimeTools.LowResCountdown(left) : "DONE";
        if (actionText is not null)
            actionText.text = left.TotalSeconds >= HeadingOutShare * trip.TotalSeconds ? "HEADING OUT" : "SCOUTING";
    }

    protected override void Tick()
    {
        if (stronghold is not null)
            Refresh();
    }
}
