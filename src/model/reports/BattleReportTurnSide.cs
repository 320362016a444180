/*
 * Describes one side of a BattleReportTurn, built from plain values or from JSON and fixed
 * afterwards.
 */
using System.Globalization;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>One unit group in an exchange: its count before it and what it lost.</summary>
public class BattleReportTurnSide
{
    public UnitType type { get; }
    public int total { get; }
    public int lost { get; }

    public BattleReportTurnSide(UnitType type, int total, int lost)
    {
        this.type = type;
        this.total = total;
        this.lost = lost;
    }

    public BattleReportTurnSide(JsonData json)
    {
        // Text that names no UnitType member becomes the value 0, without an exception.
        type = json.GetString("type").ToUnitType();
        total = json.GetInt("total");
        lost = json.GetInt("lost");
    }

    /// <summary>
    /// Invariant culture keeps the numbers in the same form whatever the device's language.
    /// </summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[TurnSide type:{type} total:{total} lost:{lost}]");
}
