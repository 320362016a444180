using System.Globalization;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Battle;

namespace Com.Velkarn.Data;

/// <summary>One mail, with any items and reports attached; its id is the recipient, "-" and its sequence number.</summary>
public class MailItem
{
    const string SequenceFormat = "000000";

    public string _id { get; }
    public string subject { get; }
    public string sender_id { get; }
    public string recipent_id { get; }
    public string body { get; }
    public DateTime dateAdded { get; }
    public string icon { get; }
    public string? language { get; }
    public ItemCollection? items { get; }
    public BattleReport? battleReport { get; }
    public HuntReport? huntReport { get; }
    public RaidReport? raidReport { get; }
    public ScoutReport? scoutReport { get; }
    public ScoutFailReport? scoutFail { get; }

    public MailItem(JsonData json)
    {
        _id = json.GetString("_id")!;
        subject = json.GetString("subject")!;
        sender_id = json.GetString("sender_id")!;
        recipent_id = json.GetString("recipent_id")!;
        body = json.GetString("body")!;
        dateAdded = json.GetMongodbDateTime("dateAdded");
        icon = json.GetString("icon")!;
        if (json.Contains("language"))
            language = json.GetString("language");
        items = JsonReads.Optional(json, "items", part => new ItemCollection(part));
        battleReport = JsonReads.Optional(json, "battleReport", part => new BattleReport(part));
        huntReport = JsonReads.Optional(json, "huntReport", part => new HuntReport(part));
        raidReport = JsonReads.Optional(json, "raidReport", part => new RaidReport(part));
        scoutReport = JsonReads.Optional(json, "scoutReport", part => new ScoutReport(part));
        scoutFail = JsonReads.Optional(json, "scoutFail", part => new ScoutFailReport(part));
    }

    /// <summary>The mail id of a sequence number: at least six digits, zero-padded.</summary>
    public static string CreateId(int sequence, string reciepient_id) =>
        reciepient_id + "-" + sequence.ToString(SequenceFormat, CultureInfo.InvariantCulture);

    /// <summary>The sequence number read back from the id; fails when the id is not recipient, "-", number.</summary>
    public int sequence_id =>
        int.Parse(_id.AsSpan(recipent_id.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture);
}
