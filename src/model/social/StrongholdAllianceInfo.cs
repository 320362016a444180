/*
 * Records which alliance the player belongs to or has asked to join. PlayerBuilding holds it as an
 * optional part, and its AllianceID exposes the id only while accepted is true, so a pending
 * membership counts there as none.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Data;

/// <summary>A player's alliance membership, pending until the alliance accepts it.</summary>
public class StrongholdAllianceInfo
{
    public string _id { get; }
    public Alliance.AllianceSide side { get; }
    public bool accepted { get; }

    public StrongholdAllianceInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        side = json.GetString("side").ToAllianceSide();
        accepted = json.GetBool("accepted");
    }

    public override string ToString() =>
        "[StrongholdAllianceInfo _id:" + _id + " side:" + side + " accepted:" + (accepted ? "True" : "False") + " ]";
}
