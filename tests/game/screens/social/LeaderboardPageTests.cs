/*
 * Checks that a board page ignores a reply whose start row belongs to a page other than the shown
 * one. Board assembles a view with a single row template, Reply makes a one-row answer for a start
 * row, and the test passes the answers straight to HandleResult with no server involved.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Windows.Game;
using Windows.Game.Leaderboard;

namespace Velkarn.Game.Tests.Screens.Social;

/// <summary>Which reply a board page draws.</summary>
public sealed class LeaderboardPageTests
{
    static LeaderboardStrongholdView Board()
    {
        _ = new Scene();
        var o = new SceneObject("Board");
        var board = o.AddComponent<LeaderboardStrongholdView>();
        var list = ScreenRig.Child<LeaderboardItemScroller>(o, "List");
        var row = ScreenRig.Child<LeaderboardViewItem>(list.sceneObject, "Row");
        row.rankText = ScreenRig.Text(row.sceneObject, "Rank");
        row.sceneObject.SetActive(false);
        list.template = row;
        board.scrollArea = list;
        board.paginationText = ScreenRig.Text(o, "Page");
        board.itemsPerPage = LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>.RowsPerPage;
        return board;
    }

    static LeaderboardStrongholdRequest Reply(int start)
    {
        var reply = new LeaderboardStrongholdRequest(
            start,
            LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>.RowsPerPage
        );
        reply.items.Add(new StrongholdLeader(new JsonData("{\"_id\": \"lord" + start + "\", \"rating\": 10}")));
        return reply;
    }

    [Fact]
    public void A_reply_for_a_page_no_longer_shown_is_not_drawn_under_the_shown_page()
    {
        var board = Board();
        board.maxPages = 3;
        board.SetPage(2);
        board.SetPage(0);
        // The first page answered from the cache; the third page's reply comes in after it.
        board.HandleResult(Reply(0), null);
        // Page indexes count from zero and a page has 25 rows, so start row 50 belongs to index 2,
        // which was left for index 0.
        board.HandleResult(Reply(50), null);
        var shown = Assert.Single(board.scrollArea!.current);
        Assert.Equal("1", shown.rankText!.text);
        // The text reads 1/1 and not 1/3, because handling the one-row reply replaces the maxPages
        // set by hand above.
        Assert.Equal("PAGE 1/1", board.paginationText!.text);
    }
}
