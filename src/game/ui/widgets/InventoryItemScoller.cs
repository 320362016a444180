using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>A scrolled list of item tiles built from items and their counts, with a placeholder while it is empty.</summary>
public sealed class InventoryItemScoller : TemplateScrollView<InventoryItemDisplay>
{
    public event Action<InventoryItemDisplay>? OnClick;

    /// <summary>Shown while the list is empty; optional.</summary>
    public SceneObject? noItems;

    /// <summary>One tile per entry, in the entries' order.</summary>
    public void SetItems(IEnumerable<KeyValuePair<Item, int>> items)
    {
        Clear();
        foreach (var (item, count) in items)
        {
            var row = Create();
            row.Set(item, count);
            Add(row);
        }
    }

    protected override void OnItemAdded(InventoryItemDisplay item)
    {
        noItems?.SetActive(false);
        if (item.input is not null)
            item.input.OnClick += OnClickItem;
    }

    protected override void OnItemRemoved(InventoryItemDisplay item)
    {
        noItems?.SetActive(Count == 0);
        if (item.input is not null)
            item.input.OnClick -= OnClickItem;
    }

    void OnClickItem(InputElement element, InputItem item)
    {
        if (Find(row => row.input == element) is { } tapped)
            OnClick?.Invoke(tapped);
    }
}
