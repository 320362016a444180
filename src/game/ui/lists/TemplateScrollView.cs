using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A scroll area of rows made from one template, laid out in a grid from the template's position, keeping the
/// scroll position across changes. Rows that settle their size after being added are picked up by one or two
/// more layouts within the next frame.
/// </summary>
public abstract class TemplateScrollView<T> : ScrollArea
    where T : Component
{
    /// <summary>The row template; its local position is where the first row goes (before <see cref="paddingTop"/>).</summary>
    public T? template;

    public float verticalSpacing;
    public float horizontalSpacing;
    public CenterMode centerMode = CenterMode.Vertical;
    public float paddingTop;
    public float contentPaddingVertical;
    public float contentPaddingHorizontal;

    /// <summary>Cells per row.</summary>
    public int collumCount = 1;
    public bool autoAlign = true;
    public List<T> current = [];
    public bool lateAlign;
    public bool useObjectPool;

    /// <summary>The pool's size after the last Create or Remove, for inspection.</summary>
    public int poolCount;
    public ObjectPool<T> pool = new();

    public int Count => current.Count;

    protected abstract void OnItemAdded(T item);

    protected abstract void OnItemRemoved(T item);

    /// <summary>A row not yet in the list: a pooled one when pooling, else a fresh copy of the template.</summary>
    public T Create()
    {
        var item = useObjectPool ? pool.Get() : null;
        poolCount = pool.Count;
        if (item is not null)
            return item;
        if (template is null)
            throw new InvalidOperationException($"{this} has no row template.");
        return template.sceneObject.Copy().GetComponent<T>()!;
    }

    public void Add(T item)
    {
        current.Add(item);
        item.sceneObject.SetActive(true);
        OnItemAdded(item);
        if (autoAlign)
            Align();
    }

    public void Remove(T item)
    {
        current.Remove(item);
        OnItemRemoved(item);
        item.sceneObject.SetActive(false);
        // Out of the content at once, so that a row waiting in the pool or for its destruction is not measured.
        item.transform.SetParent(transform);
        if (useObjectPool)
            pool.Store(item);
        else
            Destroy(item.sceneObject);
        poolCount = pool.Count;
        if (autoAlign)
            Align();
    }

    /// <summary>Removes every row, laying out the emptied list once rather than after each row.</summary>
    public void Clear()
    {
        if (current.Count == 0)
            return;
        Batch(() =>
        {
            foreach (var item in current.ToArray())
                Remove(item);
        });
    }

    /// <summary>
    /// Makes several changes with the layout held back, then lays the list out once: each layout measures every
    /// row, so one after each change would cost the square of the rows.
    /// </summary>
    public void Batch(Action changes)
    {
        var align = autoAlign;
        autoAlign = false;
        try
        {
            changes();
        }
        finally
        {
            autoAlign = align;
        }
        if (align)
            Align();
    }

    /// <summary>
    /// Shows one row per item, in order: the rows already in the list are set again in place and only the
    /// difference is added or removed, so a reload of a list that keeps its length switches no row off and on
    /// (each switch passes through every object of the row). The list is laid out once.
    /// </summary>
    public void Refill<TItem>(IReadOnlyList<TItem> items, Action<T, TItem> set) =>
        Batch(() =>
        {
            while (current.Count > items.Count)
                Remove(current[^1]);
            for (var i = 0; i < current.Count; i++)
                set(current[i], items[i]);
            for (var i = current.Count; i < items.Count; i++)
            {
                var row = Create();
                set(row, items[i]);
                Add(row);
            }
        });

    public T? Find(Predicate<T> predicate) => current.Find(predicate);

    /// <summary>The rows in order; not to be used while rows are added or removed.</summary>
    public IEnumerable<T> All() => current;

    public void ForceAlign() => Align();

    /// <summary>
    /// Places the rows line by line; a line's step down is the height of its last cell, and cells of a line sit
    /// by their own widths.
    /// </summary>
    public void Align()
    {
        var scroll = ScrollY;
        var origin = template?.transform.localPosition ?? Vector3.Zero;
        float x = 0,
            y = 0;
        var column = 0;
        foreach (var row in current)
        {
            var size = LayoutExtensions.GetBounds(row, false).size;
            row.transform.SetParent(target);
            row.transform.localPosition = origin + new Vector3(x, y - paddingTop, 0);
            column++;
            x += size.X + horizontalSpacing;
            if (column >= collumCount)
            {
                y -= size.Y + verticalSpacing;
                x = 0;
                column = 0;
            }
        }
        lateAlign = true;
        AutoFit(contentPaddingHorizontal, contentPaddingVertical, centerMode);
        ScrollY = scroll;
    }

    protected override void Tick()
    {
        if (!lateAlign)
            return;
        Align();
        lateAlign = false;
    }

    protected override void AfterTick()
    {
        if (lateAlign)
            Align();
    }
}
