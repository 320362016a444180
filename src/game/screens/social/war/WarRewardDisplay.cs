using Com.Velkarn.Data;
using Velkarn.Game.UI;

/// <summary>The items awarded per range of final War ranks.</summary>
public sealed class WarRewardDisplay : TemplateScrollView<WarRankRewards>
{
    const int BeforeFirst = -1;

    protected override void OnItemAdded(WarRankRewards item) { }

    protected override void OnItemRemoved(WarRankRewards item) { }

    /// <summary>Each key is the 0-based last rank of its range; the key before it ends the previous range.</summary>
    public void Set(Dictionary<int, ItemCollection> rewards)
    {
        Clear();
        var previous = BeforeFirst;
        foreach (var (rank, items) in rewards)
        {
            var row = Create();
            row.Set(items, rank, previous);
            previous = rank;
            Add(row);
        }
        Align();
        AutoFit(contentPaddingHorizontal, contentPaddingVertical, centerMode);
    }
}
