namespace Velkarn.Engine;

/// <summary>
/// The live members of one kind in one scene, kept in the order they were registered. Removal leaves a hole
/// so that the others keep their places; holes are squeezed out once they make up half the list.
/// </summary>
internal sealed class RegistrationList<T>
    where T : class
{
    readonly List<T?> items = [];
    readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    int holes;

    /// <summary>Entries including holes; read with the indexer and skip nulls.</summary>
    public int Count => items.Count;

    public int LiveCount => items.Count - holes;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (slots.ContainsKey(item))
            return;
        slots[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out var slot))
            return;
        items[slot] = null;
        holes++;
        if (holes * 2 >= items.Count)
            Compact();
    }

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is not { } item)
                continue;
            slots[item] = write;
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
