/*
 * Draws the daily mission card from the stronghold's state and opens the attack on it. Refresh
 * picks one of four containers by the mission's status and fills the texts from the design tables,
 * while Tick rewrites the countdowns against server time. GetMissionArmy serves both: it decides
 * between the ready and outbound containers and feeds the army timer. A completed mission not yet
 * collected makes Refresh itself send the reward request, without a button press.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Missions;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The mission of the day: ready, marching, won or lost, and the countdown to the next one.</summary>
public sealed class DailyMissionDisplay : StrongholdListener
{
    public const string MissionTarget = "_mission";
    const int WrapWidth = 50;
    const string Unknown = "??";

    /// <summary>A won mission is asked to be collected at most this often.</summary>
    static readonly TimeSpan RedeemInterval = TimeSpan.FromMinutes(1);

    public TextMesh? descriptionText;
    public TextMesh? levelText;
    public TextMesh? rewardText;
    public List<TextMesh> nextTimers = [];
    public SceneObject? readyContainer;
    public GenericButton? attackButton;
    public SceneObject? victoryContainer;
    public SceneObject? defeatContainer;
    public SceneObject? outboundContainer;
    public TextMesh? armyTimer;
    /// <summary>
    /// Starts a day in the past, so the first completed mission seen is requested at once instead
    /// of waiting out RedeemInterval.
    /// </summary>
    public DateTime lastRedeem = Platform.UtcNow.AddDays(-1);

    public DailyMissionInfo? dailyMission => stronghold?.missions.daily;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (attackButton is not null)
            attackButton.OnClick += OnClickAttack;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (attackButton is not null)
            attackButton.OnClick -= OnClickAttack;
    }

    void OnClickAttack(InputElement element, InputItem input) => Attack();

    public void Attack() => StrongholdWindow.OpenAttack(MissionTarget, ArmyType.Attack);

    /// <summary>
    /// Matches by prefix, so a recipient id that continues after "_mission" also counts. Gives null
    /// without a stronghold or when no outgoing army fits.
    /// </summary>
    public Army? GetMissionArmy() =>
        stronghold?.outgoing.Values.FirstOrDefault(army =>
            army.recipient_id.StartsWith(MissionTarget, StringComparison.Ordinal)
        );

    protected override void Refresh()
    {
        if (dailyMission is not { } mission)
            return;
        switch (mission.status)
        {
            case DailyMissionInfo.Status.Ready:
                DisplayReady();
                break;
            case DailyMissionInfo.Status.Failed:
                Swap(defeatContainer);
                break;
            case DailyMissionInfo.Status.Complete:
                DisplayComplete(mission);
                break;
        }
        var def = Codex.instance?.GetDailyMission(mission.i);
        if (descriptionText is not null)
            descriptionText.text = def is null ? Unknown : TextTools.WordWrap(def.description, WrapWidth);
        if (rewardText is not null)
            rewardText.text = def is null ? Unknown : TextTools.ThousandSeperate(def.reward);
        if (levelText is not null)
            levelText.text = ("LEVEL " + mission.lvl).SetLevelColor();
    }

    void Swap(SceneObject? shown)
    {
        // Unassigned containers are skipped; if the wanted one is unassigned, the others are still
        // hidden.
        foreach (
            var container in (SceneObject?[])[readyContainer, victoryContainer, defeatContainer, outboundContainer]
        )
            container?.SetActive(container == shown);
    }

    /// <summary>The army on its way to the mission band, or the invitation to send one.</summary>
    void DisplayReady() => Swap(GetMissionArmy() is null ? readyContainer : outboundContainer);

    void DisplayComplete(DailyMissionInfo mission)
    {
        Swap(victoryContainer);
        var now = Platform.UtcNow;
        // Refresh can run again before the state says collected, so the interval holds back
        // repeats: after a request at 12:00:00, a refresh at 12:01:00 is still skipped and the
        // next one after that asks again.
        if (mission.collected || now - lastRedeem <= RedeemInterval)
            return;
        lastRedeem = now;
        client?.Send(new RewardDailyMissionRequest(), (_, _) => { });
    }

    protected override void Tick()
    {
        var now = NTP.ServerNow;
        // Counts to the midnight that ends the server's current date: at 21:30 there are two and a
        // half hours left.
        var countdown = "NEXT MISSION:" + TextTools.NEWLINE + TimeTools.LowResCountdown(now.Date.AddDays(1) - now);
        foreach (var timer in nextTimers)
            if (timer.text != countdown)
                timer.text = countdown;
        if (armyTimer is null || dailyMission is not { status: DailyMissionInfo.Status.Ready })
            return;
        var army = GetMissionArmy();
        // An army still listed as outgoing once its arrival time is reached, to the tick, reads as
        // fighting.
        var text =
            army is null ? "ATTACKING"
            : army.arrives_at > now
                ? "ARRIVES IN:" + TextTools.NEWLINE + TimeTools.LowResCountdown(army.arrives_at - now)
            : "FIGHTING!";
        if (armyTimer.text != text)
            armyTimer.text = text;
    }
}
