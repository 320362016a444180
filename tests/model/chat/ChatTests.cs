/*
 * Checks how a chat line and its optional payload are read from JSON. Read completes the
 * unfinished object in Line with extra keys, and ChatMessage uses the payload's type to choose
 * which of its payload fields to fill, leaving the others null. Unknown types are ignored, but a
 * malformed payload fails the line.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Velkarn.Model.Tests.Chat;

public class ChatTests
{
    /// <summary>
    /// Has no closing brace, so that further keys can be appended; whoever uses it must add the
    /// brace.
    /// </summary>
    const string Line =
        "{'_id': '65000000aaaaaaaaaaaaaaaa', 'channel': '_alliance_Oaks', 'account_id': 'ann', 'text': 'hi'";

    static ChatMessage Read(string rest = "") => new(Json.Of(Line + rest + "}"));

    [Fact]
    public void A_plain_line_has_no_language_and_no_payload()
    {
        var line = Read();
        Assert.Null(line.language);
        Assert.Null(line.battle);
        Assert.Null(line.allianceMember);
        Assert.Null(line.citadelResource);
        // The first eight hex digits of the id are seconds since the epoch: 0x65000000 is
        // 1,694,498,816.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1_694_498_816), Extensions.ParseObjectIdDate(line._id));
        Assert.Equal("de", Read(", 'language': 'de'").language);
    }

    const string Battle =
        "{'type': 'battle', 'attacker_id': 'a', 'defender_id': 'd', 'attackerTotal': 10, 'defenderTotal': 20, 'attackerLost': 3, 'defenderLost': 4}";

    [Fact]
    public void Each_payload_kind_fills_its_own_field()
    {
        var battle = Read(", 'payload': " + Battle);
        Assert.Equal(
            (10, 20, 3, 4),
            (
                battle.battle!.attackerTotal,
                battle.battle.defenderTotal,
                battle.battle.attackerLost,
                battle.battle.defenderLost
            )
        );
        Assert.Null(battle.allianceMember);

        var member = Read(", 'payload': {'type': 'allianceM', 'username': 'bob', 'rank': 'Moderator', 'rating': 5}");
        Assert.Equal(Alliance.AllianceRank.Moderator, member.allianceMember!.rank);

        var given = Read(
            ", 'payload': {'type': 'citadelResource', 'resources': {'wood': 1, 'stone': 2, 'gold': 3, 'food': 4}, 'citadel_id': '_citadel_1_5_-2_17'}"
        );
        Assert.Equal(4, given.citadelResource!.resources.food);
        Assert.Null(given.battle);
    }

    /// <summary>
    /// The type is compared with regard to case, so Battle is as unknown as poll, and an object
    /// without a type is passed over too.
    /// </summary>
    [Theory]
    [InlineData(", 'payload': {'type': 'Battle'}")]
    [InlineData(", 'payload': {'kind': 'battle'}")]
    [InlineData(", 'payload': {'type': 'poll', 'question': 'why'}")]
    public void An_unknown_payload_kind_is_ignored(string rest)
    {
        var line = Read(rest);
        Assert.Null(line.battle);
        Assert.Null(line.allianceMember);
        Assert.Null(line.citadelResource);
    }

    /// <summary>
    /// In order: a known payload short of one key, a null payload, a payload that is text and not
    /// an object, and a line without its own text key. A null payload is thus not the same as
    /// leaving the key out, which is allowed.
    /// </summary>
    public static TheoryData<string> Broken =>
        [
            Line + ", 'payload': " + Battle.Replace(", 'defenderLost': 4", "") + "}",
            Line + ", 'payload': null}",
            Line + ", 'payload': 'battle'}",
            Line.Replace(", 'text': 'hi'", "") + "}",
        ];

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_recognised_payload_missing_a_key_or_a_line_missing_one_fails(string text)
    {
        Assert.ThrowsAny<Exception>(() => new ChatMessage(Json.Of(text)));
    }
}
