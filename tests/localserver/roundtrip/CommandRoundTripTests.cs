/*
 * Sends the client's request classes over the wire to the local server and checks what they did to
 * the stored state. Prepare edits a stronghold on the server to meet a command's conditions, Ok
 * and Refused send a request and expect success or a certain error, and ServerStronghold reads the
 * result back from the server, not from the client's copy. Other players act through a second,
 * plainer client. Within a test the commands build on each other, so their order matters.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Client.Requests.Social;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Data.Scouts;
using Com.Velkarn.Data.World;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Tests.RoundTrip;

/// <summary>Every command of the client, sent by the real client classes and answered by the local server.</summary>
public sealed class CommandRoundTripTests
{
    /// <summary>
    /// Large enough that costs never stand in the way of the commands under test.
    /// </summary>
    const int Plenty = 100_000;

    /// <summary>Regions along each side of the world overview's blocks.</summary>
    const int OverviewSpan = 5;

    static async Task<RoundTripRig> LoggedInAsync(string name = "ann")
    {
        var rig = await RoundTripRig.StartAsync();
        rig.LogIn(await rig.RegisterAsync(name));
        return rig;
    }

    /// <summary>
    /// Builds a new object on each call, since a JsonNode can't be put under two parents.
    /// </summary>
    static JsonObject PlentyOfAll() =>
        new()
        {
            ["wood"] = Plenty,
            ["stone"] = Plenty,
            ["food"] = Plenty,
            ["gold"] = Plenty,
        };

    /// <summary>
    /// The caller must store it under the key x_y with the same coordinates, because that is how
    /// Tile looks buildings up.
    /// </summary>
    static JsonObject Building(string type, int x, int y, int level = 2) =>
        new()
        {
            ["type"] = type,
            ["level"] = level,
            ["x"] = x,
            ["y"] = y,
        };

    static int Resource(JsonObject stronghold, string name) => stronghold["resources"]![name]!.GetValue<int>();

    /// <summary>
    /// Null for an empty tile, so that callers can tell it from one with a building.
    /// </summary>
    static JsonNode? Tile(JsonObject stronghold, int x, int y) => stronghold["buildings"]![x + "_" + y];

    [Fact]
    public async Task Login_over_tcp_gives_the_client_the_servers_stronghold()
    {
        await using var rig = await RoundTripRig.StartAsync();
        // Connects without logging in, which LogIn would do in one go, to reach the state in which
        // commands are refused.
        rig.session.Connect(System.Net.IPAddress.Loopback);
        rig.Until(() => rig.session.IsConnected, "connection");
        rig.Refused(new BuildUpgradeRequest(0, 0), "Requires login");
        rig.Refused(new AuthRequest("not-a-session"), "Invalid login");
        Assert.False(rig.session.IsLoggedIn);

        // Ends the bare connection first, so that the login starts from a new one.
        rig.session.Disconnect();
        rig.LogIn(await rig.RegisterAsync("ann"));
        rig.Ok(new PingRequest(1, 2));
        // Equal sync ids show that the client holds the server's latest state.
        Assert.Equal(rig.ServerStronghold()["syncId"]!.GetValue<long>(), rig.session.syncId);
        Assert.Equal(BuildingType.Palace, rig.Stronghold.buildings.Get(Strongholds.PalaceX, Strongholds.PalaceY)!.type);
    }

    [Fact]
    public async Task Stronghold_commands_change_the_server_state()
    {
        await using var rig = await LoggedInAsync();
        // Puts in place what the commands below use up or need: resources, the two buildings for
        // research and unit upgrades, their items, and 30 damage to repair. Item counts are kept
        // small so that using them up can be seen.
        rig.Prepare(s =>
        {
            s["resources"] = PlentyOfAll();
            s["buildings"]!["1_1"] = Building("Arcanamirium", 1, 1);
            s["buildings"]!["2_1"] = Building("ArmorSmith", 2, 1);
            s["inventory"]!["SkillRes_0"] = 1;
            s["inventory"]!["Leather_0"] = 2;
            s["inventory"]!["Coal_0"] = 1;
            // Dated at the stronghold's last update, cloned because the original node already has
            // a parent.
            s["damage"] = new JsonObject { ["amount"] = 30, ["updated"] = s["lastUpdate"]!.DeepClone() };
        });

        rig.Ok(new BuildNewRequest(BuildingType.Yard, 0, 1));
        Assert.Equal("Build", Tile(rig.ServerStronghold(), 0, 1)!["status"]!["type"]!.GetValue<string>());
        Assert.Contains("design build:yard 0", rig.analytics.events);
        // The refusal proves that the job is really running, so the later collect succeeds because
        // of the speed-up and not by itself.
        rig.Refused(new BuildCollectRequest(0, 1), "Not finished yet");

        // Read after the build was paid for, so the drop that follows is the price of the speed-up
        // alone.
        var gold = Resource(rig.ServerStronghold(), "gold");
        rig.Ok(new SpeedRequest(0, 1));
        Assert.True(Resource(rig.ServerStronghold(), "gold") < gold);
        rig.Ok(new BuildCollectRequest(0, 1));
        Assert.Null(Tile(rig.ServerStronghold(), 0, 1)!["status"]);

        // Training uses the same status field as the build job did, so it has to come after the
        // collect that cleared it.
        rig.Ok(new UnitTrainRequest(UnitType.Swordsman, 5, 0, 1));
        Assert.Equal("Unit", Tile(rig.ServerStronghold(), 0, 1)!["status"]!["type"]!.GetValue<string>());
        rig.Ok(new BuildUpgradeRequest(Strongholds.PalaceX, Strongholds.PalaceY));
        Assert.NotNull(Tile(rig.ServerStronghold(), Strongholds.PalaceX, Strongholds.PalaceY)!["status"]);
        // Names the tile of the building placed at 1, 1. The single SkillRes_0 is spent, and an
        // item that runs out loses its entry, hence the null.
        rig.Ok(new ResearchSkillRequest("Farming", 1, 1));
        Assert.Null(rig.ServerStronghold()["inventory"]!["SkillRes_0"]);
        rig.Ok(new UnitUpgradeRequest(UnitType.Swordsman, UnitUpgradeType.Armor, 2, 1));
        Assert.Null(rig.ServerStronghold()["inventory"]!["Coal_0"]);
        // Repairs the whole 30, so the damage is 0 and the next repair has nothing left to do.
        rig.Ok(new RepairRequest(30));
        Assert.Equal(0, rig.ServerStronghold()["damage"]!["amount"]!.GetValue<int>());
        rig.Refused(new RepairRequest(0), "Nothing to repair");
        // The client's copy is the server's, reply by reply.
        Assert.Equal(rig.ServerStronghold()["syncId"]!.GetValue<long>(), rig.session.syncId);
    }

    /// <summary>
    /// A missing entry counts as 0, since items that run out are taken out of the inventory.
    /// </summary>
    static int Count(JsonObject stronghold, string item) => stronghold["inventory"]![item]?.GetValue<int>() ?? 0;

    [Fact]
    public async Task Item_merchant_shop_reward_and_event_commands_change_the_server_state()
    {
        await using var rig = await LoggedInAsync();
        var (bob, bobId) = await rig.OtherPlayerAsync("bob");
        using var _ = bob;
        // Brings mission "a" to its goal by copying its count into its progress, and stocks the
        // items that are traded and sold below.
        rig.Prepare(s =>
        {
            s["resources"]!["gold"] = Plenty;
            s["missions"]!["a"]!["progress"] = s["missions"]!["a"]!["count"]!.DeepClone();
            foreach (var item in new[] { "Iron_0", "Coal_0", "Leather_0", "SkillRes_0", "SkillArm_0", "Steel_0" })
                s["inventory"]![item] = 10;
        });

        // Counts are compared before and after, as the starting inventory may hold some already.
        var packs = Count(rig.ServerStronghold(), "Wood1_0");
        rig.Ok(new ItemBuyRequest(Item.WoodPack1, 2));
        Assert.Equal(packs + 2, Count(rig.ServerStronghold(), "Wood1_0"));
        var wood = Resource(rig.ServerStronghold(), "wood");
        // What the pack contains is read from the reply, and the server's wood must have risen by
        // just that amount.
        var consumed = rig.Ok(new ItemConsumeRequest(Item.WoodPack1, 1));
        Assert.True(consumed.rewards!.resources.wood > 0);
        Assert.Equal(wood + consumed.rewards.resources.wood, Resource(rig.ServerStronghold(), "wood"));
        rig.Ok(new ItemTradeRequest(Item.Iron, 1, bobId));
        Assert.Equal(1, Count(rig.ServerStronghold(bobId), "Iron_0"));
        rig.Refused(new ItemTradeRequest(Item.Iron, 1, "nobody"), "No such player");

        // The offers come from the server, so the test takes the first of each list and doesn't
        // assume which items they are.
        var merchant = rig.Ok(new MerchantInfoRequest()).info!;
        Assert.True(merchant.isMerchant);
        var offer = merchant.buy[0];
        // The item's text form is also its key in the inventory.
        var had = Count(rig.ServerStronghold(), offer.item.ToString());
        rig.Ok(new MerchantBuyRequest(0));
        Assert.Equal(had + offer.count, Count(rig.ServerStronghold(), offer.item.ToString()));
        // An offer can be taken once; the second try is refused.
        rig.Refused(new MerchantBuyRequest(0), "Already traded");
        var wanted = merchant.sell[0];
        had = Count(rig.ServerStronghold(), wanted.item.ToString());
        rig.Ok(new MerchantSellRequest(0));
        Assert.Equal(had - wanted.count, Count(rig.ServerStronghold(), wanted.item.ToString()));

        Assert.NotEmpty(rig.Ok(new StoreDetailRequest()).info!.items);
        var receipt = await rig.BuyReceiptAsync();
        var gold = Resource(rig.ServerStronghold(), "gold");
        // The receipt comes from a real test purchase, and the pack adds 100 gold.
        var bought = rig.Ok(new PurchaseRequest(receipt, rig.clock.GetUtcNow().UtcDateTime, "test", "DE", 99));
        Assert.True(bought.result!.GetBool("purchaseComplete"));
        Assert.Equal(gold + 100, Resource(rig.ServerStronghold(), "gold"));

        gold = Resource(rig.ServerStronghold(), "gold");
        rig.Ok(new RewardDailyRedeemRequest());
        Assert.True(Resource(rig.ServerStronghold(), "gold") > gold);
        rig.Refused(new RewardDailyRedeemRequest(), "Already collected today");
        // Read again, because the daily reward has just raised the gold and would hide a mission
        // that pays nothing.
        gold = Resource(rig.ServerStronghold(), "gold");
        rig.Ok(new RewardMissionRequest("a"));
        Assert.True(Resource(rig.ServerStronghold(), "gold") > gold);
        // Collecting the reward sets the mission back to the start.
        Assert.Equal(0, rig.ServerStronghold()["missions"]!["a"]!["progress"]!.GetValue<int>());
        rig.Refused(new RewardDailyMissionRequest(), "Daily mission not complete");

        var players = rig.Ok(new LeaderboardStrongholdRequest(0, 10));
        Assert.Contains(players.items, p => p._id == rig.PlayerId);
        Assert.NotEmpty(rig.Ok(new LeaderboardAllianceRequest(0, 10)).items);
        // The player has not fought yet; the resident alliance of the side has.
        Assert.Equal(
            ["Wolfguard"],
            rig.Ok(new WarLeaderboardRequest(Alliance.AllianceSide.Wolf)).items.Select(r => r._id)
        );
        Assert.NotNull(rig.Ok(new StormInfoRequest()).info);
        Assert.NotNull(rig.Ok(new WarDetailRequest()).info);
        rig.Ok(new MajorEventListRequest());

        // A full visit later the merchant is gone wherever in the visit the test began. Offer 1
        // has not been traded, so the refusal can't be mistaken for the one about a repeated
        // trade.
        rig.Advance(MerchantVisit);
        rig.Refused(new MerchantSellRequest(1), "The merchant is away");
    }

    /// <summary>How long the merchant stays on each visit.</summary>
    static readonly TimeSpan MerchantVisit = TimeSpan.FromHours(2);

    /// <summary>
    /// Null when the player has no alliance; an applicant already has one here, only not accepted
    /// yet.
    /// </summary>
    static string? AllianceOf(JsonObject stronghold) => stronghold["alliance"]?["_id"]?.GetValue<string>();

    [Fact]
    public async Task Chat_mail_profile_alliance_and_referral_commands_reach_the_other_player()
    {
        await using var rig = await LoggedInAsync();
        var (bob, bobId) = await rig.OtherPlayerAsync("bob");
        using var _ = bob;

        // Filled by the session's push events, so the tests wait with Until before looking at
        // them.
        var heard = new List<ChatMessage>();
        var allianceNews = new List<string?>();
        rig.session.OnChatMessage += heard.Add;
        rig.session.OnAllianceUpdate += allianceNews.Add;
        var line = new JsonObject
        {
            ["chatChannel"] = "_global_all",
            ["chatText"] = "hi ann",
            ["chatLanguage"] = "EN",
        };
        // Bob's line reaches ann only as a push, while her own line is read back through a
        // request, which covers both ways.
        await bob.SendAsync("chat/send", line);
        rig.Until(() => heard.Exists(m => m.text == "hi ann"), "the Chat push");
        rig.Ok(new ChatSendRequest("_global_all", "hello", "EN"));
        Assert.Equal("hello", rig.Ok(new ChatGetRequest("_global_all")).messages[^1].text);
        // Any channel name can be asked for, but only members may read it.
        rig.Refused(new ChatGetRequest("someone-elses-alliance"), "Not a member of this channel");
        rig.Ok(new MailSendRequest(bobId, "Hi", "Ally with me", "EN"));
        // Bob's first mail is the welcome mail, so the one from ann is number 2. Ann's own number
        // 1 is likewise the welcome mail, fetched next.
        Assert.Equal(2, rig.ServerStronghold(bobId)["mail"]!["sequence"]!.GetValue<int>());
        var welcome = rig.Ok(new MailGetRequest(1, 1));
        var mailId = Assert.Single(welcome.json).GetString("_id")!;
        Assert.NotNull(rig.Ok(new ShareMailRequest(mailId)).info);
        Assert.Equal(bobId, rig.Ok(new ProfileRequest(bobId)).stronghold!._id);

        const string Ravens = "Ravens";
        rig.Ok(new AllianceCreateRequest(Ravens, Alliance.AllianceSide.Eagle));
        Assert.Equal(Ravens, AllianceOf(rig.ServerStronghold()));
        var join = new JsonObject { ["allianceName"] = Ravens };
        // Sends a copy, so that the same body can be used for the second application.
        await bob.SendAsync("alliance/join", join.DeepClone().AsObject());
        // Waits until ann has heard of the applicant before she rejects him.
        rig.Until(() => allianceNews.Contains(Ravens), "the Alliance push of an applicant");
        rig.Ok(new AllianceRejectRequest(bobId));
        Assert.Null(AllianceOf(rig.ServerStronghold(bobId)));
        // Rejecting removed the application, so bob must apply again before he can be accepted.
        await bob.SendAsync("alliance/join", join.DeepClone().AsObject());
        rig.Ok(new AllianceAcceptRequest(bobId));
        Assert.True(rig.ServerStronghold(bobId)["alliance"]!["accepted"]!.GetValue<bool>());
        rig.Ok(new AllianceChangeRankRequest(bobId, Alliance.AllianceRank.Moderator));
        rig.Ok(new AllianceDesciptionUpdateRequest("We fly"));
        // Fetches the alliance once to check both changes, the rank and the description.
        var ravens = rig.Ok(new AllianceGetRequest(Ravens)).alliance!;
        Assert.Equal("We fly", ravens.description);
        Assert.Equal(Alliance.AllianceRank.Moderator, ravens.GetMember(bobId)!.rank);
        // After the kick bob is no member, which the second kick confirms with its refusal.
        rig.Ok(new AllianceKickRequest(bobId));
        Assert.Null(AllianceOf(rig.ServerStronghold(bobId)));
        rig.Refused(new AllianceKickRequest(bobId), "No such member");
        // Ann has to leave her own alliance before she joins another. The join takes effect at
        // once, without an acceptance by anyone.
        rig.Ok(new AllianceQuitRequest());
        Assert.Null(AllianceOf(rig.ServerStronghold()));
        rig.Ok(new AllianceJoinRequest("Wolfguard"));
        Assert.Equal("Wolfguard", AllianceOf(rig.ServerStronghold()));

        // A player's referral code is simply the player id, so bobId can serve as a code below.
        Assert.Equal(rig.PlayerId, rig.Ok(new ReferInfoRequest()).info!.code);
        rig.Refused(new ReferSendRequest(), "You have no referrer");
        rig.Ok(new ReferAddRequest(bobId));
        rig.Refused(new ReferAddRequest(bobId), "You already have a referrer");
        // Fills the resources up again so that the tribute can be paid.
        rig.Prepare(s => s["resources"] = PlentyOfAll());
        rig.Ok(new ReferSendRequest());
        rig.Refused(new ReferSendRequest(), "Tribute already sent today");
        // The tribute goes to the referrer. Ann sent it and has none to collect, while bob finds
        // it waiting.
        rig.Refused(new ReferCollectRequest(), "Nothing to collect");
        var tribute = await bob.SendAsync("social/refer/collect");
        Assert.False(tribute.ContainsKey("error"), tribute.ToJsonString());
    }

    [Fact]
    public async Task World_army_and_session_commands_change_the_server_state()
    {
        await using var rig = await LoggedInAsync();
        var (bob, bobId) = await rig.OtherPlayerAsync("bob");
        using var _ = bob;
        // Splits the stored position into region coordinates and the index of the tile within the
        // region.
        var home = new MapRegionReference(rig.ServerStronghold()["position"]!.GetValue<string>());

        var region = rig.Ok(new MapRegionRequest(home.x, home.y)).result!;
        Assert.Equal(rig.PlayerId, region.tiles[home.i]._id);

        rig.Ok(new AllianceCreateRequest("Ravens", Alliance.AllianceSide.Eagle));
        // Gives a citadel to the alliance directly in the server's state instead of fighting for
        // it. The alliance has to exist first, so this follows its creation.
        var citadelId = rig.server.Game.Change(
            (state, _) =>
            {
                var citadel = state.Camps.Values.First(c =>
                    c["kind"]!.GetValue<string>() == Game.GameService.CitadelKind
                );
                citadel["alliance"] = "Ravens";
                return citadel["_id"]!.GetValue<string>();
            }
        );
        Assert.Equal(citadelId, rig.Ok(new WorldCitadelGetRequest(citadelId)).result!._id);
        // The citadel's place is encoded in its id, and the overview is asked for the block that
        // starts there.
        var held = AiInfo.Parse(citadelId)!.location;
        var block = rig.Ok(new MapOverviewRequest(held.x, held.y, held.x + OverviewSpan, held.y + OverviewSpan));
        Assert.Equal("Ravens", block.overview[held.x + "_" + held.y]._id);
        var seals = Count(rig.ServerStronghold(), "Trade_0");
        // Taxes are paid in Trade_0 items and can't be collected twice in a row.
        rig.Ok(new CollectTaxesRequest(citadelId));
        Assert.True(Count(rig.ServerStronghold(), "Trade_0") > seals);
        rig.Refused(new CollectTaxesRequest(citadelId), "Taxes are not due yet");
        var wood = Resource(rig.ServerStronghold(), "wood");
        Assert.NotNull(rig.Ok(new CitadelGiveResourcesRequest(citadelId, 100, 0)).result);
        // Exactly the 100 wood given must be missing, nothing more.
        Assert.Equal(wood - 100, Resource(rig.ServerStronghold(), "wood"));

        // The region lists only occupied tiles, so the first index not found in it is free to move
        // to.
        var free = Enumerable.Range(0, MapRegion.TotalSpaces).First(i => !region.tiles.ContainsKey(i));
        var target = new MapRegionReference(home.x, home.y, free);
        // Refused for want of the item first; with one added the same target is accepted, so the
        // item was the only obstacle.
        rig.Refused(new MapTeleportRequest(target), "Not enough items");
        rig.Prepare(s => s["inventory"]![Item.TeleportTarget.ToString()] = 1);
        rig.Ok(new MapTeleportRequest(target));
        Assert.Equal(target._id, rig.ServerStronghold()["position"]!.GetValue<string>());

        rig.Ok(new AttackRequest(Game.GameService.MissionTarget, new() { [UnitType.Swordsman] = 5 }));
        // The attack leaves a single march, which must hold the five swordsmen that were sent.
        var march = Assert.Single(rig.ServerStronghold()["outgoing"]!.AsObject()).Value!;
        Assert.Equal(5, march["units"]!["Swordsman"]!.GetValue<int>());
        Assert.Contains("design attack:mission 5", rig.analytics.events);
        rig.Refused(new AttackRequest(rig.PlayerId, new() { [UnitType.Archer] = 1 }), "You cannot attack yourself");
        rig.Ok(new ScoutRequest(bobId, Scout.Mission.Info));
        Assert.Equal(bobId, rig.ServerStronghold()["scouts"]!["recipient_id"]!.GetValue<string>());

        rig.Ok(new TokenRegisterRequest("push-token"));
        rig.Ok(new TokenUnregisterRequest("push-token"));
        // Reports the averages the client measured during this test, in contrast to the fixed
        // numbers in the login test.
        rig.Ok(new PingRequest(rig.client.AvgPing, rig.client.AvgRequestTime));
    }
}
