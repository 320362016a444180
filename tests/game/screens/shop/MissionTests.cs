/*
 * Checks how the mission screen shows progress and claims rewards, both by a tap and by itself for
 * the daily mission. WithMissions edits the stock player state, the ShopRig loads or pushes it,
 * and the frames sent to the server show whether a claim was made. Reading them with Sent empties
 * the queue, so each check sees just what came after the one before.
 */
using Velkarn.Game.Tests.Support;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Shop;

public sealed class MissionTests
{
    /// <summary>
    /// Replace leaves the text as it is when the fragment is not found, so both fragments must
    /// match the stock document to the letter.
    /// </summary>
    static string WithMissions(int progressB, string dailyStatus = "Failed", bool collected = false) =>
        Documents
            .Stronghold()
            .Replace(
                "'b': {'i': 0, 'count': 1, 'progress': 0}",
                "'b': {'i': 0, 'count': 10, 'progress': " + progressB + "}"
            )
            .Replace(
                "'collected': false, 'status': 'Failed'",
                "'collected': " + (collected ? "true" : "false") + ", 'status': '" + dailyStatus + "'"
            );

    /// <summary>
    /// Progress beyond the goal stays in the text but not in the bar: 14 of 10 reads "14/10" with a
    /// bar of 1, while 7 of 10 gives 0.7.
    /// </summary>
    [Theory]
    [InlineData(7, "7/10", 0.7f, false)]
    [InlineData(10, "10/10", 1f, true)]
    [InlineData(14, "14/10", 1f, true)]
    public void A_mission_shows_its_progress_and_collects_by_its_own_tag(
        int progress,
        string text,
        float bar,
        bool done
    )
    {
        if (Fresh.Elsewhere(this, [progress, text, bar, done]))
            return;
        using var shop = new ShopRig(WithMissions(progress));
        var view = (MissionView)StrongholdWindow.OpenMissions()!;
        shop.Settle();
        var b = view.missionB!;
        Assert.Equal(text, b.progressText!.text);
        Assert.Equal(bar, b.progressBar!.value, 3);
        Assert.Equal("Train 10 units", b.descriptionText!.text);
        Assert.Equal(done, b.collectButton!.enabled);

        shop.rig.Drain();
        shop.Tap(b.collectButton);
        shop.Settle();
        var sent = shop.Sent("reward/mission");
        Assert.Equal(done ? ["b"] : [], sent.Select(f => (string)f.Doc["missionTag"]!));
    }

    [Fact]
    public void A_won_daily_mission_is_collected_without_a_tap_at_most_once_a_minute()
    {
        if (Fresh.Elsewhere(this))
            return;
        using var shop = new ShopRig(WithMissions(0, "Complete"));
        StrongholdWindow.OpenMissions();
        shop.Settle();
        Assert.Single(shop.Sent("reward/missiondaily"));

        // The same state with no time passed: the one-minute limit holds back a second claim.
        shop.PushState(WithMissions(0, "Complete"));
        Assert.Empty(shop.Sent("reward/missiondaily"));

        shop.rig.clock.Advance(TimeSpan.FromSeconds(61));
        shop.PushState(WithMissions(0, "Complete"));
        Assert.Single(shop.Sent("reward/missiondaily"));

        shop.rig.clock.Advance(TimeSpan.FromSeconds(61));
        // The minute is over again, so here the collected flag alone stops the claim.
        shop.PushState(WithMissions(0, "Complete", collected: true));
        Assert.Empty(shop.Sent("reward/missiondaily"));
    }
}
