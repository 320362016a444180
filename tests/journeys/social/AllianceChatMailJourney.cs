/*
 * Runs two separate game clients against the shared server and sends them steps by name: Do
 * carries out a step of SocialSide, Ask also brings back its answer as text. After a step, the
 * test looks at the server's alliances, chat and mails, or has the other player confirm what
 * arrived. The order matters: the chat lines provide the way to the profiles, the application
 * comes before the ranks, and the mails are sent before the kick that ends the membership.
 */
using System.Text.Json.Nodes;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>
/// Two players at once on one server, each with a client of its own: they found and run an alliance, talk on both
/// channels in different languages, and write to each other, every step checked against what the server holds.
/// </summary>
public sealed class AllianceChatMailJourney : IDisposable
{
    const string Alliance = "Iron Oath";
    const string German = "DE";

    /// <summary>
    /// Both players keep their files in subfolders of this one, so a single recursive delete clears
    /// up after them.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-social-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task Two_players_run_an_alliance_talk_in_two_languages_and_exchange_mail()
    {
        var server = await JourneyServer.Shared();
        // Gives null when the alliance, its member list or the member is missing, so the same
        // helper can prove a rank and, after the kick, an absence. The clone lets the result be
        // used once the read is over.
        JsonNode? Member(string id) =>
            server.Game.Read(s => s.Alliances.GetValueOrDefault(Alliance)?["members"]?[id]?.DeepClone());
        string? Rank(string id) => Member(id)?["rank"]?.GetValue<string>();

        // The using declarations end with the test method, before xUnit calls Dispose, so the
        // clients are shut down by the time their folders are deleted.
        using var maud = IsolatedPlayer.Veteran(Path.Combine(root, "maud"), "Queen Maud", server);
        using var osric = IsolatedPlayer.Veteran(Path.Combine(root, "osric"), "Earl Osric", server);
        var maudId = maud.Ask(nameof(SocialSide.Id));
        var osricId = osric.Ask(nameof(SocialSide.Id));
        Assert.NotEqual(maudId, osricId);

        maud.Do(nameof(SocialSide.Found), Alliance);
        Assert.Equal(maudId, server.Game.Read(s => s.Alliances[Alliance]["owner"]!.GetValue<string>()));

        // Osric reads the world chat in German while Maud writes in English: her line reaches his open chat at once,
        // translated, and his German line reaches hers in English.
        osric.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.GLOBAL_BUTTON);
        osric.Do(nameof(SocialSide.ChooseChatLanguage), German);
        osric.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.GLOBAL_BUTTON);
        maud.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.GLOBAL_BUTTON);
        maud.Do(nameof(SocialSide.Say), "hello");
        osric.Do(nameof(SocialSide.Sees), "hallo");
        osric.Do(nameof(SocialSide.Say), "danke");
        maud.Do(nameof(SocialSide.Sees), "thank you");
        // The stored line must carry the writer's id together with DE, the language he chose, and
        // not merely appear translated on a screen.
        Assert.Contains(
            server.Game.Read(s =>
                s.Chat.Select(l => (l["account_id"]!.ToString(), l["language"]!.ToString())).ToList()
            ),
            line => line == (osricId, German)
        );

        // Opened from her line in the chat, so it depends on the world chat exchange above.
        osric.Do(nameof(SocialSide.OpenProfileFromChat), maudId);
        osric.Do(nameof(SocialSide.ApplyFromProfile));
        // An application already enters him in the member list, as Guest; accepting makes him
        // Member and promoting Moderator.
        Assert.Equal("Guest", Rank(osricId));
        Assert.Equal("pending", osric.Ask(nameof(SocialSide.AllianceChatShows)));

        maud.Do(nameof(SocialSide.Accept), osricId);
        Assert.Equal("Member", Rank(osricId));
        maud.Do(nameof(SocialSide.Promote), osricId);
        Assert.Equal("Moderator", Rank(osricId));

        osric.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.ALLIANCE_BUTTON);
        maud.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.ALLIANCE_BUTTON);
        // Written in English although his chat is set to German, and expected to reach her word
        // for word; her answer is still translated for him.
        osric.Do(nameof(SocialSide.Say), "Hold the north ford");
        maud.Do(nameof(SocialSide.Sees), "Hold the north ford");
        maud.Do(nameof(SocialSide.Say), "good luck");
        osric.Do(nameof(SocialSide.Sees), "viel Glück");

        maud.Do(nameof(SocialSide.OpenProfileFromChat), osricId);
        maud.Do(nameof(SocialSide.MailFromProfile), "Orders", "Bring spears by dawn");
        // With no mailbox for Osric the expression is null, which Assert.True also rejects.
        Assert.True(
            server.Game.Read(s =>
                s.Mails.GetValueOrDefault(osricId)?.Any(m => m["body"]!.GetValue<string>() == "Bring spears by dawn")
            )
        );
        osric.Do(nameof(SocialSide.Reply), "Orders", "Bring spears by dawn", "They march at first light");
        // Single fails if the reply was stored twice as well as if it is missing.
        var reply = server.Game.Read(s =>
            s.Mails[maudId].Single(m => m["sender_id"]!.GetValue<string>() == osricId).DeepClone()
        );
        Assert.Contains("They march at first light", reply["body"]!.GetValue<string>());
        // The subject comes from the server's copy, so the test does not assume how a reply's
        // subject is formed.
        maud.Do(nameof(SocialSide.Reads), reply["subject"]!.GetValue<string>(), "They march at first light");

        maud.Do(nameof(SocialSide.Kick), osricId);
        Assert.Null(Member(osricId));
        // Gives Osric's client 30 frames to learn of a change that he did not make himself.
        osric.Do(nameof(SocialSide.Settle), 30);
        Assert.Equal("none", osric.Ask(nameof(SocialSide.Membership)));
        osric.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.GLOBAL_BUTTON);
        Assert.Equal("no alliance", osric.Ask(nameof(SocialSide.AllianceChatShows)));
    }
}
