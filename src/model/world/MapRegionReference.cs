using System.Globalization;
using System.Text.RegularExpressions;

namespace Com.Velkarn.Data.World;

/// <summary>
/// One cell of the world map: region column and row and the cell's index in the region, with the text form
/// x_y_i that travels on the wire. Equality is by that text, so a reference keeps the spelling it was read with.
/// </summary>
public class MapRegionReference
{
    // Linear-time matching: the text comes from the server and may be long or hostile.
    static readonly Regex posReg = new(
        "([-0-9]*)_([-0-9]*)_([0-9]*)",
        RegexOptions.Compiled | RegexOptions.NonBacktracking | RegexOptions.CultureInvariant
    );

    public string _id { get; }
    public int x { get; }
    public int y { get; }
    public int i { get; }

    /// <summary>Reads a cell text; fails when it holds no cell or its numbers do not fit in 32 bits.</summary>
    public MapRegionReference(string _id)
    {
        this._id = _id;
        // A server may send null where a cell belongs; that is no cell either.
        var match = _id is null ? Match.Empty : posReg.Match(_id);
        if (!match.Success)
            throw new FormatException("Not a cell reference: " + _id);
        x = ParseNumber(match.Groups[1].Value);
        y = ParseNumber(match.Groups[2].Value);
        i = ParseNumber(match.Groups[3].Value);
    }

    public MapRegionReference(int x, int y, int i)
    {
        this.x = x;
        this.y = y;
        this.i = i;
        _id = string.Create(CultureInfo.InvariantCulture, $"{x}_{y}_{i}");
    }

    static int ParseNumber(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static explicit operator MapRegionReference(string _id) => new(_id);

    public static explicit operator string(MapRegionReference reference) => reference._id;

    public static bool operator ==(MapRegionReference? a, MapRegionReference? b)
    {
        if (a is null || b is null)
            return a is null && b is null;
        return string.Equals(a._id, b._id, StringComparison.Ordinal);
    }

    public static bool operator !=(MapRegionReference? a, MapRegionReference? b) => !(a == b);

    public override bool Equals(object? obj) => obj is MapRegionReference other && this == other;

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(_id);

    public override string ToString() => _id;
}
