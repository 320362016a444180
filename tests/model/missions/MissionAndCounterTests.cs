/*
 * Checks how mission, daily reward, statistics, scout and gold change records read their JSON, and
 * what they work out from it. Each test builds its record from text through Json.Of and asserts on
 * the properties, so the tests hand nothing on to one another. The daily reward test is the one
 * that depends on time: it moves a ServerClock and disposes it when done.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Missions;
using Com.Velkarn.Data.Scouts;

namespace Velkarn.Model.Tests.Missions;

public class MissionAndCounterTests
{
    /// <summary>
    /// Only the first mission and the daily one vary. The fixed ones stay unfinished at 4 of 5 and
    /// 0 of 9, so they can never be the reason HasComplete is true.
    /// </summary>
    static MissionCollecton Missions(string a, string daily) =>
        new(
            Json.Of(
                "{'a': "
                    + a
                    + ", 'b': {'i': 1, 'count': 5, 'progress': 4}, 'c': {'i': 2, 'count': 9, 'progress': 0}, 'i': 7,"
                    + " 'daily': "
                    + daily
                    + "}"
            )
        );

    /// <summary>
    /// At 2 of 3 this mission is not finished, which leaves the daily mission to decide the result.
    /// </summary>
    const string Short = "{'i': 0, 'count': 3, 'progress': 2}";

    /// <summary>
    /// Progress at or past the count is complete, so 0 of 0 and 9 of 3 both give true. With the
    /// short mission, a Complete daily counts until it is collected, while Ready counts even with
    /// the collected flag set. The unknown status Unheard gives the same result as Ready.
    /// </summary>
    [Theory]
    [InlineData("{'i': 0, 'count': 0, 'progress': 0}", "Failed", false, true)]
    [InlineData("{'i': 0, 'count': 3, 'progress': 9}", "Failed", false, true)]
    [InlineData(Short, "Failed", false, false)]
    [InlineData(Short, "Failed", true, false)]
    [InlineData(Short, "Complete", false, true)]
    [InlineData(Short, "Complete", true, false)]
    [InlineData(Short, "Ready", true, true)]
    [InlineData(Short, "Unheard", true, true)]
    public void Something_to_collect_or_play(string first, string status, bool collected, bool expected)
    {
        var daily =
            "{'i': 4, 'lvl': 2, 'day': 100, 'collected': "
            + (collected ? "true" : "false")
            + ", 'status': '"
            + status
            + "'}";
        Assert.Equal(expected, Missions(first, daily).HasComplete);
    }

    [Fact]
    public void A_daily_reward_claimed_late_in_a_day_can_be_claimed_at_midnight()
    {
        using var clock = new ServerClock();
        var midnight = ServerClock.Start.Date.AddDays(1);
        clock.Set(midnight.AddMinutes(-1));
        // The day is read after the clock is set, so the claim falls on the day that has one
        // minute left.
        var reward = new DailyReward(Json.Of("{'day': " + NTP.CurrentDay + ", 'consecutive': 3}"));
        Assert.False(reward.CanRedeemDaily);
        // The same record changes its answer here, so CanRedeemDaily must look at the clock on
        // each call. One minute is enough, because the day number counts and not 24 elapsed hours.
        clock.Set(midnight);
        Assert.True(reward.CanRedeemDaily);
    }

    [Fact]
    public void Counters_keep_every_key_and_answer_zero_for_the_rest()
    {
        var stats = new Stats(Json.Of("{'pvpWon': 7, 'newCounter': 2}"));
        Assert.Equal(7, stats.TotalWon);
        // A key with no constant of its own is still kept and can be asked for by its text.
        Assert.Equal(2, stats.GetStat("newCounter"));
        Assert.Equal(0, stats.GetStat(Stats.TitansKilled));
        Assert.ThrowsAny<Exception>(() => new Stats(Json.Of("{'pvpWon': 'seven'}")));
    }

    [Fact]
    public void A_scout_reads_its_mission_by_name()
    {
        var scout = new Scout(
            Json.Of(
                "{'mission': 'Poison', 'recipient_id': 'rival', 'sent_at': {'$date': 0}, 'arrives_at': {'$date': 60000}}"
            )
        );
        Assert.Equal(Scout.Mission.Poison, scout.mission);
        Assert.Equal(DateTime.UnixEpoch.AddMinutes(1), scout.arrives_at);
        // Both dates and the mission are present, so the missing recipient_id is what makes the
        // record fail.
        Assert.ThrowsAny<Exception>(() =>
            new Scout(Json.Of("{'mission': 'Poison', 'sent_at': {'$date': 0}, 'arrives_at': {'$date': 0}}"))
        );
    }

    [Fact]
    public void A_gold_change_writes_its_log_text()
    {
        var change = new GoldChangeInfo(Json.Of("{'amount': -50, 'item': 'speed', 'type': 'speed'}"));
        Assert.Equal("[GoldChangeInfo amount:-50 item:speed type:speed", change.ToString());
        Assert.Equal(
            GoldChangeInfo.ChangeType.video,
            new GoldChangeInfo(Json.Of("{'amount': 5, 'item': 'x', 'type': 'video'}")).type
        );
        // The capital S differs from the member name, yet the row still reads as speed.
        Assert.Equal(
            GoldChangeInfo.ChangeType.speed,
            new GoldChangeInfo(Json.Of("{'amount': 5, 'item': 'x', 'type': 'Speed'}")).type
        );
    }
}
