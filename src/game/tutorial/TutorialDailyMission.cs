/*
 * Walks the player from the mission icon to the daily mission's attack, alternating between the
 * arrow with its message box and the dialogue panel. The script names no elements for the input
 * filter, so the icon and attack button get no taps of their own. Taps on the arrow drive it
 * instead, and the script itself opens the missions screen and invokes dailyAttack.
 */
using System.Collections;
using Com.Velkarn.Data.Missions;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>A new daily mission, for a player with an army big enough to fight it.</summary>
public sealed class TutorialDailyMission : NarrativeTutorial
{
    /// <summary>The player needs more units than this.</summary>
    public const int UnitsAbove = 150;

    public InputElement? missionIcon;
    public SceneObject? dailyDisplay;
    public InputElement? dailyAttackButton;

    /// <summary>The display's own attack action.</summary>
    public Action? dailyAttack;

    /// <summary>
    /// Exactly 150 units are too few; 151 are enough.
    /// </summary>
    public override bool CanShow() =>
        stronghold is { } state
        && state.missions.daily is { status: DailyMissionInfo.Status.Ready }
        && StrongholdWindow.IsScreenClear
        && state.units.TotalUnits() > UnitsAbove;

    bool DisplayShown => dailyDisplay is { activeInHierarchy: true };

    protected override IEnumerator DoFrame()
    {
        Point(
            "Lets check our missions.\nWhenever a mission is ready or complete the mission icon will appear, you can also find it on the menu below.\nTap the icon to continue.."
        );
        SetArrow(missionIcon?.transform);
        yield return WaitOnClickArrow();
        StrongholdWindow.OpenMissions();
        Say(
            "This is the missions screen, this shows your daily and basic missions. It looks like we have a new daily mission.\nDaily missions give bonus gold!"
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        // Ending here still completes the routine, so the tutorial is marked seen.
        if (!DisplayShown)
            yield break;
        Point("Lets Attack!");
        SetArrow(dailyAttackButton?.transform);
        yield return WaitOnClickArrow();
        // Checked again because the display may have closed during the wait.
        if (DisplayShown)
            dailyAttack?.Invoke();
    }
}
