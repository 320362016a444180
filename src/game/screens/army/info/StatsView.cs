/*
 * Writes the stronghold's premium, damage, production and storage into five labels. Every figure
 * is read anew in Refresh, and nothing is kept between calls. Without a stronghold the labels keep
 * their last text.
 */
using Utils;
using Velkarn.Engine;

namespace Windows.Info;

/// <summary>Premium and damage percentages, and production per minute and storage of each resource.</summary>
public sealed class StatsView : SubView
{
    public TextMesh? vipStats;
    public TextMesh? damageStats;
    public TextMesh? stoneStats;
    public TextMesh? woodStats;
    public TextMesh? foodStats;

    public override string GetName => "STATS";

    protected override void Refresh()
    {
        if (stronghold is not { } s)
            return;
        static string N(int value) => TextTools.ThousandSeperate(value);
        // The signs are part of the text, not of the values: a premium of 5 reads "+5%", and a
        // damage of 12 reads "-12%".
        Set(vipStats, "Premium: +" + N(s.premium.Current) + "%");
        Set(damageStats, "Damage: -" + N(s.damage.Current) + "%");
        // Production and storage share one label, split by a line break, so each resource needs a
        // label with room for two lines.
        Set(
            stoneStats,
            "Stone per min: " + N(s.GetTotalStoneProduction()) + "\nStorage: " + N(s.GetTotalStoneStorage())
        );
        Set(woodStats, "Wood per min: " + N(s.GetTotalWoodProduction()) + "\nStorage: " + N(s.GetTotalWoodStorage()));
        Set(foodStats, "Food per min: " + N(s.GetTotalFoodProduction()) + "\nStorage: " + N(s.GetTotalFoodStorage()));
    }

    /// <summary>
    /// Skips a label that is not assigned, so the others are still filled.
    /// </summary>
    static void Set(TextMesh? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
