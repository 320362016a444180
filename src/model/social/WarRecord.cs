/*
 * Reads one alliance's totals and, when sent, the same three figures for each of its members. The
 * totals come from their own JSON fields and are not summed from the members, so nothing here
 * makes the two agree.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Alliances;

/// <summary>One alliance's row of the War leaderboard.</summary>
public class WarRecord
{
    public class MemberItem
    {
        public long score { get; }
        public long wins { get; }
        public long losses { get; }

        public MemberItem(JsonData json)
        {
            score = json.GetLong("score");
            wins = json.GetLong("wins");
            losses = json.GetLong("losses");
        }
    }

    public string _id { get; }
    public Alliance.AllianceSide side { get; }
    public long score { get; }
    public long wins { get; }
    public long losses { get; }
    public Dictionary<string, MemberItem> members { get; } = [];

    public WarRecord(JsonData json)
    {
        _id = json.GetString("_id")!;
        side = json.GetString("side").ToAllianceSide();
        score = json.GetLong("score");
        wins = json.GetLong("wins");
        losses = json.GetLong("losses");
        // Map asks for the nested object without testing for it, so this check lets a row sent
        // without members keep its empty dictionary.
        if (json.Contains("members"))
            members = JsonReads.Map(json, "members", key => key, member => new MemberItem(member));
    }
}
