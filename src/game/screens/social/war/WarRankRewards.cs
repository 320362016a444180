using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>One range of final ranks and its items, side by side in lines under the title.</summary>
public sealed class WarRankRewards : Component
{
    public TextMesh? title;
    public InventoryItemDisplay? template;
    public readonly List<InventoryItemDisplay> current = [];

    /// <summary>Tiles to a line; the row's width decides it.</summary>
    public int perLine = 1;

    /// <summary>From one tile's centre to the next, across and down, in world units.</summary>
    public float step = 1;

    public void Set(ItemCollection items, int rank, int previous)
    {
        title?.text = Title(rank, previous);
        foreach (var shown in current)
            shown.sceneObject.SetActive(false);
        if (template is null)
            return;
        var i = 0;
        foreach (var (item, count) in items)
        {
            if (i == current.Count)
                current.Add(template.sceneObject.Copy(template.transform.parent).GetComponent<InventoryItemDisplay>()!);
            var tile = current[i];
            var line = Math.DivRem(i, Math.Max(1, perLine), out var column);
            tile.transform.localPosition =
                template.transform.localPosition + new System.Numerics.Vector3(column * step, -line * step, 0);
            tile.sceneObject.SetActive(true);
            tile.Set(item, count);
            i++;
        }
    }

    /// <summary>
    /// The shown range from the rank after the previous range's last (both 0-based; -1 before the first range) to
    /// this one's, so the first range starts at rank 1 whatever its key and a range of one rank shows one number.
    /// </summary>
    public static string Title(int rank, int previous) =>
        rank <= previous + 1 ? "RANK " + (rank + 1) : "RANK " + (previous + 2) + " - " + (rank + 1);
}
