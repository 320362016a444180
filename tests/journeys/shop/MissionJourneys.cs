/*
 * Plays the mission, reward and video screens with simulated taps and checks each payout against
 * the server's record. The first test prepares a finished mission and an army, collects the
 * mission, then sends the army out and moves the server's clock past the march. The second claims
 * the daily reward and goes on to the video offer in the gold shop. Gold is read again before each
 * payout, because the earlier steps have already changed it.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Velkarn.Game.UI;
using Windows.Armies;
using Windows.Game;
using Windows.Game.DailyRewards;
using Windows.UI.Events;
using static Velkarn.Journeys.Tests.Shop.Stock;

namespace Velkarn.Journeys.Tests.Shop;

/// <summary>Missions, the daily mission, the daily reward and the video offer, played with the pointer.</summary>
public sealed class MissionJourneys : IDisposable
{
    /// <summary>Enough swordsmen to beat the mission band, which is at least five of them.</summary>
    const int Swordsmen = 60;

    /// <summary>
    /// Bounds the search for the way back, so a screen that cannot be left fails the test with its
    /// name instead of looping forever.
    /// </summary>
    const int MaxTapsBack = 3;

    /// <summary>Longer than the march to the mission band next door.</summary>
    static readonly TimeSpan PastTheMarch = TimeSpan.FromMinutes(1);

    /// <summary>
    /// A random name for each test instance, so the stored state of one player does not reach the
    /// next.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Returns part of a fresh copy, so a condition inside Until has to call it again to see the
    /// server move on.
    /// </summary>
    static JsonObject Daily(JourneyServer server) => Stronghold(server)["missions"]!["daily"]!.AsObject();

    [Fact]
    public async Task A_lord_collects_a_mission_and_wins_the_daily_mission_whose_gold_comes_without_a_tap()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Captain Berin");
        var hand = new Hand(player);
        Give(
            hand,
            server,
            lord =>
            {
                // Only slot a is completed, by raising its progress to its own count. Slot b is
                // left alone and serves as the counterexample: its collect button must stay
                // disabled.
                var first = lord["missions"]!["a"]!;
                first["progress"] = first["count"]!.GetValue<int>();
                lord["units"]!["Swordsman"]!["count"] = Swordsmen;
            }
        );

        hand.Tap(StrongholdWindow.instance!.missionsButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MissionView, "the missions");
        var missions = (MissionView)StrongholdWindow.CurrentView!;
        var done = missions.missionA!;
        hand.Until(() => done.collectButton!.enabled, "the complete mission's collect button");
        Assert.False(missions.missionB!.collectButton!.enabled);
        // Looked up before collecting, because the slot's index i then points to the next mission,
        // whose reward may differ.
        var reward = Codex.instance!.missions[Stronghold(server)["missions"]!["a"]!["i"]!.GetValue<int>()].reward;
        var gold = Gold(server);
        hand.Tap(done.collectButton!);
        hand.Until(() => Gold(server) == gold + reward, "the mission's gold on the server");
        hand.Until(() => !done.collectButton!.enabled, "the next mission in its place");
        // The following mission starts from nothing; progress carried over from the finished one
        // would show here.
        Assert.Equal(0, Stronghold(server)["missions"]!["a"]!["progress"]!.GetValue<int>());

        // The daily mission: every unit against the mission band.
        var card = missions.sceneObject.GetComponentInChildren<DailyMissionDisplay>()!;
        hand.Until(() => card.readyContainer!.activeInHierarchy, "the daily mission ready");
        hand.Tap(card.attackButton!);
        hand.Until(() => StrongholdWindow.CurrentView is AttackView, "the attack screen");
        var attack = (AttackView)StrongholdWindow.CurrentView!;
        Assert.Equal(DailyMissionDisplay.MissionTarget, attack.attack_id);
        hand.Tap(attack.selectAllButton!);
        hand.Tap(attack.sendButton!);
        // Checked on the server first: the screen closing alone would not prove that the order
        // arrived.
        hand.Until(() => Stronghold(server)["outgoing"]!.AsObject().Count == 1, "the army marching on the server");

        hand.Until(() => StrongholdWindow.CurrentView is not AttackView, "the attack screen to close");
        // The army's screen follows the order; closing it leads back.
        for (var taps = 0; StrongholdWindow.CurrentView is not MissionView; taps++)
        {
            // Tested before the tap: with a limit of 3, taps 0, 1 and 2 go ahead and a fourth
            // round fails.
            Assert.True(taps < MaxTapsBack, "no way back to the missions from " + Hand.Shown);
            // With no view open there is nothing to close, so the missions button opens the
            // screen; otherwise the current view is closed and the loop looks at what lies behind
            // it.
            hand.Tap(
                StrongholdWindow.CurrentView is null
                    ? StrongholdWindow.instance.missionsButton!
                    : StrongholdWindow.instance.viewCloseButton!
            );
            // Runs 30 frames so that the screen change from the tap is done before the loop reads
            // the current view.
            Settle(hand);
        }
        hand.Until(() => card.outboundContainer!.activeInHierarchy, "the card to follow the march");
        hand.Until(() => card.armyTimer!.text.StartsWith("ARRIVES IN:"), "the arrival countdown");
        // Read again after the first mission's payout and before the clock moves, so the only gain
        // expected between here and the final check is the daily reward.
        gold = Gold(server);
        var dailyReward = Codex.instance.GetDailyMission(Daily(server)["i"]!.GetValue<int>())!.reward;
        // Only the server's clock is moved, so the one-minute wait costs no real time.
        server.Advance(PastTheMarch);
        // Waits for any outcome and then asserts the one wanted, so a lost battle fails at once
        // with its status rather than by running out of time.
        hand.Until(() => Daily(server)["status"]!.GetValue<string>() != "Ready", "the battle");
        Assert.Equal("Complete", Daily(server)["status"]!.GetValue<string>());
        hand.Until(() => Daily(server)["collected"]!.GetValue<bool>(), "the won mission collected by itself");
        // An exact sum: a reward paid twice would fail as surely as one not paid.
        Assert.Equal(gold + dailyReward, Gold(server));
        hand.Until(() => card.victoryContainer!.activeInHierarchy, "the victory on the card");
    }

    [Fact]
    public async Task A_lord_takes_the_daily_reward_from_the_hud_and_watches_a_video_for_gold()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Steward Elfa");
        var hand = new Hand(player);
        var column = StrongholdWindow.instance!.sceneObject.GetComponentInChildren<EventPanel>()!;
        // Single throws unless the column holds exactly one such button, so a duplicate fails
        // here.
        var rewardButton = column.buttons.OfType<DailyRewardButton>().Single();
        hand.Until(() => rewardButton.ShouldShow, "the daily reward's event button");

        var link = StrongholdWindow.instance.sceneObject.GetComponentInChildren<DailyRewardLink>()!;
        hand.Tap(link.target!);
        hand.Until(() => StrongholdWindow.CurrentView is DailyRewardView, "the daily reward");
        var daily = (DailyRewardView)StrongholdWindow.CurrentView!;
        hand.Until(() => daily.collectButton!.enabled, "the collect button");
        var gold = Gold(server);
        hand.Tap(daily.collectButton!);
        hand.Until(
            () => Stronghold(server)["rewards"]!["consecutive"]!.GetValue<int>() == 1,
            "the claim on the server"
        );
        // Only a rise is asked for, as the size of the reward is not looked up; the claim itself
        // is proved by the count of consecutive days.
        Assert.True(Gold(server) > gold);
        hand.Until(() => !daily.collectButton!.enabled, "the collect button to be spent for today");
        // The event button on the HUD has to follow the claim too, though it was made through the
        // other link.
        Assert.False(rewardButton.ShouldShow);

        // The video offer stands below the gold packs.
        hand.Tap(StrongholdWindow.instance.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView is null, "the daily reward to close");
        hand.Tap(StrongholdWindow.instance.shopButton!);
        hand.Until(() => StrongholdWindow.CurrentView is ShopView, "the gold shop");
        var offer = StrongholdWindow.CurrentView!.sceneObject.GetComponentInChildren<VideoOfferPanel>()!;
        hand.Until(() => offer.availableContainer!.activeInHierarchy, "a video on offer");
        gold = Gold(server);
        hand.Tap(offer.viewButton!);
        // Asserted straight after the tap, without waiting, so the offer has to be withdrawn as
        // part of the tap and cannot be taken twice.
        Assert.False(offer.availableContainer!.activeInHierarchy);
        hand.Until(() => Gold(server) > gold, "the video's gold on the server");
        // The server is credited first; this second wait is for the client's own copy of the
        // stronghold to catch up.
        hand.Until(
            () => Com.Velkarn.Client.VornClient.instance!.stronghold!.resources.gold == Gold(server),
            "the gold in the game"
        );
    }
}
