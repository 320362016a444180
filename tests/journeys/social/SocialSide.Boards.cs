/*
 * Pages through the player leaderboard with taps and gives each page back as text. OpenBoard
 * stores the view that the paging moves then use, so it has to come first.
 */
using Windows.Game;
using Windows.Game.Leaderboard;

namespace Velkarn.Journeys.Tests.Social;

public sealed partial class SocialSide
{
    LeaderboardStrongholdView? board;

    /// <summary>
    /// Opens the player board from the HUD; gives what it shows: "PAGE n/m", then each row as rank and name.
    /// </summary>
    public string OpenBoard()
    {
        var view = Screen<LeaderboardView>(Window.leaderboardButton);
        board = view.strongholdView!;
        return BoardShown(0);
    }

    /// <summary>
    /// The expected page is worked out before the tap, while board.page still holds the old one.
    /// </summary>
    public string NextBoardPage() => TurnBoard(board!.nextButton!, board.page + 1);

    public string PreviousBoardPage() => TurnBoard(board!.previousButton!, board.page - 1);

    string TurnBoard(Velkarn.Game.UI.InputElement button, int expected)
    {
        hand.Tap(button);
        return BoardShown(expected);
    }

    string BoardShown(int page)
    {
        var view = board!;
        // Pages count from zero, so page 1 is awaited as "page 2 of the board"; rows are read only
        // once the loader is hidden.
        hand.Until(
            () =>
                view.sceneObject.activeInHierarchy
                && view.paginationEnabled
                && view.page == page
                && view.scrollArea!.current.Count > 0
                && !view.loader!.activeInHierarchy,
            "page " + (page + 1) + " of the board"
        );
        var rows = view.scrollArea!.current.Select(r => r.rankText!.text + " " + r.username!._id);
        return view.paginationText!.text + "\n" + string.Join("\n", rows);
    }
}
