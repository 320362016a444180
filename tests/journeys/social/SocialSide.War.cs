using Managers;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Social;

public sealed partial class SocialSide
{
    WarView? war;

    /// <summary>
    /// Opens the War from the HUD on its overview; gives the countdown's first line, each side's score, wins,
    /// losses and share (Wolf, Eagle, Serpent), then each reward range as its title and tile count.
    /// </summary>
    public string OpenWar()
    {
        war = Screen<WarView>(Window.warButton);
        var info = war.infoView!;
        hand.Until(
            () =>
                info.sceneObject.activeInHierarchy
                && WarManager.Current() is not null
                && info.rewards!.current.Count > 0,
            "the War overview"
        );
        Settle(2);
        var sides = new[]
        {
            (info.wolfScore, info.wolfWon, info.wolfLost, info.wolfPercent),
            (info.eagleScore, info.eagleWon, info.eagleLost, info.eaglePercent),
            (info.serpentScore, info.serpentWon, info.serpentLost, info.serpentPercent),
        }.Select(s => string.Join(" ", s.Item1!.text, s.Item2!.text, s.Item3!.text, s.Item4!.text));
        var rewards = info.rewards!.current.Select(r =>
            r.title!.text + ": " + r.current.Count(t => t.sceneObject.activeInHierarchy)
        );
        return string.Join("\n", [info.timeText!.text.Split('\n')[0], .. sides, .. rewards]);
    }

    /// <summary>One side's ranking, each row as rank, alliance, score, wins and losses; empty when none scored.</summary>
    public string WarSide(string tab)
    {
        Tab(war!, tab);
        var board = war!.leaderView!;
        hand.Until(
            () =>
                board.sceneObject.activeInHierarchy
                && board.side.ToString().ToUpperInvariant() == tab
                && board.lastLoad == board.side
                && !board.loading!.activeInHierarchy,
            "the " + tab + " ranking"
        );
        Settle(2);
        if (board.noScores!.activeInHierarchy)
            return "";
        return string.Join(
            "\n",
            board.list!.current.Select(r =>
                string.Join(" ", r.rank!.text, r.nameText!._id, r.scoreText!.text, r.winsText!.text, r.lostText!.text)
            )
        );
    }
}
