/*
 * Leads the player to the mailbox: once the stronghold has mail and the screen is clear, the
 * script points at the mail icon and opens the inbox when the arrow is tapped.
 */
using System.Collections;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Points at the mail icon once the first mail has arrived.</summary>
public sealed class TutorialNewMail : NarrativeTutorial
{
    public static readonly TimeSpan MinAge = TimeSpan.FromMinutes(5);

    public Transform? mailIcon;
    public MainMenu? menu;

    /// <summary>
    /// The age test is strict: a stronghold exactly five minutes old still has to wait.
    /// </summary>
    public override bool CanShow() =>
        stronghold is { } state
        && state.mail.total != 0
        && StrongholdWindow.IsScreenClear
        && state.dateAdded < NTP.ServerNow - MinAge;

    protected override IEnumerator DoFrame()
    {
        Point(
            "You have a new mail!\nAll Battles, Rewards and Player messages will go into your mailbox.\nTap the mail icon"
        );
        menu?.ShowA();
        SetArrow(mailIcon);
        yield return WaitOnClickArrow();
        StrongholdWindow.OpenMailInbox();
    }
}
