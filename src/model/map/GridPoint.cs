using System.Globalization;

namespace Map;

/// <summary>A cell of the world's offset grid: rows of hexes along x, odd rows shifted half a hex further along x.</summary>
public sealed record GridPoint(int x, int y)
{
    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.x + b.x, a.y + b.y);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[GridPoint x:{x} y:{y} ]");
}
