/*
 * Covers who may use a connection: login by session, refusals before login, bans with an end time,
 * and push tokens tied to a player. Tests act through a GameClient and, where no command shows or
 * sets the state, reach directly into the running game through server.Server.Game. Bans end by
 * moving the test clock, and the token test restarts the server to show that the registration was
 * stored.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

public sealed class SessionTests
{
    [Fact]
    public async Task Auth_with_a_good_session_sends_the_stronghold_of_that_account()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var buildings = client.Stronghold["buildings"]!.AsObject();
        // Single fails unless there is exactly one building, so a new account owns a Palace and
        // nothing else.
        Assert.Equal("Palace", Assert.Single(buildings).Value!["type"]!.GetValue<string>());
        var ping = await client.SendAsync("ping", new JsonObject { ["avp"] = 1.5, ["avr"] = 2.5 });
        Assert.Equal(client.Stronghold["_id"]!.GetValue<string>(), ping["stronghold"]!["_id"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("auth", "not-a-session", 105)]
    [InlineData("build/upgrade", null, 103)]
    [InlineData("no/such/command", null, 102)]
    public async Task Refusals_before_login_carry_their_codes(string command, string? session, int code)
    {
        await using var server = await TestServer.StartAsync();
        using var client = await GameClient.ConnectAsync(server.GamePort);
        // Sent in each case so that build/upgrade has its coordinates and is turned down for the
        // missing login, code 103, not for its parameters.
        var keys = new JsonObject { ["buildX"] = 0, ["buildY"] = 0 };
        if (session is not null)
            keys["session_id"] = session;
        var reply = await client.SendAsync(command, keys);
        Assert.Equal(code, reply["error"]!["code"]!.GetValue<int>());
        Assert.False(reply.ContainsKey("stronghold"));
    }

    [Fact]
    public async Task A_banned_account_is_refused_with_its_ban_until_the_ban_ends()
    {
        await using var server = await TestServer.StartAsync();
        // Creates the account and its session without connecting, so the ban can be in place
        // before the first login.
        var session = server.Register("cai");
        // Bans go by player id, not account name. Single works because cai's is the sole account
        // on this server.
        var player = server.Server.Game.Read(state => state.Accounts.Values.Single().PlayerId);
        // Counted from the test clock's start, not from real time, so the advance below passes it.
        var ends = TestServer.Start.UtcDateTime.AddHours(2);
        server.Server.Game.Ban(player, ends, "Trading gold for coins");
        using var client = await GameClient.ConnectAsync(server.GamePort);
        var auth = new JsonObject { ["cmd"] = "auth", ["session_id"] = session };

        var refused = await client.SendAsync(auth.DeepClone().AsObject());
        Assert.Equal(106, refused["error"]!["code"]!.GetValue<int>());
        var ban = refused["ban"]!;
        Assert.Equal("Trading gold for coins", ban["reason"]!.GetValue<string>());
        // Compared as JSON text, because two JsonNode objects with equal content are not equal to
        // each other.
        Assert.Equal(LocalServer.Game.Documents.Date(ends).ToJsonString(), ban["expiresAt"]!.ToJsonString());
        Assert.False(refused.ContainsKey("stronghold"));

        // One second past the end, so the result does not depend on how the exact moment of expiry
        // is treated.
        server.Time.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));
        // Uses the same connection and session: a refusal for a ban leaves the connection open for
        // another try.
        var admitted = await client.SendAsync(auth.DeepClone().AsObject());
        Assert.False(admitted.ContainsKey("error"), admitted.ToJsonString());
    }

    [Fact]
    public async Task A_push_token_is_kept_until_that_token_is_unregistered_and_survives_a_restart()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("dag");
        var player = client.Stronghold["_id"]!.GetValue<string>();
        // Also asserts that the command is accepted. Unregistering a token that is no longer
        // current is therefore no error; it merely changes nothing.
        async Task Send(string command, string token) =>
            Assert.False(
                (await client.SendAsync(command, new JsonObject { ["notificationToken"] = token })).ContainsKey("error")
            );

        await Send("notification/push/register", "old-phone");
        await Send("notification/push/register", "new-phone");
        // A device that no longer holds the registration takes nobody else's away.
        await Send("notification/push/unregister", "old-phone");
        // The second registration replaced the first, and the late unregister of the old token did
        // not remove it.
        Assert.Equal("new-phone", server.Server.Game.PushTokenOf(player));
        await Send("notification/push/unregister", "new-phone");
        Assert.Null(server.Server.Game.PushTokenOf(player));

        await Send("notification/push/register", "new-phone");
        // The token is registered again first, since the steps above ended with none. Afterwards
        // it is read from the restarted game without a new login.
        await server.RestartAsync();
        Assert.Equal("new-phone", server.Server.Game.PushTokenOf(player));
    }
}
