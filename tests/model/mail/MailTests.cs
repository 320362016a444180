/*
 * Checks how mail is read from JSON and how mail ids carry a sequence number. The tests start from
 * the Plain constant and swap pieces of its text before building a MailItem. Required keys must be
 * present and well typed, while attachments may be absent and then read as null. CreateId writes
 * the number that sequence_id later reads back out of the id.
 */
using Com.Velkarn.Data;
using CsCheck;

namespace Velkarn.Model.Tests.Mail;

public class MailTests
{
    /// <summary>
    /// The key is spelled 'recipent_id' in the data too; a mail that uses 'recipient_id' instead is
    /// refused by a test below.
    /// </summary>
    const string Plain = """
        {'_id': 'r-000042', 'subject': 'Hello', 'sender_id': '_system', 'recipent_id': 'r', 'body': 'Body',
         'dateAdded': {'$date': 1000}, 'icon': 'scroll'}
        """;

    [Fact]
    public void A_mail_without_attachments_has_none()
    {
        var mail = new MailItem(Json.Of(Plain));
        // The number comes from the digits at the end of '_id', not from a key of its own.
        Assert.Equal(42, mail.sequence_id);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1), mail.dateAdded);
        Assert.Null(mail.language);
        Assert.Null(mail.items);
        Assert.Null(mail.battleReport);
        Assert.Null(mail.huntReport);
        Assert.Null(mail.raidReport);
        Assert.Null(mail.scoutReport);
        Assert.Null(mail.scoutFail);
    }

    [Fact]
    public void Attachments_are_read_each_on_their_own()
    {
        // The replacement text repeats the icon pair, because that pair is what it overwrites and
        // a mail cannot be built without it.
        var mail = new MailItem(
            Json.Of(
                Plain.Replace(
                    "'icon': 'scroll'",
                    """
                    'icon': 'scroll', 'language': 'de', 'items': {'Iron_0': 3},
                    'scoutFail': {'attacker_id': 'a', 'defender_id': 'r', 'mission': 'Raid'},
                    'battleReport': {'attacker_id': 'a', 'defender_id': 'r', 'victor': 'r',
                      'attacker': {'units': {}, 'unitsLost': {}, 'hunger': 'Normal'},
                      'defender': {'units': {}, 'unitsLost': {}, 'hunger': 'Normal'},
                      'attackerReward': {'exp': 1, 'rating': 0, 'ratingChange': 0, 'items': {},
                        'resources': {'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}},
                      'defenderReward': {'exp': 1, 'rating': 0, 'ratingChange': 0, 'items': {},
                        'resources': {'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}},
                      'turns': []}
                    """
                )
            )
        );
        Assert.Equal("de", mail.language);
        Assert.Equal(3, mail.items!.Get(Item.Iron));
        Assert.Equal("r", mail.battleReport!.victor);
        Assert.NotNull(mail.scoutFail);
    }

    /// <summary>
    /// The last row shows that an optional key is tolerated only when absent: if it is present but
    /// malformed, the whole mail fails.
    /// </summary>
    [Theory]
    [InlineData("'recipent_id': 'r'", "'recipient_id': 'r'")]
    [InlineData("'icon': 'scroll'", "'icon': 5")]
    [InlineData("'icon': 'scroll'", "'icon': 'scroll', 'items': {'Iron_0': 'many'}")]
    public void A_mail_with_a_missing_or_mistyped_key_is_not_built(string from, string to)
    {
        Assert.ThrowsAny<Exception>(() => new MailItem(Json.Of(Plain.Replace(from, to))));
    }

    /// <summary>
    /// Six digits is a minimum width, so 1000000 is written in full. A recipient may itself contain
    /// a dash, as in 'r-2-1234567'.
    /// </summary>
    [Theory]
    [InlineData(42, "r", "r-000042")]
    [InlineData(7, "r", "r-000007")]
    [InlineData(1_000_000, "r", "r-1000000")]
    [InlineData(1_234_567, "r-2", "r-2-1234567")]
    public void Mail_ids_pad_the_sequence_to_six_digits(int sequence, string recipient, string id)
    {
        Assert.Equal(id, MailItem.CreateId(sequence, recipient));
    }

    [Fact]
    public void Sequence_numbers_read_back_from_the_ids_made_for_them()
    {
        // The range runs up to int.MaxValue, so ids with ten digits have to read back as well as
        // padded ones.
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.String[Gen.Char.AlphaNumeric, 1, 20])
            .Sample(
                (sequence, recipient) =>
                    new MailItem(
                        Json.Of(
                            Plain
                                .Replace("r-000042", MailItem.CreateId(sequence, recipient))
                                .Replace("'r'", "'" + recipient + "'")
                        )
                    ).sequence_id == sequence
            );
    }

    [Fact]
    public void An_id_that_is_not_recipient_dash_number_has_no_sequence()
    {
        // Building succeeds with this id; the failure appears only when sequence_id is read.
        var mail = new MailItem(Json.Of(Plain.Replace("r-000042", "r")));
        Assert.ThrowsAny<Exception>(() => mail.sequence_id);
    }
}
