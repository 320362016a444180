using System.Diagnostics;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Hosting;
using Velkarn.LocalServer.Storage;
using Velkarn.LocalServer.Web.Platform;
using Velkarn.LocalServer.Wire;

namespace Velkarn.LocalServer.Game;

/// <summary>
/// The game server's behaviour. One lock serialises every change; the state file is replaced before a change
/// is acknowledged, so an acknowledged change survives a kill.
/// </summary>
public sealed partial class GameService : IGameHandler
{
    readonly Lock gate = new();
    readonly ServerState state;
    readonly StateFile file;
    readonly ServerClock clock;
    readonly JsonObject codex;
    readonly List<GameConnection> connections = [];
    readonly Dictionary<string, Func<Request, JsonObject?>> commands;

    public GameService(ServerState state, StateFile file, ServerClock clock, JsonObject codex, PlatformKey storeKey)
    {
        this.state = state;
        StoreKey = storeKey;
        this.file = file;
        this.clock = clock;
        this.codex = codex;
        commands = Commands();
    }

    /// <summary>One request being handled: who sent it, what it says and the time it is handled at.</summary>
    public sealed record Request(GameConnection Connection, JsonObject Body, DateTime Now)
    {
        public string PlayerId =>
            Connection.PlayerId ?? throw new CommandError(CommandError.RequiresLogin, "Requires login");
    }

    public DateTime Now => clock.UtcNow;

    /// <summary>
    /// Requests whose reply is lost after they were carried out, to try out how a client copes with silence (tests).
    /// </summary>
    public Func<JsonObject, bool>? WithholdReply { get; set; }

    /// <summary>Signs the test store's receipts, and so is the one key a receipt is checked against.</summary>
    public PlatformKey StoreKey { get; }

    /// <summary>Runs <paramref name="change"/> under the lock and saves the state afterwards (tests, accounts).</summary>
    public T Change<T>(Func<ServerState, DateTime, T> change)
    {
        lock (gate)
        {
            var result = change(state, Now);
            file.Save(state);
            return result;
        }
    }

    public T Read<T>(Func<ServerState, T> read)
    {
        lock (gate)
            return read(state);
    }

    public void Opened(GameConnection connection)
    {
        lock (gate)
            connections.Add(connection);
        // The client waits for the design tables before it authenticates.
        _ = connection.PushAsync(Stamp(new JsonObject { ["codex"] = codex.DeepClone() }, 0));
    }

    public void Closed(GameConnection connection)
    {
        lock (gate)
            connections.Remove(connection);
    }

