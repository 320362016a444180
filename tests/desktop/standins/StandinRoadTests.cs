using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Com.Oskvar.Serialization;
using Utils;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Desktop.Standins;
using Velkarn.Engine;
using Velkarn.LocalServer.Hosting;

namespace Velkarn.Desktop.Tests.Standins;

/// <summary>The stand-ins over the real web client against a local server in this process.</summary>
[Collection(StandinCollection.Name)]
public sealed class StandinRoadTests : IAsyncLifetime
{
    /// <summary>
    /// Limits a single wait in Until, not a whole test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Serves as both the sleep and the scene's time step, so scene time runs at roughly real
    /// speed.
    /// </summary>
    const int FrameMilliseconds = 5;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests share neither this
    /// directory nor the server.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("velkarn-standins-").FullName;
    readonly HttpWebClient web = new();
    Scene scene = null!;
    LocalServer.Hosting.LocalServer server = null!;
    HttpClient http = null!;

    public async Task InitializeAsync()
    {
        // Port 0 lets the system choose a free port. The real numbers are known only once the
        // server has started, so whatever needs an address is set up after this.
        server = await LocalServer.Hosting.LocalServer.StartAsync(
            new ServerOptions
            {
                DataDir = dataDir,
                GamePorts = [0],
                HttpPort = 0,
            }
        );
        http = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:" + server.HttpPort) };
        Platform.Web = web;
        scene = new Scene();
        PlatformStandins.Install(PlatformStandins.LocalAddress(server.HttpPort));
    }

    /// <summary>
    /// The server stops before its data directory is deleted, so that it is no longer using the
    /// files there.
    /// </summary>
    public async Task DisposeAsync()
    {
        http.Dispose();
        web.Dispose();
        await server.DisposeAsync();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Steps frames, as the game does, until <paramref name="done"/> holds.</summary>
    void Until(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested before the first frame, so one that already holds costs no
        // frame.
        while (!done() && watch.Elapsed < Patience)
        {
            scene.Frame(FrameMilliseconds / 1000f);
            Thread.Sleep(FrameMilliseconds);
        }
        // Asks once more, so a condition met by the very last frame still passes.
        Assert.True(done(), "no answer within " + Patience);
    }

    /// <summary>
    /// Turns a callback call into a plain return value. The callback may run during the call itself
    /// or in a later frame; both work, because the flag is only read afterwards.
    /// </summary>
    T Answer<T>(Action<Action<T>> call)
    {
        // A separate flag is needed because false and null are valid answers and cannot mean "not
        // answered yet".
        var answered = false;
        T value = default!;
        call(result =>
        {
            value = result;
            answered = true;
        });
        Until(() => answered);
        return value;
    }

    /// <summary>
    /// The server was asked for port 0, so the port it really listens on is read back from it.
    /// </summary>
    Task<GameLine> GameSession(string session) => GameLine.LoginAsync(server.GamePorts[0], session);

    /// <summary>
    /// Posts to the account service with the server's API key as the Basic password. The HTTP
    /// status is not checked, so callers can inspect the error in a refused reply.
    /// </summary>
    async Task<JsonObject> Account(string action, JsonObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/account/" + action)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue(
            "Basic",
            Convert.ToBase64String(Encoding.UTF8.GetBytes("api:" + server.ApiKey))
        );
        using var reply = await http.SendAsync(request);
        return (await reply.Content.ReadFromJsonAsync<JsonObject>())!;
    }

