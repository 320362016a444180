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
        var keys = new JsonObject { ["buildX"] = 0, ["buildY"] = 0 };
        if (session is not null)
            keys["session_id"] = session;
        var reply = await client.SendAsync(command, keys);
        Assert.Equal(code, reply["error"]!["code"]!.GetValue<int>());
        Assert.False(reply.ContainsKey("stronghold"));
    }
}
