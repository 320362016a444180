using System.Reflection;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Client.Requests.Social;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using CsCheck;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Fuzz;

/// <summary>Each run gets fresh copies of the game's statics, so damage done here stays here.</summary>
public sealed class DocumentFuzzTests
{
    /// <summary>Requests whose replies are read most closely, each sent in turn as the one a document answers.</summary>
    static readonly Func<IClientRequest>[] Readers =
    [
        () => new AuthRequest("token"),
        () => new Com.Velkarn.Client.Requests.MapRegionRequest(2, -3),
        () => new MapOverviewRequest(0, 0, 5, 5),
        () => new ProfileRequest("p2"),
        () => new AllianceGetRequest("Wolves"),
        () => new MerchantInfoRequest(),
        () => new StoreDetailRequest(),
        () => new StormInfoRequest(),
        () => new WarDetailRequest(),
        () => new ChatGetRequest("world"),
        () => new MailGetRequest(1, 3),
        () => new LeaderboardStrongholdRequest(0, 10),
        () => new WarLeaderboardRequest(Alliance.AllianceSide.Wolf),
        () => new ItemConsumeRequest(Item.Iron, 1),
        () => new ReferInfoRequest(),
        () => new WorldCitadelGetRequest("_citadel_2_-4_9_17"),
        () => new CitadelGiveResourcesRequest("_citadel_2_-4_9_17", 1, 1),
        () => new ShareMailRequest("me-000001"),
        () => new PurchaseRequest("receipt", DateTime.UnixEpoch, "test", "DE", 99),
    ];

    static readonly MethodInfo OnRequest = typeof(GameClient).GetMethod(
        "OnRequest",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    /// <summary>Logs in, so that damaged states meet a state already held.</summary>
    static void LogIn(FuzzRig fuzz)
    {
        fuzz.rig.server.Responder = frame =>
            frame.Cmd == "auth" ? Documents.Json("{'stronghold': " + Documents.Stronghold() + "}") : null;
        fuzz.rig.LogIn();
        fuzz.rig.server.Responder = _ => null;
    }

    /// <summary>The id of the request just sent; pushes may have made the client send keep-alives before it.</summary>
    static int IdOf(FuzzRig fuzz, IClientRequest request)
    {
        while (true)
        {
            var frame = fuzz.rig.server.Next();
            if (frame.Cmd == request.Command)
                return frame.Id;
        }
    }

    /// <summary>
    /// Sends each reader in turn and lets <paramref name="deliver"/> hand it a damaged reply; however the reply is
    /// damaged, its request must end exactly once and the session must stay usable.
    /// </summary>
    static void EachDamagedReply(FuzzRig fuzz, int cases, Action<IClientRequest, string, Func<bool>> deliver)
    {
        LogIn(fuzz);
        var turn = 0;
        Hostile
            .Damaged.Array[cases]
            .Sample(
                batch =>
                {
                    foreach (var (document, damage) in batch)
                    {
                        var json = Hostile.Damage(document, damage);
                        var request = Readers[turn++ % Readers.Length]();
                        var ends = 0;
                        fuzz.session.Send(request, (_, _) => ends++);
                        deliver(request, json, () => ends > 0);
                        Assert.True(ends == 1, request.Command + " ended " + ends + " times on " + json);
                        if (!fuzz.session.IsConnected)
                            fuzz.Reconnect();
                    }
                },
                seed: Hostile.Seed,
                iter: 1,
                threads: 1
            );
        fuzz.AssertStillUsable();
    }

    [Fact]
    public void Damaged_replies_handed_straight_to_the_reply_handling_end_their_request_exactly_once() =>
        FreshStatics.Run(StraightIntoReplyHandling);

    static void StraightIntoReplyHandling()
    {
        using var fuzz = new FuzzRig();
        EachDamagedReply(
            fuzz,
            Hostile.Cases * Readers.Length / 4,
            (request, json, _) =>
            {
                var id = IdOf(fuzz, request);
                try
                {
                    OnRequest.Invoke(fuzz.rig.client, [null, id, json]);
                    // The same document once more as a push, which no request waits for.
                    OnRequest.Invoke(fuzz.rig.client, [null, 0, json]);
                }
                catch (TargetInvocationException)
                {
                    // On the socket thread this ends the connection, which ends its requests.
                    fuzz.session.Disconnect();
                }
                fuzz.rig.Frame();
                Assert.True(fuzz.escaped.Count == 0, json + ": " + string.Join("\n", fuzz.escaped));
            }
        );
    }

    [Fact]
    public void Damaged_replies_over_the_socket_end_their_request_exactly_once_and_the_client_reconnects() =>
        FreshStatics.Run(OverTheSocket);

    static void OverTheSocket()
    {
        using var fuzz = new FuzzRig();
        EachDamagedReply(
            fuzz,
            Hostile.Cases,
            (request, json, ended) =>
            {
                fuzz.rig.server.Send(IdOf(fuzz, request), json);
                fuzz.rig.Until(ended, "the end of " + request.Command);
                fuzz.rig.Settle(2);
            }
        );
    }
}