    /// <summary>
    /// One token is used for four requests in a fixed order: a login refused while unlinked, a link
    /// to bea, a login that now reaches bea, and a link to cora that is refused because bea holds
    /// it.
    /// </summary>
    [Fact]
    public async Task Sign_in_gives_a_token_the_account_service_logs_in_and_links_with()
    {
        var games = Platform.GamesService;
        Assert.True(Answer<bool>(done => games.SignIn(false, done)));
        var token = Answer<string?>(done => games.RequestServerToken("audience:server:client_id:web", done));
        Assert.False(string.IsNullOrEmpty(token));

        // Not linked yet, the platform account reaches no game account: a new player names theirs first.
        var unlinked = await Account("login/googleplay", new JsonObject { ["gpToken"] = token });
        Assert.Equal(105, unlinked["code"]!.GetValue<int>());
        var own = server.Game.Register("bea", "secret").SessionToken!;
        var linked = await Account("link/googleplay", new JsonObject { ["session"] = own, ["gpToken"] = token });
        Assert.False(linked.ContainsKey("error"), linked.ToJsonString());

        var login = await Account("login/googleplay", new JsonObject { ["gpToken"] = token });
        Assert.False(login.ContainsKey("error"), login.ToJsonString());
        Assert.Equal("bea", login["data"]!["account"]!["username"]!.GetValue<string>());
        Assert.Equal(games.playerId, login["data"]!["account"]!["googlePlayId"]!.GetValue<string>());
        // Proves that the session from the platform login also opens the game port, since
        // LoginAsync fails the test on an error reply.
        using var line = await GameSession(login["data"]!["sessionToken"]!.GetValue<string>());

        // The same player, signed in on an account made with a password, is already taken.
        var other = server.Game.Register("cora", "secret").SessionToken!;
        var link = await Account("link/googleplay", new JsonObject { ["session"] = other, ["gpToken"] = token });
        Assert.Equal("Account already linked", link["error"]!.GetValue<string>());
    }

    [Fact]
    public void An_achievement_and_a_score_show_on_their_panels()
    {
        var games = (StandinGamesService)Platform.GamesService;
        // Panels arrive through an event, so the handler must be attached before the first Show
        // call.
        var panels = new List<(string Title, IReadOnlyList<string> Lines)>();
        games.PanelReady += (title, lines) => panels.Add((title, lines));
        Assert.True(Answer<bool>(done => games.SignIn(false, done)));
        Assert.True(Answer<bool>(done => games.ReportAchievement("first-blood", 100, done)));
        Assert.True(Answer<bool>(done => games.ReportScore("battles", 7, done)));

        // Waiting for the first panel before asking for the second fixes their order, so panels[0]
        // is the achievements and panels[1] the board.
        games.ShowAchievements();
        Until(() => panels.Count == 1);
        games.ShowBoard("battles");
        Until(() => panels.Count == 2);
        Assert.Equal(["first-blood"], panels[0].Lines);
        Assert.Equal(["Desktop player  7"], panels[1].Lines);
    }

    /// <summary>
    /// Follows one purchase through its life: bought, sent twice to the game server, delivered
    /// again while unconfirmed, then confirmed.
    /// </summary>
    [Fact]
    public async Task A_test_purchase_is_credited_once_though_its_receipt_is_sent_twice()
    {
        var store = Platform.Store;
        var products = Answer<IReadOnlyList<StoreProduct>?>(done =>
            store.Initialize(StoreManager.ProductIds, (list, _) => done(list))
        );
        // Compares in sequence, so the store must return the products in the order of ProductIds.
        Assert.Equal(StoreManager.ProductIds, products!.Select(p => p.id));
        var purchase = Answer<StorePurchase?>(done =>
            store.Purchase(StoreManager.SmallGoldID, (bought, _) => done(bought))
        );
        Assert.True(purchase!.isTest);

        var session = (await Account("register", new JsonObject { ["username"] = "dag", ["password"] = "secret" }))[
            "data"
        ]!["sessionToken"]!.GetValue<string>();
        using var line = await GameSession(session);
        // The balance before the purchase comes from the login reply, and the credit is measured
        // against it.
        var gold = Gold(line.Auth);
        var replies = new List<JsonObject>();
        for (var sent = 0; sent < 2; sent++)
            replies.Add(
                await line.SendAsync(
                    new JsonObject { ["cmd"] = "shop/purchase", ["purchaseReceipt"] = Forwarded(purchase.receipt) }
                )
            );
        // Both replies must report success; the repeat is not an error, it just adds no gold.
        Assert.All(replies, r => Assert.True(r["purchaseComplete"]!.GetValue<bool>()));
        // The pack's 550, with a quarter on top while the daily Sale runs (00:00 to 06:00); the second changes nothing.
        Assert.Contains(Gold(replies[0]) - gold, new[] { 550, 550 + 550 / 4 });
        // Integer division makes the quarter 137, so the accepted credits above are 550 and 687.
        // Both are allowed because the test sets no clock.
        Assert.Equal(Gold(replies[0]), Gold(replies[1]));

        // Unconfirmed, the purchase is delivered again on the next start of the store; confirmed, it is not.
        var pending = new List<StorePurchase>();
        // Attached only now, so the list holds just what the second Initialize delivers.
        store.PendingPurchase += pending.Add;
        Answer<IReadOnlyList<StoreProduct>?>(done =>
            store.Initialize(StoreManager.ProductIds, (list, _) => done(list))
        );
        Until(() => pending.Count == 1);
        // Equality is by value, so the redelivered purchase must carry the same transaction and
        // receipt.
        Assert.Equal(purchase, pending[0]);
        // Confirm takes no callback, so the test watches the server's own list of unconfirmed
        // purchases, stepping frames until it is empty.
        store.Confirm(purchase);
        Until(() => server.Game.Read(state => state.Platform.Unconfirmed.Count == 0));
    }

