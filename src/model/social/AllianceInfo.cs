using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Alliances;

/// <summary>The short alliance reference of map regions, cells and the map overview.</summary>
public class AllianceInfo
{
    public string _id { get; }
    public Alliance.AllianceSide side { get; }

    public AllianceInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        side = json.GetString("side").ToAllianceSide();
    }

    public override string ToString() => "[AllianceInfo _id:" + _id + " side:" + side + " ]";
}
