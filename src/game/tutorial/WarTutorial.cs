/*
 * Explains a running War to an established stronghold: CanShow decides by server time, then
 * DoFrame clears the screen, speaks, points at the war icon and opens the War page once the arrow
 * is tapped.
 */
using System.Collections;
using Com.Velkarn.Data;
using Managers;
using Velkarn.Engine;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>A running War, explained to strongholds older than an hour.</summary>
public sealed class WarTutorial : NarrativeTutorial
{
    public static readonly TimeSpan MinAge = TimeSpan.FromHours(1);

    public Transform? warIcon;

    /// <summary>
    /// Both time tests are strict: at a server time of 12:00, a stronghold added at 11:00 must
    /// still wait, and a War that stops at 12:00 no longer counts.
    /// </summary>
    public override bool CanShow() =>
        StrongholdWindow.IsScreenClear
        && stronghold is { } state
        && state.dateAdded < NTP.ServerNow - MinAge
        && WarManager.Current() is { } war
        && war.stopAt > NTP.ServerNow;

    protected override IEnumerator DoFrame()
    {
        StrongholdWindow.CloseView(false, true);
        StrongholdWindow.CloseOverlay();
        Say(
            "There is currently a War going on. Wars are timed events that Alliance members can compete in. Alliance members are encouraged to help fight for their side."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        Point("The War icon is displayed when a War is active.\nSelect it to view the War page.");
        SetArrow(warIcon);
        yield return WaitOnClickArrow();
        StrongholdWindow.OpenWar();
    }
}
