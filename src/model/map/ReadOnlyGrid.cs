namespace Map;

/// <summary>A two-dimensional table that can be read but not changed, so constant tables stay constant.</summary>
public sealed class ReadOnlyGrid<T>
{
    readonly T[,] cells;

    public ReadOnlyGrid(T[,] source) => cells = (T[,])source.Clone();

    public int Width => cells.GetLength(0);

    public int Height => cells.GetLength(1);

    public T this[int x, int y] => cells[x, y];
}
