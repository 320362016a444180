using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>The War screen: the overview with the rank rewards, and one ranking page shared by the three sides.</summary>
public static class WarScreens
{
    const float ListWidth = 8.4f;
    const float RowWidth = 7.9f;
    const float ColumnGap = 2.25f;

    // Clear of the longest alliance name, which runs from -3.0 to about 1.1.
    // Column centres: a nine-digit score and five-digit counts side by side without touching.
    const float ScoreX = 1.25f;
    const float WonX = 2.55f;
    const float LostX = 3.5f;

    /// <summary>An alliance name's room before the score column; longer names are drawn smaller.</summary>
    const float NameWidth = 3.3f;
    const float RewardPadding = 0.4f;

    /// <summary>A rank's reward tiles, from the first one's centre, side by side across the row.</summary>
    const float RewardLeft = -3.0f;
    const float RewardTile = 0.9f;
    const float RewardStep = 1.0f;

    public static WarView War(Kit.Panel frame)
    {
        var view = frame.Page(
            page => new WarView
            {
                menu = page.Tabs(SocialKit.TabsY),
                infoView = page.Tab(Overview, "Overview"),
                leaderView = page.Tab(Ranking, "Ranking"),
            },
            "War"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static WarInfoView Overview(Kit.Panel page)
    {
        var time = page.Part("Time", 0, 5.6f);
        var view = new WarInfoView { timeText = page.In(time).Label(Text.Heading, "START IN\n...") };
        page.Label(Text.Caption, "Score", -3.9f, 3.6f, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "Wins", -3.9f, 3.0f, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "Losses", -3.9f, 2.4f, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "Share", -3.9f, 1.8f, TextAnchor.MiddleLeft);
        string[] sides = ["Wolf", "Eagle", "Serpent"];
        var cells = new TextMesh[sides.Length][];
        for (var i = 0; i < sides.Length; i++)
        {
            var x = -1.5f + i * ColumnGap;
            page.Icon(IconDisplay.TinyBannerPrefix + sides[i], x, 4.4f, 0.8f, sides[i]);
            TextMesh Cell(string name, float y, TextStyle style) =>
                page.In(page.Part(sides[i] + name, x, y)).Label(style, "0");
            cells[i] =
            [
                Cell("Score", 3.6f, Text.Small),
                Cell("Won", 3.0f, Text.Small),
                Cell("Lost", 2.4f, Text.Small),
                Cell("Percent", 1.8f, Text.Body),
            ];
        }
        (view.wolfScore, view.wolfWon, view.wolfLost, view.wolfPercent) = (
            cells[0][0],
            cells[0][1],
            cells[0][2],
            cells[0][3]
        );
        (view.eagleScore, view.eagleWon, view.eagleLost, view.eaglePercent) = (
            cells[1][0],
            cells[1][1],
            cells[1][2],
            cells[1][3]
        );
        (view.serpentScore, view.serpentWon, view.serpentLost, view.serpentPercent) = (
            cells[2][0],
            cells[2][1],
            cells[2][2],
            cells[2][3]
        );
        page.Label(Text.Heading, "Rewards", 0, 0.9f);
        view.rewards = page.List<WarRewardDisplay, WarRankRewards>(0, -3.2f, ListWidth, 7.4f, RowWidth, 1.4f, Reward);
        // The rows are fitted to their content; this keeps the rank titles off the list's frame.
        view.rewards.contentPaddingHorizontal = RewardPadding;
        view.rewards.contentPaddingVertical = RewardPadding;
        return view;
    }

    static WarRankRewards Reward(Kit.Panel row)
    {
        var tile = row.ItemTile(RewardLeft, -0.35f, RewardTile);
        tile.sceneObject.SetActive(false);
        return new WarRankRewards
        {
            title = row.Label(Text.Small, "", -3.45f, 0.75f, TextAnchor.MiddleLeft),
            template = tile,
            step = RewardStep,
            perLine = (int)((RowWidth / 2 - RewardTile / 2 - RewardLeft) / RewardStep) + 1,
        };
    }

    static WarLeaderboardView Ranking(Kit.Panel page)
    {
        page.Label(Text.Caption, "#", -3.5f, 5.9f);
        page.Label(Text.Caption, "Alliance", -2.9f, 5.9f, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "Score", ScoreX, 5.9f);
        page.Label(Text.Caption, "Won", WonX, 5.9f);
        page.Label(Text.Caption, "Lost", LostX, 5.9f);
        var list = page.List<WarLeaderScroller, WarLeaderboardItem>(
            0,
            -0.6f,
            ListWidth,
            12,
            RowWidth,
            0.8f,
            row => new WarLeaderboardItem
            {
                rank = row.Label(Text.Small, "", -3.5f, 0),
                nameText = row.Name(-3.0f, 0, Text.Caption, target: ProfileButton.Target.Alliance, fit: NameWidth),
                scoreText = row.Label(Text.Caption, "", ScoreX, 0),
                winsText = row.Label(Text.Caption, "", WonX, 0),
                lostText = row.Label(Text.Caption, "", LostX, 0),
            }
        );
        // The loader and the empty line stand in the list's well, so they come after it to be drawn over it.
        var loading = page.Loader(0, 0);
        return new WarLeaderboardView
        {
            noScores = page.EmptyState("No alliance of this side has scored yet.", "Icons-Alliance", 0, 1),
            loading = loading.sceneObject,
            list = list,
        };
    }
}
