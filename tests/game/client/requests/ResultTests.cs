/*
 * Hands canned replies straight to the HandleResult method of request objects, with no session or
 * connection, and checks what each call leaves in analytics and in the request's own fields.
 * HandleResult takes the reply document and an error, where null means success. The constructor
 * points the static Platform at a fake analytics sink and clock, and xUnit builds a new instance
 * for each case, so the event list starts empty. The first tests compare reported events as text;
 * the later ones pin which results are read despite an error, which are required on success, and
 * what reaches ChatCache.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Client.Requests.Social;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Scouts;
using Com.Velkarn.Data.World;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Requests;

public class ResultTests
{
    static readonly RequestError Failed = new(101, "Invalid params");
    readonly FakeAnalytics analytics = new();

    public ResultTests()
    {
        Platform.Analytics = analytics;
        Platform.Time = new FakeTimeProvider();
    }

    /// <summary>
    /// Single quotes become double quotes, so JSON can be written in C# strings without escapes.
    /// The swap hits every quote, so a value in the text cannot contain an apostrophe.
    /// </summary>
    static JsonData Doc(string text) => new(text.Replace('\'', '"'));

    static readonly JsonData Empty = Doc("{}");

    /// <summary>
    /// A design event carries the amount where there is one, such as 5 trained or 40 repaired, and
    /// 1 where only the act counts; the daily reward has no number at all. A scout is the one
    /// command here that reports twice, as a design and as a custom event.
    /// </summary>
    [Fact]
    public void Successful_commands_report_their_design_events_and_failed_ones_nothing()
    {
        new UnitTrainRequest(UnitType.Swordsman, 5, 0, 0).HandleResult(Empty, null);
        new UnitUpgradeRequest(UnitType.Pikeman, UnitUpgradeType.Weapons, 0, 0).HandleResult(Empty, null);
        new AllianceChangeRankRequest("m", Alliance.AllianceRank.Admin).HandleResult(Empty, null);
        new ItemTradeRequest(Item.Iron, 2, "p").HandleResult(Empty, null);
        new ResearchSkillRequest("Tactics", 0, 0).HandleResult(Empty, null);
        new RepairRequest(40).HandleResult(Empty, null);
        new RewardDailyRedeemRequest().HandleResult(Empty, null);
        new ScoutRequest("p", Scout.Mission.Raid).HandleResult(Empty, null);
        // These two calls carry an error, one built like a server's and one made by the client.
        // Neither may add a line, so the expected list ends with the scout events.
        new UnitTrainRequest(UnitType.Archer, 5, 0, 0).HandleResult(Empty, Failed);
        new ChatSendRequest("c", "t", "EN").HandleResult(Empty, RequestError.RequestTimeout);

        Assert.Equal(
            [
                "design unit:train:swordsman 5",
                "design unit:weapons:pikeman 1",
                "design alliance:rank:admin 1",
                "design item:trade:iron_0 2",
                "design research:tactics 1",
                "design repair:stronghold 40",
                "design reward:daily",
                "design scout:raid 1",
                "custom scout:raid",
            ],
            analytics.events
        );
    }

    /// <summary>
    /// Each row pairs a request with the event it must report; an empty string means that the
    /// command reports nothing even on success.
    /// </summary>
    [Fact]
    public void Every_other_command_reports_its_own_event_on_success_only()
    {
        (IClientRequest request, string events)[] table =
        [
            (new AllianceCreateRequest("Wolves", Alliance.AllianceSide.Wolf), "design alliance:create"),
            (new AllianceJoinRequest("Wolves"), "design alliance:join"),
            (new AllianceQuitRequest(), "design alliance:quit"),
            (new AllianceAcceptRequest("m"), "design alliance:accept"),
            (new AllianceRejectRequest("m"), "design alliance:reject"),
            (new AllianceKickRequest("m"), "design alliance:kick"),
            (new AllianceDesciptionUpdateRequest("d"), ""),
            (new AllianceGetRequest("Wolves"), ""),
            (new ChatSendRequest("c", "t", "EN"), "design comms:chat"),
            (new MailSendRequest("p", "s", "b", "EN"), "design comms:mail"),
            (new MailGetRequest(1, 2), ""),
            (new ProfileRequest("p"), ""),
            (new ItemBuyRequest(Item.Coal, 3), "design item:purchase:coal_0 3"),
            (new RewardDailyMissionRequest(), "design reward:missiondaily"),
            (new RewardMissionRequest("m_a"), "design reward:mission"),
            (new MapTeleportRequest(new MapRegionReference(1, 2, 3)), "design world:teleport 1"),
            (new CollectTaxesRequest("_citadel_1"), "design world:taxes 1"),
            (new MapRegionRequest(1, 2), ""),
            (new MapOverviewRequest(0, 0, 5, 5), ""),
            (new WorldCitadelGetRequest("_citadel_1"), ""),
            (new CitadelGiveResourcesRequest("_citadel_1", 1, 1), ""),
            (new MerchantInfoRequest(), ""),
            (new MerchantBuyRequest(0), ""),
            (new MerchantSellRequest(0), ""),
            (new StoreDetailRequest(), ""),
            (new StormInfoRequest(), ""),
            (new WarDetailRequest(), ""),
            (new MajorEventListRequest(), ""),
            (new WarLeaderboardRequest(Alliance.AllianceSide.Eagle), ""),
            (new AuthRequest("t"), ""),
            (new PingRequest(1, 2), ""),
            (new TokenRegisterRequest("t"), ""),
            (new TokenUnregisterRequest("t"), ""),
            (new PurchaseRequest("r", DateTime.UtcNow, "s", "USD", 1), ""),
        ];
        var replied = Doc("{'overview': {}, 'leaderboard': []}");

        // ToList runs the handlers once, here. A lazy query would call them again each time the
        // assertion walked the sequence.
        var reported = table
            .Select(row =>
            {
                // The rows share one list, so it is cleared for each row but not between the two
                // calls. An event reported on failure would therefore show up on both sides of the
                // slash.
                analytics.events.Clear();
                row.request.HandleResult(replied, Failed);
                var onError = string.Join("|", analytics.events);
                row.request.HandleResult(replied, null);
                return row.request.Command + " " + onError + "/" + string.Join("|", analytics.events);
            })
            .ToList();

        // The expected text has nothing between the space and the slash, which is the part filled
        // by the failed call. Including the command makes a mismatch name the request at fault.
        Assert.Equal(table.Select(row => row.request.Command + " /" + row.events), reported);
    }

    /// <summary>
    /// The target's form picks the events: "_mission" counts as a mission and also as pve,
    /// "_bandit_3" as pve only, and an id without such a prefix as pvp. The number is the whole
    /// army, 10 swordsmen plus 5 archers, giving 15.
    /// </summary>
    [Theory]
    [InlineData("_mission", "design attack:mission 15|design attack:pve 15|custom attack:pve units=15")]
    [InlineData("_bandit_3", "design attack:pve 15|custom attack:pve units=15")]
    [InlineData("a1b2c3", "design attack:pvp 15|custom attack:pvp units=15")]
    public void Attacks_report_what_they_were_sent_against(string target, string expected)
    {
        var attack = new AttackRequest(target, new() { [UnitType.Swordsman] = 10, [UnitType.Archer] = 5 });
        attack.Create();
        attack.HandleResult(Empty, null);
        Assert.Equal(expected.Split('|'), analytics.events);
    }

    /// <summary>
    /// These requests take whatever the reply holds: a ban or mail list is read although an error
    /// came with it, and a missing ban, region or shop leaves null instead of throwing.
    /// </summary>
    [Fact]
    public void Present_only_results_are_read_with_or_without_an_error()
    {
        var banned = new AuthRequest("t");
        banned.HandleResult(Doc("{'ban': " + Documents.Ban + "}"), Failed);
        var clean = new AuthRequest("t");
        clean.HandleResult(Doc("{}"), Failed);
        var region = new MapRegionRequest(1, 2);
        region.HandleResult(Empty, null);
        var shop = new StoreDetailRequest();
        shop.HandleResult(Empty, null);
        var mail = new MailGetRequest(1, 2);
        // Neither entry has the fields of a mail, yet both are counted, so this request keeps the
        // list as raw JSON.
        mail.HandleResult(Doc("{'mail': [{'a': 1}, {'b': 2}]}"), Failed);

        Assert.Equal("cheating", banned.ban!.reason);
        Assert.Null(clean.ban);
        Assert.Null(region.result);
        Assert.Null(shop.info);
        Assert.Equal(2, mail.json.Count);
    }

    /// <summary>
    /// Here the error decides. Without one, a missing key is a broken reply and throws; with one,
    /// the reply is not read and the fields keep their initial empty or null values.
    /// </summary>
    [Fact]
    public void On_success_results_are_required_and_skipped_on_error()
    {
        var page = new LeaderboardStrongholdRequest(0, 50);
        page.HandleResult(Doc("{'leaderboardMax': 120, 'leaderboard': []}"), null);
        Assert.Equal((120, 0), (page.leaderboardMax, page.items.Count));

        var failed = new LeaderboardAllianceRequest(0, 50);
        failed.HandleResult(Empty, Failed);
        Assert.Empty(failed.items);

        // ThrowsAny accepts any exception type, so these lines pin only that an empty reply cannot
        // pass as a success.
        Assert.ThrowsAny<Exception>(() => new LeaderboardAllianceRequest(0, 5).HandleResult(Empty, null));
        Assert.ThrowsAny<Exception>(() => new ReferInfoRequest().HandleResult(Empty, null));
        Assert.ThrowsAny<Exception>(() => new ItemConsumeRequest(Item.Iron, 1).HandleResult(Empty, null));
        var share = new ShareMailRequest("m");
        share.HandleResult(Empty, Failed);
        Assert.Null(share.info);
    }

    /// <summary>
    /// The event reports the 1 iron that was consumed, not the 3 coal gained, and the reply's
    /// "Coal_0" key must be found again under Item.Coal.
    /// </summary>
    [Fact]
    public void Consuming_reads_what_the_items_gave()
    {
        var consume = new ItemConsumeRequest(Item.Iron, 1);
        consume.HandleResult(
            Doc("{'rewardResources': {'wood': 5, 'stone': 0, 'gold': 0, 'food': 2}, 'rewardItems': {'Coal_0': 3}}"),
            null
        );
        Assert.Equal((5, 2), (consume.rewards!.resources.wood, consume.rewards.resources.food));
        Assert.Equal(3, consume.rewards.items.Get(Item.Coal));
        Assert.Equal(["design item:consume:iron_0 1"], analytics.events);
    }

    /// <summary>
    /// Assert.Same checks identity: the request holds on to the very document it was given, even
    /// when the error is a timeout made by the client.
    /// </summary>
    [Fact]
    public void A_purchase_keeps_the_whole_reply_even_a_client_made_failure()
    {
        var purchase = new PurchaseRequest("r", DateTime.UtcNow, "s", "USD", 1);
        purchase.HandleResult(Empty, RequestError.RequestTimeout);
        Assert.Same(Empty, purchase.result);
    }

    [Fact]
    public void Fetched_chat_lines_go_to_the_channel_cache_in_order_once()
    {
        // ChatCache is static and shared with other tests, so a unique channel name keeps their
        // lines out of this one.
        var channel = "chat-" + Guid.NewGuid();
        var fetch = new ChatGetRequest(channel);
        fetch.HandleResult(
            Doc(
                "{'chat': ["
                    + Documents.Chat("00000003", channel)
                    + ","
                    + Documents.Chat("00000001", channel)
                    + ","
                    + Documents.Chat("00000003", channel)
                    + "]}"
            ),
            Failed
        );
        // The reply lists ids 3, 1, 3. The request keeps all three as they came, while the cache
        // drops the repeat and returns 1 before 3. Failed was passed as well, so an error does not
        // stop the caching.
        Assert.Equal(3, fetch.messages.Count);
        Assert.Equal(["00000001", "00000003"], ChatCache.GetRecent(channel).Select(m => m._id));
    }
}
