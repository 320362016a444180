namespace Velkarn.Engine;

/// <summary>
/// A list of components that can be added to and removed from while it is walked: removal leaves a hole,
/// a walk covers only the entries present when it began, and holes are squeezed out between frames.
/// </summary>
internal sealed class SlotList(int kind)
{
    readonly List<Component?> items = [];
    int holes;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        if (component.slots[kind] >= 0)
            return;
        component.slots[kind] = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.slots[kind];
        if (slot < 0)
            return;
        items[slot] = null;
        component.slots[kind] = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if (component is null)
                continue;
            component.slots[kind] = write;
            items[write++] = component;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
