/*
 * Copies one ranking row out of JSON at construction; the three keys must be present, and the side
 * text is converted by ToAllianceSide.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Data;

/// <summary>A row of the alliance leaderboard.</summary>
public class AllianceLeader
{
    public string _id { get; }
    public Alliance.AllianceSide side { get; }
    public int rating { get; }

    public AllianceLeader(JsonData json)
    {
        _id = json.GetString("_id")!;
        side = json.GetString("side").ToAllianceSide();
        rating = json.GetInt("rating");
    }
}
