/*
 * Shows the remaining time, progress and gold price of the job running at x, y, and sends a
 * request to speed it up. Tick does the drawing, as the values change with time and not only when
 * the stronghold does; Refresh is therefore empty.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The page of a building at work: the countdown, the progress and a speed-up for gold.</summary>
public sealed class BuildingBusyView : ChildView
{
    public GenericButton? speedButton;
    public ResourceCount? goldCost;
    public TextMesh? timeText;
    public ProgressBar? progress;

    public override string GetName => "BUSY";

    /// <summary>A Yard at work is explained by the tutorial that has it collected.</summary>
    public override string? HelpId => building?.type == Com.Velkarn.Data.Buildings.BuildingType.Yard ? "Train" : null;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (speedButton is not null)
            speedButton.OnClick += OnClickSpeed;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (speedButton is not null)
            speedButton.OnClick -= OnClickSpeed;
    }

    protected override void Refresh() { }

    protected override void Tick()
    {
        if (stronghold is not { } state || building?.status is not { } job)
            return;
        var now = NTP.ServerNow;
        // Past its end a job is no longer drawn, so the countdown never shows a negative time and
        // the last values stay.
        if (job.end <= now)
            return;
        if (timeText is not null)
            timeText.text = TimeTools.LowResCountdown(job.end - now);
        if (goldCost is not null)
        {
            // Asked for on each tick, so the price on show keeps up with the stronghold's own
            // calculation.
            goldCost.Set(state.GetSpeedCost(x, y), ResourceCount.Type.Gold);
            goldCost.countText?.transform.CenterX();
        }
        if (progress is not null)
            progress.value = job.Progress;
    }

    void OnClickSpeed(InputElement element, InputItem item)
    {
        if (stronghold is not { } state)
            return;
        // Worked out again at the click instead of read from the label, which may be a tick old.
        var cost = state.GetSpeedCost(x, y);
        var gold = state.resources.gold;
        // With 30 gold and a cost of 50 the dialog is told that 20 are missing; having exactly the
        // cost is enough.
        if (gold < cost)
        {
            StrongholdWindow.OpenNotEnoughGold(cost - gold);
            return;
        }
        client?.Send(new Com.Velkarn.Client.Requests.SpeedRequest(x, y), null);
    }
}
