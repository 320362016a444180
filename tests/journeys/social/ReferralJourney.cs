using System.Text.Json.Nodes;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>One player refers another through the refer screen, is sent tribute and collects it.</summary>
public sealed class ReferralJourney : IDisposable
{
    /// <summary>What one day's tribute brings of each of wood, stone and food.</summary>
    const int Tribute = 200;

    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-refer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task A_player_enters_another_players_code_sends_tribute_and_the_referrer_collects_it()
    {
        var server = await JourneyServer.Shared();
        JsonObject Referral(string id) => server.Game.Read(s => s.Referrals[id].DeepClone().AsObject());
        int Stock(string id, string kind) =>
            server.Game.Read(s => s.Strongholds[id]["resources"]![kind]!.GetValue<int>());

        using var hild = IsolatedPlayer.Veteran(Path.Combine(root, "hild"), "Abbess Hild", server);
        using var cuth = IsolatedPlayer.Veteran(Path.Combine(root, "cuth"), "Brother Cuthbert", server);
        var hildId = hild.Ask(nameof(SocialSide.Id));
        var cuthId = cuth.Ask(nameof(SocialSide.Id));
        var gold = Stock(cuthId, "gold");

        // Typed as Hild gave it, in mixed case: the field turns it to capitals and it still names her.
        Assert.Equal(hildId, cuth.Ask(nameof(SocialSide.EnterReferrer), hildId));
        Assert.Equal(hildId, Referral(cuthId)["referrer_id"]!.GetValue<string>());
        Assert.Equal(1, Referral(hildId)["count"]!.GetValue<int>());
        Assert.True(Stock(cuthId, "gold") > gold, "no gold for taking a referrer");
        Assert.Equal(cuthId + "|0", cuth.Ask(nameof(SocialSide.ReferralCode)));

        cuth.Do(nameof(SocialSide.SendTribute));
        Assert.Equal(Tribute, Referral(hildId)["resources"]!["wood"]!.GetValue<int>());

        // Emptied stores show the tribute arriving whole.
        server.Game.Change(
            (s, _) =>
            {
                var resources = s.Strongholds[hildId]["resources"]!;
                resources["wood"] = 0;
                resources["stone"] = 0;
                return 0;
            }
        );
        Assert.Equal(hildId + "|1", hild.Ask(nameof(SocialSide.ReferralCode)));
        Assert.Equal(
            Tribute.ToString(System.Globalization.CultureInfo.InvariantCulture),
            hild.Ask(nameof(SocialSide.CollectTribute))
        );
        Assert.Equal(0, Referral(hildId)["resources"]!["wood"]!.GetValue<int>());
        Assert.True(Stock(hildId, "wood") >= Tribute, "the wood collected did not reach the stronghold");
        Assert.True(Stock(hildId, "stone") >= Tribute, "the stone collected did not reach the stronghold");
    }
}
