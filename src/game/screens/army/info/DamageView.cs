/*
 * Shows the stronghold's current damage with its repair price, and sends the repair request.
 * Refresh draws what depends on the data, while Tick redraws the countdown, which moves with the
 * server clock. A click sets busy and refreshes, which turns the button off until OnRepaired
 * clears the flag again.
 */
using System.Numerics;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Info;

/// <summary>The stronghold's damage, what repairing it costs, and the repair.</summary>
public sealed class DamageView : SubView
{
    /// <summary>Damage is counted in points out of this many.</summary>
    const int FullDamage = 100;

    /// <summary>How far the two cost labels sit either side of the centre, in world units.</summary>
    const float CostOffset = 1.08f;

    public TextMesh? bonusText;
    public TextMesh? damageText;
    public TextMesh? timerText;
    public ResourceCount? stoneCost;
    public ResourceCount? woodCost;
    public InputElement? repairButton;
    public ProgressBar? damageBar;
    /// <summary>
    /// True from the sending of a repair until its answer; it keeps a second request from going out
    /// meanwhile.
    /// </summary>
    public bool busy;

    public override string GetName => "DAMAGE";

    protected override void OnActivated()
    {
        if (repairButton is not null)
            repairButton.OnClick += OnClickRepair;
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (repairButton is not null)
            repairButton.OnClick -= OnClickRepair;
    }

    protected override void Refresh()
    {
        if (stronghold is not { } state || Codex.instance is not { } codex)
            return;
        var d = state.damage.Current;
        if (bonusText is not null)
        {
            bonusText.text = "Damage: " + TextTools.ThousandSeperate(d) + "%";
            bonusText.transform.localPosition = bonusText.transform.CenterX();
        }
        // The price grows with the damage: at 20 stone a point, 30 points cost 600 stone.
        var cost = codex.damageRepairCost * d;
        PlaceCost(stoneCost, cost.stone, ResourceCount.Type.Stone, -CostOffset);
        PlaceCost(woodCost, cost.wood, ResourceCount.Type.Wood, CostOffset);
        // Repairing needs no request under way, at least one point of damage and enough resources
        // for the whole price.
        if (repairButton is not null)
            repairButton.enabled = !busy && d >= 1 && state.CanAfford(cost);
        if (damageText is not null)
            damageText.text = d + "/" + FullDamage;
        // The cast keeps the fraction, as whole-number division would give 0 for 37 out of 100
        // where the bar needs 0.37. The clamp holds the bar at full for damage above 100.
        if (damageBar is not null)
            damageBar.value = Math.Clamp((float)d / FullDamage, 0, 1);
    }

    /// <summary>
    /// The amount is set before centring, so the position is worked out for the new text. The
    /// offset is added to the centred position, putting stone at -1.08 and wood at +1.08 from it.
    /// </summary>
    static void PlaceCost(ResourceCount? count, int amount, ResourceCount.Type kind, float offset)
    {
        if (count is null)
            return;
        count.Set(amount, kind);
        var centred = count.transform.CenterX();
        count.transform.localPosition = centred + new Vector3(offset, 0, 0);
    }

    protected override void Tick()
    {
        if (timerText is null || stronghold is not { } state || Codex.instance is not { } codex)
            return;
        var damage = state.damage;
        // The end time comes from the stored amount and the time it was updated, so between data
        // changes only the server clock moves the countdown.
        timerText.text =
            damage.Current > 0
                ? "Repaired in: "
                    + TimeTools.LowResCountdown(
                        damage.updated + TimeSpan.FromMinutes(damage.amount * codex.DamagePointsPerMin) - NTP.ServerNow
                    )
                : "No damage";
        timerText.transform.localPosition = timerText.transform.CenterX();
    }

    void OnClickRepair(InputElement element, InputItem item)
    {
        if (busy || client is not { } session || stronghold is not { } state)
            return;
        // Set before the refresh, because Refresh reads it to disable the button at once.
        busy = true;
        Refresh();
        // The request carries the damage as it stands at the click, not the figure last drawn.
        session.Send(new RepairRequest(state.damage.Current), OnRepaired);
    }

    void OnRepaired(RepairRequest request, Com.Oskvar.Game.Client.RequestError? error)
    {
        // Cleared on success and on error alike, so the button can come back after a failed
        // repair.
        busy = false;
        if (stronghold is not null)
            Refresh();
    }
}
