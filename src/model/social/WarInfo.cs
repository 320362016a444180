using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Alliances;

/// <summary>The current alliance War: when its fighting stops, when the next starts, each side's totals, rewards.</summary>
public class WarInfo : ITimedData
{
    public class Side
    {
        public long score { get; }
        public long wins { get; }
        public long losses { get; }

        public Side() { }

        public Side(JsonData json)
        {
            score = json.GetLong("score");
            wins = json.GetLong("wins");
            losses = json.GetLong("losses");
        }
    }

    const string RewardsKey = "rewards";

    public string _id { get; set; }
    public DateTime stopAt { get; }

    /// <summary>When the next War starts, and so when this record expires.</summary>
    public DateTime endAt { get; set; }

    /// <summary>Always all three sides; a side the server left out has zeros.</summary>
    public Dictionary<Alliance.AllianceSide, Side> sides { get; } = [];

    /// <summary>Items per final rank, the key being the last rank of its range; empty when not sent.</summary>
    public Dictionary<int, ItemCollection> rewards { get; } = [];

    public WarInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        stopAt = json.GetMongodbDateTime("stopAt");
        endAt = json.GetMongodbDateTime("endAt");
        var sent = json.GetDictionary("sides");
        foreach (var side in LoopEnum.All<Alliance.AllianceSide>())
        {
            var name = side.ToString();
            sides.Add(side, sent.Contains(name) ? new Side(sent.GetDictionary(name)) : new Side());
        }
        if (json.Contains(RewardsKey))
            rewards = JsonReads.Map(json, RewardsKey, JsonReads.DecimalKey, items => new ItemCollection(items));
    }

    public override string ToString() => "[WarInfo end:" + stopAt + " next:" + endAt + "]";
}