    [Fact]
    public void A_push_token_is_issued_and_the_placeholder_video_counts_as_watched()
    {
        var push = Platform.Push;
        Assert.False(
            string.IsNullOrEmpty(
                Answer<string>(done =>
                {
                    // The token comes through the event and not from Register, so the handler is
                    // attached first.
                    push.TokenReceived += done;
                    push.Register("sender-1");
                })
            )
        );
        Platform.Ads.SetUserId("p1");
        Assert.True(Platform.Ads.IsReady("shop"));
        Assert.True(Answer<bool>(done => Platform.Ads.Show("shop", done)));
    }

    [Fact]
    public void Without_an_address_nothing_is_available_and_the_server_hands_out_nothing()
    {
        PlatformStandins.Install(null);
        // A refusal must still call back, with false or null; a call that stayed silent would run
        // Answer into its time limit.
        Assert.False(Answer<bool>(done => Platform.GamesService.SignIn(false, done)));
        Assert.Null(
            Answer<string?>(done => Platform.GamesService.RequestServerToken("audience:server:client_id:web", done))
        );
        Assert.Null(
            Answer<StorePurchase?>(done => Platform.Store.Purchase(StoreManager.TinyGoldID, (p, _) => done(p)))
        );
        Assert.False(Answer<bool>(done => Platform.Ads.Show("shop", done)));
        var tokens = new List<string>();
        Platform.Push.TokenReceived += tokens.Add;
        Platform.Push.Register("sender-1");
        // Steps a frame first, so that a token waiting for delivery would show up in the list.
        scene.Frame(FrameMilliseconds / 1000f);
        Assert.Empty(tokens);
        Assert.False(Platform.GamesService.isAvailable || Platform.Store.isAvailable || Platform.Push.isAvailable);
        var platform = server.Game.Read(state => state.Platform);
        Assert.Empty(platform.Devices);
        Assert.Empty(platform.ServerTokens);
        Assert.Empty(platform.Unconfirmed);
        Assert.Empty(platform.PushTokens);
    }

    /// <summary>
    /// Works on login and purchase replies alike, as both carry the stronghold; a reply without it
    /// throws.
    /// </summary>
    static int Gold(JsonObject reply) => reply["stronghold"]!["resources"]!["gold"]!.GetValue<int>();

    /// <summary>The game forwards the store's signed data and its signature, as its purchase keeper does.</summary>
    static string Forwarded(string receipt)
    {
        // The receipt is nested: its Payload field is a string that holds JSON again, with the
        // signed text and the signature inside. The signed text is passed on as a string and not
        // rebuilt, since a signature only fits the exact text it was made for.
        var payload = new JsonData(new JsonData(receipt).GetString("Payload")!);
        return JsonData.Serlialize(
            new Dictionary<string, string?>
            {
                ["signedData"] = payload.GetString("json"),
                ["signature"] = payload.GetString("signature"),
            }
        );
    }
}
