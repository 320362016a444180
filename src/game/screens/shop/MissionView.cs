/*
 * Shows three mission slots and lets the player collect each one. Refresh passes the stronghold's
 * missions a, b and c to Set, which joins the progress held in the state with the description and
 * reward from the design tables. The collect buttons share one handler, which works out the slot
 * from the pressed element.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Missions;
using Utils;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The three regular missions; the daily mission card sits on the same screen.</summary>
public sealed class MissionView : SubView
{
    const string CountPlaceholder = "{0}";
    const string Unknown = "??";

    public MissionDisplay? missionA;
    public MissionDisplay? missionB;
    public MissionDisplay? missionC;

    public override string GetName => "MISSONS";

    public override string? HelpId => "Missions";

    MissionDisplay?[] Displays => [missionA, missionB, missionC];

    protected override void OnActivated()
    {
        base.OnActivated();
        // Attaching and detaching both walk Displays, so a button must not be replaced in between,
        // or its handler would stay on the old one.
        foreach (var display in Displays)
            if (display?.collectButton is { } button)
                button.OnClick += OnClickCollect;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        foreach (var display in Displays)
            if (display?.collectButton is { } button)
                button.OnClick -= OnClickCollect;
    }

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        Set(missionA, state.missions.a);
        Set(missionB, state.missions.b);
        Set(missionC, state.missions.c);
    }

    static void Set(MissionDisplay? display, MissionInfo info)
    {
        if (display is null)
            return;
        var missions = Codex.instance?.missions;
        // A mission the tables do not know still shows its progress.
        var def = missions is not null && info.i >= 0 && info.i < missions.Count ? missions[info.i] : null;
        if (display.descriptionText is not null)
            display.descriptionText.text =
                def?.description.Replace(CountPlaceholder, TextTools.ThousandSeperate(info.count)) ?? Unknown;
        if (display.progressText is not null)
            display.progressText.text =
                TextTools.ThousandSeperate(info.progress) + "/" + TextTools.ThousandSeperate(info.count);
        // The cast keeps the fraction: 3 of 12 gives 0.25. Progress past the count is held at 1,
        // and a count of zero or less shows a full bar instead of dividing by it.
        if (display.progressBar is not null)
            display.progressBar.value = info.count > 0 ? Math.Clamp((float)info.progress / info.count, 0, 1) : 1;
        if (display.goldText is not null)
            display.goldText.text = def is null ? Unknown : TextTools.ThousandSeperate(def.reward);
        if (display.collectButton is not null)
            display.collectButton.enabled = info.IsComplete;
    }

    void OnClickCollect(InputElement element, InputItem input)
    {
        // Falling through to "c" holds because this handler is attached only to the three collect
        // buttons, so an element that is neither a's nor b's must be c's.
        var tag =
            element == missionA?.collectButton ? "a"
            : element == missionB?.collectButton ? "b"
            : "c";
        client?.Send(new RewardMissionRequest(tag), null);
    }
}
