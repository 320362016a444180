/*
 * Fills the report tab for a hunt or a raid with the shared marker and reward blocks from
 * Army2Kit, leaving outcome and text to the returned view.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens;

/// <summary>The first tab of the hunt and raid reports.</summary>
public static class ResultViews
{
    public static HuntInfoView Hunt(Panel page)
    {
        var (victory, defeat) = page.Markers(3.6f);
        page.Label(Text.Caption, "YOUR HUNT", -2.12f, 5.1f);
        page.Label(Text.Caption, "THE TITAN", 2.12f, 5.1f);
        return new HuntInfoView
        {
            victoryContainer = victory,
            defeatContainer = defeat,
            rewardDisplay = page.Reward(-0.2f),
            shareButton = Share(page, -4.2f),
        };
    }

    /// <summary>
    /// The message hangs from its top-left corner and grows downwards; the reward block, 3.6 high
    /// around -1.4, begins at 0.4.
    /// </summary>
    public static RaidInfoView Raid(Panel page) =>
        new()
        {
            messageBody = page.Label(Text.Small, x: -3.8f, y: 5.2f, anchor: TextAnchor.UpperLeft),
            rewardDisplay = page.Reward(-1.4f),
        };

    public static ShareButton Share(Panel page, float y)
    {
        var button = page.Button("SHARE", y: y);
        // ShareButton joins the button on the same object, so hiding either hides both.
        return button.sceneObject.AddComponent<ShareButton>();
    }
}
