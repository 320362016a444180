namespace Velkarn.Game.UI;

/// <summary>Spare items kept for reuse, handed back oldest first.</summary>
public sealed class ObjectPool<T>
    where T : class
{
    readonly Queue<T> pooled = new();

    public int Count => pooled.Count;

    public void Store(T item) => pooled.Enqueue(item);

    /// <summary>The oldest stored item, or null when none is kept.</summary>
    public T? Get() => pooled.TryDequeue(out var item) ? item : null;
}
