namespace Velkarn.Game.UI;

/// <summary>Spare rows of a list, handed out oldest first.</summary>
public sealed class ObjectPool<T>
    where T : class
{
    public readonly Queue<T> pooled = new();

    public int Count => pooled.Count;

    public void Store(T item) => pooled.Enqueue(item);

    public T? Get() => pooled.TryDequeue(out var item) ? item : null;
}
