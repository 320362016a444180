/*
 * Tests the /platform routes for the store, games sign-in, ads and push, together with the game
 * commands that redeem what they issue. A typical test starts its own TestServer, calls the routes
 * through PlatformCalls, and then checks the effect on a logged-in GameClient or in a second
 * route. Because the state belongs to the test's own server, exact counts and gold sums can be
 * asserted. Sale and reward times come from server.Time, which a test moves by hand, and
 * RestartAsync shows what was kept on disk.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Web.Platform;
using static Velkarn.LocalServer.Tests.PlatformServices.PlatformCalls;

namespace Velkarn.LocalServer.Tests.PlatformServices;

public sealed class PlatformServiceTests
{
    /// <summary>
    /// Reads the client's copy of the stronghold, not the server. A change made outside the
    /// client's own commands needs another command first, as the ping in the video test shows.
    /// </summary>
    static int Gold(GameClient client) => client.Stronghold["resources"]!["gold"]!.GetValue<int>();

    static Task<JsonObject> Buy(GameClient client, string receipt) =>
        client.SendAsync("shop/purchase", new JsonObject { ["purchaseReceipt"] = receipt });

    /// <summary>
    /// Takes a receipt before the restart and redeems it after, so it can only be accepted if the
    /// server still checks with the key it signed with.
    /// </summary>
    [Fact]
    public async Task The_store_key_is_made_once_owner_only_and_its_receipts_outlive_a_restart()
    {
        await using var server = await TestServer.StartAsync();
        var path = Path.Combine(server.DataDir, PlatformKey.FileName);
        // Read before any purchase is made, which also shows that starting the server is enough to
        // create the key file.
        var pem = File.ReadAllText(path);
        // Unix file modes exist only off Windows, where File.GetUnixFileMode would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        using (var http = server.Http())
        {
            var receipt = await ForwardedReceiptAsync(http);
            await server.RestartAsync();
            // The same text after the restart means the stored key was loaded again and not
            // replaced.
            Assert.Equal(pem, File.ReadAllText(path));
            using var client = await server.LoginAsync("ann");
            var gold = Gold(client);
            var reply = await Buy(client, receipt);
            Assert.True(reply["purchaseValid"]!.GetValue<bool>());
            // The default product is the smallest pack here, worth 100 gold outside a sale.
            Assert.Equal(gold + 100, Gold(client));
        }
    }

    [Fact]
    public async Task A_pack_bought_in_a_sale_brings_its_bonus_however_late_and_outside_one_no_pack_is_on_sale()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // Gives the bonus gold of the packs in shop order; 0 stands for a pack without a sale.
        static async Task<int[]> SaleGold(GameClient client) =>
            (await client.SendAsync("shop/info"))["info"]!["items"]!
                .AsArray()
                .Select(pack => pack!["saleGold"]!.GetValue<int>())
                .ToArray();
        // The start is at noon, past the sale that opens each day at midnight.
        Assert.All(await SaleGold(client), gold => Assert.Equal(0, gold));

        // Noon plus 13 hours is 01:00 on the next day, inside the sale that opened at midnight,
        // where the first pack brings 25 extra.
        server.Time.Advance(TimeSpan.FromHours(13));
        Assert.Equal(25, (await SaleGold(client))[0]);
        using var http = server.Http();
        // Bought at 01:00 and redeemed at 09:00. The credit is 100 + 25 = 125, so the bonus
        // follows the time of purchase and not the time at which the receipt is handed in.
        var receipt = await ForwardedReceiptAsync(http);
        server.Time.Advance(TimeSpan.FromHours(8));
        var gold = Gold(client);
        var reply = await Buy(client, receipt);
        // The amount is checked in the reply and in the client's stronghold, so the two cannot
        // drift apart unnoticed.
        Assert.Equal(125, reply["goldChanged"]!["amount"]!.GetValue<int>());
        Assert.Equal(gold + 125, Gold(client));
    }

    [Fact]
    public async Task A_watched_video_pays_the_player_it_was_tagged_with_at_most_once_a_minute()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        using var http = server.Http();
        var id = client.Stronghold["_id"]!.GetValue<string>();
        // Reports one watched video and tells whether it was rewarded. An unrewarded view is still
        // answered with 200, so OkAsync fits both outcomes. A null userId is sent as JSON null.
        async Task<bool> View(string? userId) =>
            (await OkAsync(http, "/ads/view", new JsonObject { ["location"] = "IAP Store", ["userId"] = userId }))[
                "rewarded"
            ]!.GetValue<bool>();
        var gold = Gold(client);

        // A view without a player or with an unknown one pays nothing, and it must not use up the
        // minute of the real player, whose view right after it is rewarded.
        Assert.False(await View(null));
        Assert.False(await View("nobody"));
        Assert.True(await View(id));
        Assert.False(await View(id));
        // Exactly one minute is enough, so the limit includes its end.
        server.Time.Advance(TimeSpan.FromMinutes(1));
        Assert.True(await View(id));
        // The views went over HTTP beside the game connection, so a ping brings the client up to
        // date. Two of the five views were rewarded, 10 gold together.
        await client.SendAsync("ping");
        Assert.Equal(gold + 10, Gold(client));
    }

    /// <summary>
    /// Hands in a list of receipts that must all fail and compares the gold at the end, so that a
    /// credit given in spite of a purchaseValid of false would show too.
    /// </summary>
    [Fact]
    public async Task Receipts_not_signed_by_this_server_are_never_credited()
    {
        await using var server = await TestServer.StartAsync();
        // A second server with a key of its own, so its receipts are well formed and properly
        // signed, only not by the server under test.
        await using var other = await TestServer.StartAsync();
        using var http = server.Http();
        using var otherHttp = other.Http();
        var genuine = JsonNode.Parse(await ForwardedReceiptAsync(http))!;
        var data = genuine["signedData"]!.GetValue<string>();
        var signature = genuine["signature"]!.GetValue<string>();
        // The cases run from nearly right to hopeless: a dearer product under the old signature, a
        // receipt from the other server, the right data with unusable signatures, JSON without the
        // signed fields, and text that is no JSON. Whatever fails, in parsing or in checking, must
        // end in the same refusal.
        string[] forged =
        [
            Forwarded(data.Replace("tinygold", "massivegold"), signature),
            await ForwardedReceiptAsync(otherHttp, "com.oskvar.velkarn.massivegold"),
            Forwarded(data, "not base64!"),
            Forwarded(data, ""),
            "{\"productId\":\"com.oskvar.velkarn.tinygold\",\"order\":\"1\"}",
            "not json",
        ];
        using var client = await server.LoginAsync("ann");
        var gold = Gold(client);
        foreach (var receipt in forged)
        {
            // The refusal is an ordinary reply with purchaseValid false. The receipt serves as the
            // assertion message, to tell which case failed.
            var reply = await Buy(client, receipt);
            Assert.False(reply["purchaseValid"]!.GetValue<bool>(), receipt);
        }
        Assert.Equal(gold, Gold(client));
    }

    /// <summary>
    /// Follows one purchase from pending to confirmed, with a restart between the two, so the
    /// pending list must come from storage and not from memory.
    /// </summary>
    [Fact]
    public async Task Purchases_stay_pending_until_confirmed_and_survive_a_restart()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        var bought = await OkAsync(http, "/store/purchase", new JsonObject { ["productId"] = TinyGold });
        var transaction = bought["transactionId"]!.GetValue<string>();
        // The receipt is a string holding JSON, so it needs a parse of its own before Store can be
        // read.
        var receipt = JsonNode.Parse(bought["receipt"]!.GetValue<string>())!;
        Assert.Equal(TestReceipt.Store, receipt["Store"]!.GetValue<string>());
        Assert.True(bought["testPurchase"]!.GetValue<bool>());
        Assert.StartsWith(TestReceipt.OrderPrefix, transaction);

        await server.RestartAsync();
        // A new client is taken after the restart instead of reusing the one made before it.
        using var again = server.Http();
        var pending = (await again.GetFromJsonAsync<JsonObject>("/platform/store/pending"))!["purchases"]!.AsArray();
        Assert.Equal(transaction, Assert.Single(pending)!["transactionId"]!.GetValue<string>());

        await OkAsync(again, "/store/confirm", new JsonObject { ["transactionId"] = transaction });
        // Uses PostAsync because OkAsync would fail on the expected 404. The first confirmation
        // took the transaction off the pending list, so the second finds nothing to confirm.
        var confirmedTwice = await PostAsync(
            again,
            "/store/confirm",
            new JsonObject { ["transactionId"] = transaction }
        );
        Assert.Equal(HttpStatusCode.NotFound, confirmedTwice.Status);
        Assert.Empty((await again.GetFromJsonAsync<JsonObject>("/platform/store/pending"))!["purchases"]!.AsArray());
    }

    /// <summary>
    /// Walks through the order a player meets: a made-up token is refused for login and for
    /// linking, a real one is refused until linked, and after linking it logs in. The refusals
    /// share the code 105, so a caller can't tell them apart by code.
    /// </summary>
    [Fact]
    public async Task Only_tokens_the_games_service_issued_log_in_once_linked_and_each_names_the_same_account()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        var key = server.Server.ApiKey;
        var madeUp = await WebTests.Post(http, "/v1/account/login/googleplay", new() { ["gpToken"] = "gp-1" }, key);
        Assert.Equal(105, madeUp["code"]!.GetValue<int>());
        var session = server.Register("bea");
        // Kept in a variable because the same body is sent again below with a real token in place
        // of the made-up one; the session stays the same.
        var link = new JsonObject { ["session"] = session, ["gpToken"] = "gp-1" };
        Assert.Equal(
            105,
            (await WebTests.Post(http, "/v1/account/link/googleplay", link, key))["code"]!.GetValue<int>()
        );

        // Signs in and asks for a server token anew on each call. The sign-ins come from the same
        // device and so give the same player, which is why two logins must reach one account.
        async Task<JsonObject> Login() =>
            await WebTests.Post(
                http,
                "/v1/account/login/googleplay",
                new() { ["gpToken"] = await ServerTokenAsync(http) },
                key
            );
        // A real token of a player linked to no game account reaches none: the player names one first.
        Assert.Equal(105, (await Login())["code"]!.GetValue<int>());
        link["gpToken"] = await ServerTokenAsync(http);
        var linked = await WebTests.Post(http, "/v1/account/link/googleplay", link, key);
        Assert.False(linked.ContainsKey("error"), linked.ToJsonString());

        var first = await Login();
        var second = await Login();
        // Checked before the names are read, so that a refusal shows its reply and not a null
        // dereference.
        Assert.False(first.ContainsKey("error"), first.ToJsonString());
        Assert.All(
            new[] { first, second },
            login => Assert.Equal("bea", login["data"]!["account"]!["username"]!.GetValue<string>())
        );
    }

    /// <summary>
    /// The order matters: the silent attempt has to come before SignInAsync, which signs in openly
    /// and thereby creates the player that later silent attempts find.
    /// </summary>
    [Fact]
    public async Task A_silent_sign_in_finds_only_a_player_who_signed_in_before()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        var silent = new JsonObject { ["silent"] = true };
        Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync(http, "/games/signin", silent)).Status);
        var player = await SignInAsync(http);
        var again = await OkAsync(http, "/games/signin", new JsonObject { ["silent"] = true });
        // The silent sign-in returns the same id, so it finds the player and does not make a new
        // one.
        Assert.Equal(player, again["playerId"]!.GetValue<string>());

        // Each installation has a games account of its own.
        var elsewhere = new JsonObject { ["silent"] = true, ["device"] = "second-device" };
        // The first device already has its player, yet a silent attempt from another device gets
        // 401. An open sign-in there then creates a second player with a different id.
        Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync(http, "/games/signin", elsewhere)).Status);
        elsewhere["silent"] = false;
        var other = (await OkAsync(http, "/games/signin", elsewhere))["playerId"]!.GetValue<string>();
        Assert.NotEqual(player, other);
    }

    /// <summary>
    /// Sends better and worse results in mixed order and reads them back, so keeping the last value
    /// or keeping them all would both fail.
    /// </summary>
    [Fact]
    public async Task Achievements_and_the_board_keep_the_best_of_each_player()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        var player = await SignInAsync(http);
        // The later 10 must not take back the 100 of "first", and "second" at 40 is not listed as
        // unlocked, which leaves one achievement.
        foreach (var (name, progress) in new[] { ("first", 100.0), ("second", 40.0), ("first", 10.0) })
            await OkAsync(
                http,
                "/games/achievements",
                new JsonObject
                {
                    ["playerId"] = player,
                    ["achievement"] = name,
                    ["progress"] = progress,
                }
            );
        // Of 7, 12 and 3 the board keeps 12, in a single entry. The best score stands in the
        // middle, so neither the first nor the last value would pass.
        foreach (var score in new[] { 7, 12, 3 })
            await OkAsync(
                http,
                "/games/scores",
                new JsonObject
                {
                    ["playerId"] = player,
                    ["board"] = "wins",
                    ["score"] = score,
                }
            );
        var unlocked = await http.GetFromJsonAsync<JsonObject>("/platform/games/achievements?playerId=" + player);
        Assert.Equal("first", Assert.Single(unlocked!["achievements"]!.AsArray())!["name"]!.GetValue<string>());
        var board = await http.GetFromJsonAsync<JsonObject>("/platform/games/boards/wins?playerId=" + player);
        var entry = Assert.Single(board!["entries"]!.AsArray())!;
        // The board shows the common player name and not the id, and the score is read as a long
        // although ints were sent.
        Assert.Equal(
            (PlatformEndpoints.PlayerName, 12L),
            (entry["name"]!.GetValue<string>(), entry["score"]!.GetValue<long>())
        );
    }

    /// <summary>
    /// Each case names a path, a body and the expected status. Bodies are written with single
    /// quotes for legibility, and $me stands for a signed-in player. An unknown player gives 403,
    /// an unknown product 404, and a value of the wrong type or outside its range 400; progress,
    /// for example, is refused at 101.
    /// </summary>
    [Theory]
    [InlineData("/games/token", "{'playerId':'g-nobody'}", HttpStatusCode.Forbidden)]
    [InlineData(
        "/games/achievements",
        "{'playerId':'$me','achievement':'a','progress':101}",
        HttpStatusCode.BadRequest
    )]
    [InlineData("/games/achievements", "{'playerId':'$me','achievement':'','progress':100}", HttpStatusCode.BadRequest)]
    [InlineData("/games/scores", "{'playerId':'$me','board':'wins','score':-1}", HttpStatusCode.BadRequest)]
    [InlineData("/games/scores", "{'playerId':'g-nobody','board':'wins','score':1}", HttpStatusCode.Forbidden)]
    [InlineData("/games/signin", "{'silent':'no'}", HttpStatusCode.BadRequest)]
    [InlineData("/store/purchase", "{'productId':'com.oskvar.velkarn.freegold'}", HttpStatusCode.NotFound)]
    [InlineData("/store/products", "{'products':'all'}", HttpStatusCode.BadRequest)]
    [InlineData("/push/register", "{'senderId':''}", HttpStatusCode.BadRequest)]
    [InlineData("/ads/view", "[]", HttpStatusCode.BadRequest)]
    public async Task Bad_requests_are_refused(string path, string body, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        // A real player is needed so that the cases with $me fail on the bad value and not on the
        // player.
        var player = await SignInAsync(http);
        // Swaps every single quote for a double one, so a case can't contain an apostrophe. Sent
        // by hand because PostAsync takes only a JsonObject, and one case is an array.
        using var content = new StringContent(
            body.Replace('\'', '"').Replace("$me", player),
            Encoding.UTF8,
            "application/json"
        );
        using var reply = await http.PostAsync("/platform" + path, content);
        Assert.Equal(expected, reply.StatusCode);
    }

    /// <summary>
    /// Both requests would be fine in content; only the way they are sent differs from that of a
    /// local program.
    /// </summary>
    [Fact]
    public async Task Callers_that_are_not_local_programs_are_refused()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        // The body is valid JSON, so the 415 comes from the content type alone.
        using var plain = new StringContent("{\"silent\":false}", Encoding.UTF8, "text/plain");
        Assert.Equal(
            HttpStatusCode.UnsupportedMediaType,
            (await http.PostAsync("/platform/games/signin", plain)).StatusCode
        );
        using var rebound = new HttpRequestMessage(HttpMethod.Get, "/platform/store/pending");
        // Changes only the Host header. The connection still goes to the test server, which must
        // answer 403 because the name is not a local one.
        rebound.Headers.Host = "attacker.example";
        Assert.Equal(HttpStatusCode.Forbidden, (await http.SendAsync(rebound)).StatusCode);
    }

    [Fact]
    public async Task Products_are_the_game_s_gold_packs_and_a_push_token_stays_the_same_per_sender()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        // An unknown product is left out of the list without an error, unlike in /store/purchase,
        // where the same id gives 404.
        var products = await OkAsync(
            http,
            "/store/products",
            new JsonObject { ["products"] = new JsonArray(TinyGold, "com.oskvar.velkarn.freegold") }
        );
        var product = Assert.Single(products["products"]!.AsArray())!;
        Assert.Equal(
            (TinyGold, "0.99", "USD"),
            (
                product["id"]!.GetValue<string>(),
                product["price"]!.GetValue<string>(),
                product["isoCurrencyCode"]!.GetValue<string>()
            )
        );

        // Registering the same sender twice must return one token, so repeating the call does no
        // harm.
        var first = await OkAsync(http, "/push/register", new JsonObject { ["senderId"] = "s" });
        var second = await OkAsync(http, "/push/register", new JsonObject { ["senderId"] = "s" });
        Assert.Equal(first["token"]!.GetValue<string>(), second["token"]!.GetValue<string>());
    }
}
