/*
 * Reads the name, rank and rating out of a chat line's payload. ChatMessage builds one when the
 * payload's type equals PayloadType, and the base constructor keeps that type.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Data;

/// <summary>A change of an alliance member posted in chat.</summary>
public class AllianceMemberMessagePayload : ChatMessagePayload
{
    public const string PayloadType = "allianceM";

    public string username { get; }
    public Alliance.AllianceRank rank { get; }
    public int rating { get; }

    public AllianceMemberMessagePayload(JsonData json)
        : base(json)
    {
        username = json.GetString("username")!;
        rank = json.GetString("rank").ToAllianceRank();
        rating = json.GetInt("rating");
    }
}
