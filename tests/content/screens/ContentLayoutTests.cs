/*
 * Builds game screens, fills them with differing amounts of content and measures where things are
 * drawn. Drawn turns a component's bounds into world bounds, which makes parts of different
 * parents comparable, and Overlap compares two of them. The tests cover wrapping of reward tiles,
 * hiding of empty reward sections, shrinking of a shop pack and the thickness of a separator line.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens;
using Velkarn.Content.Screens.Mail;
using Velkarn.Content.Screens.Shop;
using Velkarn.Content.Screens.Social;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Tests.Screens;

/// <summary>Blocks that hold a varying number of things are laid out for what they hold.</summary>
public sealed class ContentLayoutTests
{
    const float Frame = 1f / 60;

    readonly Scene scene = new();

    public ContentLayoutTests() => _ = Installed.Sprites;

    /// <summary>
    /// GetBounds(false) gives a box relative to the component, so its world position is added to
    /// the centre while the size stays as it is.
    /// </summary>
    static Bounds Drawn(Component c)
    {
        var local = c.transform.GetBounds(false);
        return local with { center = local.center + c.transform.position };
    }

    /// <summary>
    /// An overlap of 0.001 or less does not count, so tiles that merely touch pass despite float
    /// rounding. Spans 0 to 1 and 1 to 2 do not overlap, because 1 is not below 0.999.
    /// </summary>
    static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X - 1e-3f
        && b.min.X < a.max.X - 1e-3f
        && a.min.Y < b.max.Y - 1e-3f
        && b.min.Y < a.max.Y - 1e-3f;

    [Fact]
    public void A_ranks_reward_tiles_stand_side_by_side_and_wrap_inside_the_row()
    {
        var war = WarScreens.War(Panel.Screen());
        war.sceneObject.SetActive(true);
        var info = war.infoView!;
        info.sceneObject.SetActive(true);
        var items = new ItemCollection();
        // Nine different items: the test expects them to fill one line and wrap onto a second.
        foreach (
            var name in new[] { "Iron", "Coal", "Steel", "Leather", "Wood1", "Stone1", "Food1", "Trade", "Protection1" }
        )
            items[(Item)(name + "_0")] = 5;
        var rewards = info.rewards!;
        // A single entry, so exactly one row is expected by the Single call below.
        rewards.Set(new Dictionary<int, ItemCollection> { [0] = items });
        scene.Frame(Frame);

        var row = rewards.current.Single();
        var tiles = row.current.Where(t => t.sceneObject.activeSelf).Select(Drawn).ToList();
        Assert.Equal(items.Count, tiles.Count);
        // Tiles on one line share a centre height once rounded to 0.01, so the number of distinct
        // heights is the number of lines.
        var lines = tiles.Select(t => MathF.Round(t.center.Y, 2)).Distinct().Count();
        Assert.Equal(2, lines);
        var left = rewards.transform.position.X + rewards.bounds.xMin;
        var right = rewards.transform.position.X + rewards.bounds.xMax;
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.True(tiles[i].min.X >= left && tiles[i].max.X <= right, $"tile {i} runs out of the list");
            // Starting at i + 1 compares each pair once and never a tile with itself.
            for (var j = i + 1; j < tiles.Count; j++)
                Assert.False(Overlap(tiles[i], tiles[j]), $"tiles {i} and {j} overlap");
        }
    }

    /// <summary>
    /// Covers all four combinations of items and resources; the empty line is expected only when
    /// both are absent.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> Rewards =>
        new()
        {
            // items, resources -> the well, the amounts, the empty line
            { true, true, true, true, false },
            { false, true, false, true, false },
            { true, false, true, false, false },
            { false, false, false, false, true },
        };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_box_shows_only_what_was_won_and_says_so_when_nothing_was(
        bool items,
        bool resources,
        bool well,
        bool amounts,
        bool nothing
    )
    {
        var display = ReportViews.Raid(Panel.Screen()).infoView!.rewardDisplay!;
        display.sceneObject.SetActive(true);
        var reward = new BattleReward();
        if (items)
            reward.items[(Item)"Iron_0"] = 3;
        // A negative amount must be shown as well, so the row has to appear for a loss of 40 wood
        // and not only for gains.
        if (resources)
            reward.resources = new Resources { wood = -40 };
        display.Set(reward);

        Assert.Equal(well, display.itemsWon!.sceneObject.activeSelf);
        Assert.Equal(amounts, display.resourcesRow!.activeSelf);
        Assert.Equal(nothing, display.noReward!.activeSelf);
        // Without items the amounts take the items' place under the title.
        var expected = items ? display.itemsWon.transform.position.Y - 1.3f : display.itemsWon.transform.position.Y;
        // Compared to two decimals; the two layouts differ by 1.3 units, so one cannot pass for
        // the other.
        Assert.Equal(expected, display.resourcesRow.transform.position.Y, 2);
    }

    /// <summary>
    /// The two packs differ only in bonusItems, which is left out entirely when there is no bonus,
    /// so a difference in height comes from that part alone.
    /// </summary>
    static StoreItem Pack(bool bonus) =>
        new(
            new JsonData(
                "{\"_id\": \"gold1\", \"name\": \"Tiny Pack\", \"description\": \"\", \"gold\": 100, \"saleGold\": 0"
                    + (bonus ? ", \"bonusItems\": {\"Wood3_0\": 2}" : "")
                    + "}"
            )
        );

    [Fact]
    public void A_gold_pack_without_bonus_items_ends_under_its_gold_and_keeps_its_top()
    {
        var view = GoldShopScreen.BuildNotEnough(Panel.Screen());
        view.sceneObject.SetActive(true);
        var panel = view.shopPanel!;
        // The same panel is set three times, with, without and again with a bonus, so each layout
        // has to follow from the pack given and not from the one before.
        panel.Set(Pack(bonus: true), DateTime.UtcNow);
        var full = Drawn(panel.frame!);
        panel.Set(Pack(bonus: false), DateTime.UtcNow);
        var plain = Drawn(panel.frame!);
        // An equal top together with a height smaller by more than 1 means that the frame is
        // shortened from below.
        Assert.Equal(full.max.Y, plain.max.Y, 3);
        Assert.True(plain.size.Y < full.size.Y - 1, $"the plain pack is {plain.size.Y} of {full.size.Y} high");
        Assert.True(plain.min.Y < panel.seperator!.position.Y, "the separator hangs below the pack");
        panel.Set(Pack(bonus: true), DateTime.UtcNow);
        // The full height must come back after the short pack, or a reused panel would cut off the
        // bonus items.
        Assert.Equal(full.size.Y, Drawn(panel.frame!).size.Y, 3);
    }

    [Fact]
    public void A_news_rows_line_under_its_body_is_a_hairline()
    {
        var view = NewsScreen.Build(Panel.Screen());
        // Measures the template of the rows directly, so no news has to be loaded.
        var row = view.newsItemView!.scrollArea!.template!;
        var line = row.seperator!.GetComponent<MeshRenderer>()!.bounds;
        // The lower limit rejects a line with no height, which would be invisible; the upper one
        // rejects a bar.
        Assert.InRange(line.size.Y, 0.001f, 0.06f);
    }
}
