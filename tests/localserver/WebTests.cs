/*
 * Exercises the server's HTTP side: status, accounts, translation, announcements with their
 * pictures, and shutdown. Each test starts its own TestServer and talks to it through an
 * HttpClient whose base address is that server's loopback port, so relative paths are enough.
 * Account calls go through Post, which adds Basic credentials; the status, translation and alert
 * requests are sent without any. Some tests also reach into the running server to set Status or
 * read game state, and the account test finishes on the game port.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

public sealed class WebTests
{
    [Fact]
    public async Task Status_names_the_version_and_the_loopback_host()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        var status = (await http.GetFromJsonAsync<JsonObject>("/status"))!;
        Assert.Equal("1.0.72", status["version"]!.GetValue<string>());
        Assert.True(status["online"]!.GetValue<bool>());
        Assert.Equal("127.0.0.1", status["hosts"]![0]!.GetValue<string>());

        // Status is changed on the running server and the next request must show it; a reply built
        // once at start would still say 1.0.72.
        server.Server.Status.ClientVersion = "1.0.73";
        status = (await http.GetFromJsonAsync<JsonObject>("/status"))!;
        Assert.Equal("1.0.73", status["version"]!.GetValue<string>());
    }

    [Fact]
    public async Task Accounts_need_the_generated_key_and_give_a_session_the_game_port_accepts()
    {
        await using var server = await TestServer.StartAsync();
        Assert.Matches("^[0-9a-f]{32}$", server.Server.ApiKey);
        using var http = server.Http();
        // The same body serves the refused call, both registrations and the login, so the key
        // alone separates the refusal from the success.
        var body = new JsonObject { ["username"] = "bea", ["password"] = "0123456789abcdef0123456789abcdef" };

        // The refusal must leave no account behind, or the registration that follows would meet a
        // name already taken.
        var refused = await Post(http, "/v1/account/register", body, "wrong");
        Assert.True(refused.ContainsKey("error"));

        var registered = await Post(http, "/v1/account/register", body, server.Server.ApiKey);
        var token = registered["data"]!["sessionToken"]!.GetValue<string>();
        // A second registration of the same name answers with code 104 at the top level of the
        // reply, not under "data".
        var taken = await Post(http, "/v1/account/register", body, server.Server.ApiKey);
        Assert.Equal(104, taken["code"]!.GetValue<int>());
        var login = await Post(http, "/v1/account/login", body, server.Server.ApiKey);
        Assert.False(login.ContainsKey("error"));

        var gpToken = await PlatformServices.PlatformCalls.ServerTokenAsync(http);
        var link = new JsonObject { ["session"] = token, ["gpToken"] = gpToken };
        var linked = await Post(http, "/v1/account/link/googleplay", link, server.Server.ApiKey);
        // Single throws unless exactly one device is known, so this relies on a fresh server and
        // on the token call above having left one device in the state.
        var player = server.Server.Game.Read(state => state.Platform.Devices.Values.Single());
        Assert.Equal(player, linked["data"]!["account"]!["googlePlayId"]!.GetValue<string>());

        // The token comes from the registration, not from the later login, so that login must not
        // have ended the first session.
        using var client = await GameClient.ConnectAsync(server.GamePort);
        var auth = await client.SendAsync("auth", new JsonObject { ["session_id"] = token });
        Assert.True(auth.ContainsKey("stronghold"));
    }

    [Theory]
    [InlineData("hello", "DE", "hallo")]
    [InlineData("Where are you?", "DE", "Where are you?")]
    public async Task Translation_comes_from_the_phrase_table_or_leaves_the_text(
        string text,
        string target,
        string result
    )
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        // The JSON keys "target" and "text" come from the parameter names, so renaming a parameter
        // changes the request.
        var reply = await http.PostAsJsonAsync("/translate/v1", new { target, text });
        var json = (await reply.Content.ReadFromJsonAsync<JsonObject>())!;
        Assert.Equal(result, json["text"]!.GetValue<string>());
        Assert.True(json.ContainsKey("provider"));
    }

    [Fact]
    public async Task Announcements_point_at_pictures_that_are_served_as_png()
    {
        await using var server = await TestServer.StartAsync();
        using var http = server.Http();
        var list = (await http.GetFromJsonAsync<JsonObject>("/alerts/v1/android/english"))!;
        // Every scene must draw: the announcements' own and the news pictures' ones.
        var uris = list["alerts"]!
            .AsArray()
            .Select(a => a!["uri"]!.GetValue<string>())
            .Append("/pictures/news_merchant.png");
        // Arrays in a HashSet compare by reference, so each picture is kept as Base64 text and
        // equal contents collapse into one entry.
        var pictures = new HashSet<string>();
        foreach (var uri in uris)
        {
            // This throws on an error status, so a missing picture fails here. Absolute addresses
            // are used as they are, while the appended relative one is resolved against the base
            // address.
            var png = await http.GetByteArrayAsync(uri);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            pictures.Add(Convert.ToBase64String(png));
        }
        // The appended path adds at most one of the three, so the announcements must bring at
        // least two different pictures.
        Assert.Equal(3, pictures.Count);
    }

    [Fact]
    public async Task An_alerts_file_replaces_the_built_in_list_and_its_pictures_are_served_here()
    {
        await using var server = await TestServer.StartAsync();
        var file = Path.Combine(server.DataDir, "alerts.json");
        File.WriteAllText(
            file,
            """{"alerts": [{"type": "image", "_id": "gate", "uri": "/pictures/gate.png", "meta": {"login": false}}]}"""
        );
        // The path is set after the server has started and the file has been written, and the next
        // request must already use it.
        server.Server.Status.AlertsFile = file;
        using var http = server.Http();
        var alert = Assert.Single(
            (await http.GetFromJsonAsync<JsonObject>("/alerts/v1/android/english"))!["alerts"]!.AsArray()
        )!;
        Assert.Equal("gate", alert["_id"]!.GetValue<string>());
        Assert.False(alert["meta"]!["login"]!.GetValue<bool>());
        var uri = alert["uri"]!.GetValue<string>();
        // The file gives a path without a host and the reply must give a full address. BaseAddress
        // prints with a closing slash, hence no slash before "pictures".
        Assert.Equal(http.BaseAddress + "pictures/gate.png", uri);
        // The test writes only the JSON, no gate.png, yet the address must answer with a PNG.
        Assert.Equal((byte)0x89, (await http.GetByteArrayAsync(uri))[0]);
    }

    [Fact]
    public async Task Stopping_lets_requests_in_flight_finish_instead_of_failing_them()
    {
        const int Callers = 8;
        // Not "await using", because disposing the server midway is the step under test.
        var server = await TestServer.StartAsync();
        using var http = server.Http();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        using var calling = new CancellationTokenSource();
        var callers = Enumerable
            .Range(0, Callers)
            .Select(_ =>
                Task.Run(async () =>
                {
                    // The token is checked between requests and not passed to GetAsync, so
                    // cancelling ends the loop without aborting a request.
                    while (!calling.IsCancellationRequested)
                    {
                        try
                        {
                            using var reply = await http.GetAsync("/status");
                            if (!reply.IsSuccessStatusCode)
                                failures.Add((int)reply.StatusCode + " " + await reply.Content.ReadAsStringAsync());
                        }
                        catch (HttpRequestException)
                        {
                            // Refused once the listener has gone: the caller can tell, unlike a bare server error.
                        }
                    }
                })
            )
            .ToArray();
        // Gives the callers time to have requests under way. The server is then stopped while they
        // keep calling, and only afterwards are they told to end, so requests arrive throughout
        // the shutdown.
        await Task.Delay(200);
        await server.DisposeAsync();
        await calling.CancelAsync();
        // Waiting for every caller makes the list of failures complete before it is checked, and
        // rethrows any exception the loop did not catch.
        await Task.WhenAll(callers);

        Assert.Empty(failures);
    }

    /// <summary>
    /// Sends JSON with Basic credentials, user "api" and the key as password. The status is not
    /// checked, so a refusal comes back as its JSON body for the test to inspect; a body that is
    /// not JSON throws.
    /// </summary>
    internal static async Task<JsonObject> Post(HttpClient http, string path, JsonObject body, string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue(
            "Basic",
            Convert.ToBase64String(Encoding.UTF8.GetBytes("api:" + key))
        );
        var reply = await http.SendAsync(request);
        return (await reply.Content.ReadFromJsonAsync<JsonObject>())!;
    }
}
