/*
 * Builds the leaderboard screen, with one tab ranking players and one ranking alliances.
 * Leaderboard makes the page and hands Players and Alliances to the tabs as builders. Each creates
 * its own list and row layout, then passes its view through Paged, which adds the same page
 * buttons, page text and loader to both. The page is returned switched off, and rows start with
 * empty text for their items to fill.
 */
using Com.Velkarn.Game.Leaderboards;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Game.Leaderboard;

namespace Velkarn.Content.Screens.Social;

/// <summary>The leaderboard screen: two paged boards of 25 rows.</summary>
public static class LeaderboardScreens
{
    const float ListWidth = 8.4f;
    const float RowWidth = 7.9f;
    const float RowHeight = 0.95f;
    const float PagerY = -6.1f;

    public static LeaderboardView Leaderboard(Kit.Panel frame)
    {
        var view = frame.Page(
            page => new LeaderboardView
            {
                menu = page.Tabs(SocialKit.TabsY),
                strongholdView = page.Tab(Players, "Players"),
                allianceView = page.Tab(Alliances, "Alliances"),
            },
            "Leaderboard"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static LeaderboardStrongholdView Players(Kit.Panel page) =>
        Paged(
            page,
            new LeaderboardStrongholdView
            {
                scrollArea = page.List<LeaderboardItemScroller, LeaderboardViewItem>(
                    0,
                    0.4f,
                    ListWidth,
                    11.6f,
                    RowWidth,
                    RowHeight,
                    row =>
                    {
                        // The row's names sit by distances from its top edge.
                        var top = row.In(row.Part("Top", 0, RowHeight / 2));
                        // Cancels the offset of the Top part: 0.475 above the centre and 0.475
                        // back down is the row's middle. The alliance name at -0.72 therefore lies
                        // 0.245 below the middle.
                        const float Middle = -RowHeight / 2;
                        return new LeaderboardViewItem
                        {
                            rankText = top.Label(Text.Small, "", -3.4f, Middle, name: "Rank"),
                            banner = top.Icon(null, -2.6f, Middle, 0.55f, "Banner"),
                            username = top.Name(-2.2f, LeaderboardViewItem.NameAlone, Text.Small),
                            alliance = top.Name(-2.2f, -0.72f, Text.Caption, target: ProfileButton.Target.Alliance),
                            expText = top.Label(Text.Small, "", 3.75f, Middle, TextAnchor.MiddleRight),
                        };
                    }
                ),
            }
        );

    /// <summary>
    /// These rows carry a single name, so everything sits on the row's centre line at y 0 and no
    /// Top part is needed. The name links to an alliance instead of a player.
    /// </summary>
    static LeaderboardAllianceView Alliances(Kit.Panel page) =>
        Paged(
            page,
            new LeaderboardAllianceView
            {
                scrollArea = page.List<AllianceLeaderboardScroller, AllianceLeaderboardItem>(
                    0,
                    0.4f,
                    ListWidth,
                    11.6f,
                    RowWidth,
                    RowHeight,
                    row => new AllianceLeaderboardItem
                    {
                        rankText = row.Label(Text.Small, "", -3.4f, 0, name: "Rank"),
                        banner = row.Icon(null, -2.6f, 0, 0.55f, "Banner"),
                        username = row.Name(-2.2f, 0, Text.Small, target: ProfileButton.Target.Alliance),
                        ratingText = row.Label(Text.Small, "", 3.75f, 0, TextAnchor.MiddleRight),
                    }
                ),
            }
        );

    /// <summary>
    /// The view's list already exists when this runs, because arguments are evaluated before the
    /// call, so the pager and loader are made after it. The loader shares the list's y of 0.4 and
    /// starts hidden.
    /// </summary>
    static T Paged<T>(Kit.Panel page, T view)
        where T : PaginatedView
    {
        view.previousButton = page.Button("<", -3.2f, PagerY, 1.2f);
        view.nextButton = page.Button(">", 3.2f, PagerY, 1.2f);
        view.paginationText = page.Label(Text.Small, "", 0, PagerY);
        var loader = page.Loader(0, 0.4f);
        loader.sceneObject.SetActive(false);
        // The loader is assigned through the concrete type. A further kind of paged view needs its
        // own case here, or its loader is created but never handed over.
        switch (view)
        {
            case LeaderboardStrongholdView players:
                players.loader = loader.sceneObject;
                break;
            case LeaderboardAllianceView alliances:
                alliances.loader = loader.sceneObject;
                break;
        }
        return view;
    }
}