    public JsonObject? Handle(GameConnection connection, JsonObject body)
    {
        var watch = Stopwatch.StartNew();
        JsonObject reply;
        lock (gate)
        {
            var request = new Request(connection, body, Now);
            try
            {
                var command = body["cmd"] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";
                if (!commands.TryGetValue(command, out var run))
                    throw new CommandError(CommandError.CommandNotFound, "Command not found");
                // Everything but the session's own commands needs a login.
                if (command is not ("auth" or "ping") && connection.PlayerId is null)
                    throw new CommandError(CommandError.RequiresLogin, "Requires login");
                var changed =
                    connection.PlayerId is { } id
                    && state.Strongholds.TryGetValue(id, out var own)
                    && RollDaily(own, request.Now);
                // Work that fell due is kept even when this command is then refused.
                if (FinishDueWork(request.Now) || changed)
                    file.Save(state);
                reply = run(request) ?? [];
                if (connection.PlayerId is { } player && state.Strongholds.TryGetValue(player, out var stronghold))
                    reply["stronghold"] = stronghold.DeepClone();
                if (!ReadOnly.Contains(command))
                    file.Save(state);
            }
            catch (CommandError refused)
            {
                // A refused command changes nothing, so the stored state is still the one on disk.
                reply = Documents.Error(refused.Code, refused.Message);
                foreach (var (key, value) in refused.Reply ?? [])
                    reply[key] = value?.DeepClone();
                RestoreFromFile();
            }
            catch (Exception e)
                when (e
                        is InvalidOperationException
                            or KeyNotFoundException
                            or FormatException
                            or NullReferenceException
                            or ArgumentException
                            or IndexOutOfRangeException
                )
            {
                // A fault of ours: the player gets an error and the state stays as last saved.
                Console.Error.WriteLine("Command failed: " + e);
                reply = Documents.Error(CommandError.ServerError, "Server Error");
                RestoreFromFile();
            }
        }
        return WithholdReply?.Invoke(body) == true ? null : Stamp(reply, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>Undoes half-made changes of a refused command by rereading the last saved state.</summary>
    void RestoreFromFile()
    {
        var saved = file.Load();
        if (saved is null)
            return;
        state.Strongholds = saved.Strongholds;
        state.Mails = saved.Mails;
        state.CreditedReceipts = saved.CreditedReceipts;
        state.Chat = saved.Chat;
        state.Alliances = saved.Alliances;
        state.Camps = saved.Camps;
        state.Referrals = saved.Referrals;
        state.MerchantDeals = saved.MerchantDeals;
        state.Wars = saved.Wars;
        state.NextId = saved.NextId;
    }

    JsonObject Stamp(JsonObject reply, double milliseconds)
    {
        reply["timeStamp"] = (long)(Now - DateTime.UnixEpoch).TotalMilliseconds;
        reply["duration"] = Documents.Duration(milliseconds);
        return reply;
    }

    /// <summary>Runs the work due on the clock and saves, for the ticker between requests.</summary>
    public void Tick()
    {
        lock (gate)
        {
            if (FinishDueWork(Now))
                file.Save(state);
        }
    }

    /// <summary>Commands that only read, so the state file need not be written for them.</summary>
    static readonly HashSet<string> ReadOnly =
    [
        "ping",
        "event/merchant/info",
        "shop/info",
        "event/storm/info",
        "event/war/info",
        "event/war/leaderboard",
        "event/majoreventlist",
        "leaderboard/stronghold",
        "leaderboard/alliance",
        "stronghold/get",
        "chat/get",
        "mail/get",
        "alliance/get",
        "map/get",
        "map/overview",
        "map/citadel/get",
        "social/share/mail",
    ];

    Dictionary<string, Func<Request, JsonObject?>> Commands() =>
        new()
        {
            ["auth"] = Auth,
            ["ping"] = _ => null,
            ["notification/push/register"] = PushRegister,
            ["notification/push/unregister"] = PushUnregister,
            ["shop/purchase"] = Purchase,
            ["build/new"] = BuildNew,
            ["build/upgrade"] = BuildUpgrade,
            ["build/collect"] = BuildCollect,
            ["build/speed"] = BuildSpeed,
            ["unit/train"] = UnitTrain,
            ["unit/upgrade"] = UnitUpgrade,
            ["research/unlock"] = ResearchUnlock,
            ["repair"] = Repair,
            ["item/purchase"] = ItemPurchase,
            ["item/consume"] = ItemConsume,
            ["item/trade"] = ItemTrade,
            ["reward/daily"] = RewardDaily,
            ["reward/mission"] = RewardMission,
            ["reward/missiondaily"] = RewardDailyMission,
            ["event/merchant/info"] = r => new JsonObject { ["merchantInfo"] = MerchantInfo(r.Now) },
            ["event/merchant/buy"] = r => MerchantTrade(r, "buy"),
            ["event/merchant/sell"] = r => MerchantTrade(r, "sell"),
            ["shop/info"] = r => new JsonObject { ["info"] = StoreInfo(r.Now) },
            ["event/storm/info"] = r => new JsonObject { ["stormInfo"] = StormInfo(r.Now) },
            ["event/war/info"] = r => new JsonObject { ["warInfo"] = WarInfo(r.Now) },
            ["event/war/leaderboard"] = WarLeaderboard,
            ["event/majoreventlist"] = r => MajorEvents(r.Now),
            ["leaderboard/stronghold"] = LeaderboardStronghold,
            ["leaderboard/alliance"] = LeaderboardAlliance,
            ["stronghold/get"] = Profile,
            ["chat/get"] = ChatGet,
            ["chat/send"] = ChatSend,
            ["mail/get"] = MailGet,
            ["mail/send"] = MailSend,
            ["alliance/create"] = AllianceCreate,
            ["alliance/get"] = AllianceGet,
            ["alliance/join"] = AllianceJoin,
            ["alliance/quit"] = AllianceQuit,
            ["alliance/accept"] = AllianceAccept,
            ["alliance/reject"] = AllianceReject,
            ["alliance/kick"] = AllianceKick,
            ["alliance/changerank"] = AllianceChangeRank,
            ["alliance/update/description"] = AllianceDescription,
            ["map/get"] = MapGet,
            ["map/overview"] = MapOverview,
            ["map/teleport"] = MapTeleport,
            ["map/citadel/get"] = CitadelGet,
            ["map/citadel/taxes"] = CitadelTaxes,
            ["map/citadel/giveresources"] = CitadelGive,
            ["dispatch/attack"] = Attack,
            ["dispatch/scout"] = ScoutOrder,
            ["social/refer/get"] = ReferralReply,
            ["social/refer/add"] = ReferAdd,
            ["social/refer/send"] = ReferSend,
            ["social/refer/collect"] = ReferCollect,
            ["social/share/mail"] = ShareMail,
        };

    JsonObject Mine(Request request) => state.Strongholds[request.PlayerId];
}
