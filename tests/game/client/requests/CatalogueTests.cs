/*
 * Pins down what each request of the client puts on the wire: its command path and the exact JSON
 * of its payload. One table pairs a sample of each request with both texts; the first test
 * compares them, and the second uses reflection to prove that no request class is left out. The
 * last test covers what a table row cannot show, null arguments and repeated calls of Create. A
 * new request class therefore needs a row here and a higher count in the first test.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Client.Requests.Social;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Data.Scouts;
using Com.Velkarn.Data.World;

namespace Velkarn.Game.Tests.Requests;

public class CatalogueTests
{
    /// <summary>
    /// The UTC kind is what gives the purchase date its trailing Z: this value is expected as
    /// 2026-12-24T18:30:15Z, without fractions of a second.
    /// </summary>
    static readonly DateTime Bought = new(2026, 12, 24, 18, 30, 15, DateTimeKind.Utc);

    /// <summary>
    /// Payloads are written with single quotes for legibility and converted before comparing, so no
    /// sample text may contain an apostrophe. Keys are matched literally, odd spellings included:
    /// itemRecipentId and mailRecipentId are what is sent, and the citadel requests use citadel_id
    /// in two rows but citadelId for taxes. Enum values travel by name and items as text such as
    /// Iron_0. An attack gets one key per unit type, so 10 swordsmen become 'attackSwordsman':10.
    /// The argument of RepairRequest does not appear in its payload.
    /// </summary>
    static readonly (IClientRequest request, string command, string payload)[] Commands =
    [
        (new AllianceAcceptRequest("m1"), "alliance/accept", "{'memberId':'m1'}"),
        (
            new AllianceChangeRankRequest("m1", Alliance.AllianceRank.Moderator),
            "alliance/changerank",
            "{'memberId':'m1','memberRank':'Moderator'}"
        ),
        (
            new AllianceCreateRequest("Wolves", Alliance.AllianceSide.Wolf),
            "alliance/create",
            "{'allianceName':'Wolves','allianceSide':'Wolf'}"
        ),
        (new AllianceGetRequest("Wolves"), "alliance/get", "{'allianceName':'Wolves'}"),
        (new AllianceJoinRequest("Wolves"), "alliance/join", "{'allianceName':'Wolves'}"),
        (new AllianceKickRequest("m2"), "alliance/kick", "{'memberId':'m2'}"),
        (new AllianceQuitRequest(), "alliance/quit", "{}"),
        (new AllianceRejectRequest("m3"), "alliance/reject", "{'memberId':'m3'}"),
        (new AllianceDesciptionUpdateRequest("We ride"), "alliance/update/description", "{'description':'We ride'}"),
        (new AuthRequest("tok"), "auth", "{'session_id':'tok'}"),
        (new BuildCollectRequest(1, 2), "build/collect", "{'buildX':1,'buildY':2}"),
        (new BuildNewRequest(BuildingType.Farm, 3, -1), "build/new", "{'buildType':'Farm','buildX':3,'buildY':-1}"),
        (new SpeedRequest(4, 5), "build/speed", "{'buildX':4,'buildY':5}"),
        (new BuildUpgradeRequest(6, 7), "build/upgrade", "{'buildX':6,'buildY':7}"),
        (new ChatGetRequest("global"), "chat/get", "{'channel':'global'}"),
        (
            new ChatSendRequest("global", "hi", "DE"),
            "chat/send",
            "{'chatChannel':'global','chatText':'hi','chatLanguage':'DE'}"
        ),
        (
            new AttackRequest("_mission", new() { [UnitType.Swordsman] = 10, [UnitType.Archer] = 5 }),
            "dispatch/attack",
            "{'attackTarget':'_mission','attackSwordsman':10,'attackArcher':5}"
        ),
        (new ScoutRequest("p9", Scout.Mission.Raid), "dispatch/scout", "{'scoutTarget':'p9','scoutMission':'Raid'}"),
        (new MajorEventListRequest(), "event/majoreventlist", "{}"),
        (new MerchantBuyRequest(2), "event/merchant/buy", "{'index':2}"),
        (new MerchantInfoRequest(), "event/merchant/info", "{}"),
        (new MerchantSellRequest(0), "event/merchant/sell", "{'index':0}"),
        (new StormInfoRequest(), "event/storm/info", "{}"),
        (new WarDetailRequest(), "event/war/info", "{}"),
        (
            new WarLeaderboardRequest(Alliance.AllianceSide.Serpent),
            "event/war/leaderboard",
            "{'allianceSide':'Serpent'}"
        ),
        (new ItemConsumeRequest(Item.Iron, 1), "item/consume", "{'itemType':'Iron_0','itemCount':1}"),
        (new ItemBuyRequest(Item.Coal, 3), "item/purchase", "{'itemType':'Coal_0','itemCount':3}"),
        (
            new ItemTradeRequest(Item.Steel, 2, "p4"),
            "item/trade",
            "{'itemType':'Steel_0','itemCount':2,'itemRecipentId':'p4'}"
        ),
        (new LeaderboardAllianceRequest(0, 50), "leaderboard/alliance", "{'start':0,'limit':50}"),
        (new LeaderboardStrongholdRequest(50, 25), "leaderboard/stronghold", "{'start':50,'limit':25}"),
        (new MailGetRequest(10, 19), "mail/get", "{'start':10,'end':19}"),
        (
            new MailSendRequest("p2", "Hello", "Body", "EN"),
            "mail/send",
            "{'mailRecipentId':'p2','mailSubject':'Hello','mailBody':'Body','mailLanguage':'EN'}"
        ),
        (new WorldCitadelGetRequest("_citadel_1"), "map/citadel/get", "{'citadel_id':'_citadel_1'}"),
        (
            new CitadelGiveResourcesRequest("_citadel_1", 100, 50),
            "map/citadel/giveresources",
            "{'citadel_id':'_citadel_1','cWood':100,'cStone':50}"
        ),
        (new CollectTaxesRequest("_citadel_1"), "map/citadel/taxes", "{'citadelId':'_citadel_1'}"),
        (new MapRegionRequest(-3, 4), "map/get", "{'mapX':-3,'mapY':4}"),
        (new MapOverviewRequest(0, 5, 5, 10), "map/overview", "{'xMin':0,'yMin':5,'xMax':5,'yMax':10}"),
        (new MapTeleportRequest(new MapRegionReference(2, -3, 45)), "map/teleport", "{'mapX':2,'mapY':-3,'mapI':45}"),
        (new TokenRegisterRequest("push"), "notification/push/register", "{'notificationToken':'push'}"),
        (new TokenUnregisterRequest("push"), "notification/push/unregister", "{'notificationToken':'push'}"),
        (new PingRequest(12.5, 30), "ping", "{'avp':12.5,'avr':30.0}"),
        (new RepairRequest(400), "repair", "{}"),
        (new ResearchSkillRequest("Tactics", 1, 1), "research/unlock", "{'skillType':'Tactics','skillX':1,'skillY':1}"),
        (new RewardDailyRedeemRequest(), "reward/daily", "{}"),
        (new RewardMissionRequest("m_a"), "reward/mission", "{'missionTag':'m_a'}"),
        (new RewardDailyMissionRequest(), "reward/missiondaily", "{}"),
        (new StoreDetailRequest(), "shop/info", "{}"),
        (
            new PurchaseRequest("r", Bought, "GooglePlay", "EUR", 499),
            "shop/purchase",
            "{'purchaseReceipt':'r','purchaseDate':'2026-12-24T18:30:15Z','purchaseStore':'GooglePlay',"
                + "'purchaseCountryCode':'EUR','purchasePrice':499}"
        ),
        (new ReferAddRequest("CODE1"), "social/refer/add", "{'referCode':'CODE1'}"),
        (new ReferCollectRequest(), "social/refer/collect", "{}"),
        (new ReferInfoRequest(), "social/refer/get", "{}"),
        (new ReferSendRequest(), "social/refer/send", "{}"),
        (new ShareMailRequest("mail-1"), "social/share/mail", "{'mailId':'mail-1'}"),
        (new ProfileRequest("p7"), "stronghold/get", "{'strongholdName':'p7'}"),
        (
            new UnitTrainRequest(UnitType.Archer, 5, 2, 3),
            "unit/train",
            "{'trainType':'Archer','trainCount':5,'trainX':2,'trainY':3}"
        ),
        (
            new UnitUpgradeRequest(UnitType.Pikeman, UnitUpgradeType.Weapons, 2, 3),
            "unit/upgrade",
            "{'upgradeType':'Pikeman','upgradeItem':'Weapons','upgradeX':2,'upgradeY':3}"
        ),
    ];

    [Fact]
    public void Every_command_has_its_path_and_its_own_keys_in_order()
    {
        // The fixed count makes adding or dropping a row a deliberate change, and the distinct
        // count beside it catches a row copied without changing its path.
        Assert.Equal(56, Commands.Length);
        Assert.Equal(56, Commands.Select(c => c.command).Distinct().Count());
        Assert.All(
            Commands,
            c =>
            {
                Assert.Equal(c.command, c.request.Command);
                // The comparison is on the serialized text, not on parsed values, so key order and
                // number format count too: PingRequest must give 30.0 for its 30, and swapping two
                // keys in a Create fails here.
                Assert.Equal(c.payload.Replace('\'', '"'), JsonData.Serlialize(c.request.Create()));
            }
        );
    }

    [Fact]
    public void Every_request_class_of_the_client_is_in_the_table()
    {
        // Looks through the assembly that declares IClientRequest and keeps the concrete types
        // that implement it; the interface itself counts as abstract and drops out.
        var classes = typeof(IClientRequest)
            .Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IClientRequest).IsAssignableFrom(t))
            .ToHashSet();
        // Set equality works both ways: a class without a row fails, and so does a row whose class
        // lies outside that assembly. Two rows of one class would count once here, which is why
        // the first test checks the number of rows separately.
        Assert.Equal(classes, Commands.Select(c => c.request.GetType()).ToHashSet());
    }

    [Fact]
    public void Null_text_arguments_are_sent_as_null_and_each_create_is_fresh()
    {
        // A null argument keeps its key with a JSON null; the key is not left out.
        Assert.Equal("{\"allianceName\":null}", JsonData.Serlialize(new AllianceGetRequest(null).Create()));
        // Create runs twice before the total is read. If it added the units up on each call
        // without starting again, 4 cavalry would show as 8 or more.
        var request = new AttackRequest("p", new() { [UnitType.Cavalry] = 4 });
        request.Create();
        request.Create();
        Assert.Equal(4, request.total);
        // Each call has to build its own payload object, so a change made to one cannot show up in
        // the next.
        Assert.NotSame(request.Create(), request.Create());
    }
}
