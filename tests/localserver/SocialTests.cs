/*
 * Plays two logged-in players against each other to check chat, mail, alliances and referral
 * codes. One acts, and the other's view is checked in two ways: by the event pushed to their
 * connection and by a command that reads the stored state. Order matters, because
 * GameClient.SendAsync drops pushes that it meets while waiting for its reply. PushAsync must
 * therefore come before that player's next command.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

public sealed class SocialTests
{
    static string Id(GameClient client) => client.Stronghold["_id"]!.GetValue<string>();

    /// <summary>Reads frames until a pushed event of that name arrives.</summary>
    static async Task<JsonObject> PushAsync(GameClient client, string name)
    {
        // Ends with the wanted event or with an exception from ReadAsync, when no frame comes in
        // time or the stream ends. Other frames are dropped, and replies never match as long as
        // they have no event key.
        while (true)
        {
            var (_, json) = await client.ReadAsync();
            if (json["event"]?.GetValue<string>() == name)
                return json["payload"]!.AsObject();
        }
    }

    [Fact]
    public async Task Two_players_see_each_others_chat_and_mail()
    {
        await using var server = await TestServer.StartAsync();
        using var ann = await server.LoginAsync("ann");
        using var bob = await server.LoginAsync("bob");

        await ann.SendAsync(
            "chat/send",
            new JsonObject
            {
                ["chatChannel"] = "_global_all",
                ["chatText"] = "hello",
                ["chatLanguage"] = "EN",
            }
        );
        // Read before bob sends anything, or the push would be skipped while waiting for a reply.
        var line = await PushAsync(bob, "Chat");
        Assert.Equal((Id(ann), "hello"), (line["account_id"]!.GetValue<string>(), line["text"]!.GetValue<string>()));
        // The push showed live delivery; this shows that the line was also stored, as the newest
        // and so the last entry.
        var history = await bob.SendAsync("chat/get", new JsonObject { ["channel"] = "_global_all" });
        // Residents of the generated world have spoken before.
        Assert.Equal("hello", history["chat"]!.AsArray()[^1]!["text"]!.GetValue<string>());

        // The welcome letter came first.
        const int Sequence = 2;
        await ann.SendAsync(
            "mail/send",
            new JsonObject
            {
                ["mailRecipentId"] = Id(bob),
                ["mailSubject"] = "Hi",
                ["mailBody"] = "Ally with me",
                ["mailLanguage"] = "EN",
            }
        );
        var mail = await PushAsync(bob, "Mail");
        // A mail's id is the recipient's id, a dash and the sequence number padded to six digits,
        // so number 2 ends in "-000002".
        Assert.Equal(Id(bob) + "-000002", mail["_id"]!.GetValue<string>());
        // Both ends of the range are inclusive, so equal values fetch exactly that one mail.
        var box = await bob.SendAsync("mail/get", new JsonObject { ["start"] = Sequence, ["end"] = Sequence });
        Assert.Equal("Hi", box["mail"]![0]!["subject"]!.GetValue<string>());
        Assert.Equal(Sequence, bob.Stronghold["mail"]!["sequence"]!.GetValue<int>());
    }

    [Fact]
    public async Task An_applicant_becomes_a_member_only_when_accepted_and_the_alliance_hears_of_it()
    {
        await using var server = await TestServer.StartAsync();
        using var ann = await server.LoginAsync("ann");
        using var bob = await server.LoginAsync("bob");
        var create = new JsonObject { ["allianceName"] = "Wolfpack", ["allianceSide"] = "Wolf" };
        Assert.False((await ann.SendAsync("alliance/create", create)).ContainsKey("error"));
        await bob.SendAsync("alliance/join", new JsonObject { ["allianceName"] = "Wolfpack" });
        // Joining records the alliance on the applicant's stronghold at once, but as not yet
        // accepted.
        Assert.False(bob.Stronghold["alliance"]!["accepted"]!.GetValue<bool>());

        // An applicant must not be able to admit themselves; bob tries it with his own id.
        var refused = await bob.SendAsync("alliance/accept", new JsonObject { ["memberId"] = Id(bob) });
        Assert.True(refused.ContainsKey("error"));

        await ann.SendAsync("alliance/accept", new JsonObject { ["memberId"] = Id(bob) });
        // The push carries the alliance, whose id is its name. It has to be read before the ping
        // below, which would drop it.
        Assert.Equal("Wolfpack", (await PushAsync(bob, "Alliance"))["_id"]!.GetValue<string>());
        // A push does not update client.Stronghold, SendAsync does, so a ping fetches the state
        // after acceptance.
        await bob.SendAsync("ping");
        Assert.True(bob.Stronghold["alliance"]!["accepted"]!.GetValue<bool>());

        var get = await bob.SendAsync("alliance/get", new JsonObject { ["allianceName"] = "Wolfpack" });
        Assert.Equal(2, get["alliance"]!["members"]!.AsObject().Count);

        // The owner leaving hands the alliance to the remaining member.
        await ann.SendAsync("alliance/quit");
        get = await bob.SendAsync("alliance/get", new JsonObject { ["allianceName"] = "Wolfpack" });
        Assert.Equal(Id(bob), get["alliance"]!["owner"]!.GetValue<string>());
    }

    /// <summary>
    /// The first two cases show that case is ignored. The third matches nobody, so bob's request is
    /// refused and no referrer is set.
    /// </summary>
    [Theory]
    [InlineData("ann", true)]
    [InlineData("ANN", true)]
    [InlineData("nobody", false)]
    public async Task A_referral_code_names_its_player_in_any_case(string code, bool accepted)
    {
        await using var server = await TestServer.StartAsync();
        using var ann = await server.LoginAsync("ann");
        using var bob = await server.LoginAsync("bob");

        // A player is never their own referrer, in whatever case the code is typed.
        Assert.True(
            (await ann.SendAsync("social/refer/add", new JsonObject { ["referCode"] = code })).ContainsKey("error")
        );
        var reply = await bob.SendAsync("social/refer/add", new JsonObject { ["referCode"] = code });

        // In the refused case a missing referralInfo or referrer_id turns the whole chain into
        // null, which is the expected value there.
        Assert.Equal(accepted ? Id(ann) : null, reply["referralInfo"]?["referrer_id"]?.GetValue<string>());
        Assert.Equal(!accepted, reply.ContainsKey("error"));
    }
}
