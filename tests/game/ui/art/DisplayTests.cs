/*
 * Tests the small display components of the game's UI: icons, pip rows, the progress bar and the
 * morale line. Each test builds a bare scene object, calls the component's setter and reads the
 * result from what would be drawn, such as the sprite record's name, vertex colours, positions or
 * text. Cases without a matching sprite end at a placeholder icon and are also checked through the
 * captured log, which is shared by the whole run.
 */
using System.Numerics;
using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Com.Velkarn.Data.Alliances.Alliance;

namespace Velkarn.Game.Tests.UI.Art;

public sealed class DisplayTests
{
    readonly Scene scene = new();

    /// <summary>
    /// The log collector is touched here so that it is registered before a test makes an icon log a
    /// miss.
    /// </summary>
    public DisplayTests()
    {
        TestSprites.Install();
        _ = CapturedLog.Instance;
    }

    /// <summary>
    /// The sprite is not assigned to the display, which has to pick up the component added before
    /// it.
    /// </summary>
    static IconDisplay Icon()
    {
        var o = new SceneObject("Icon");
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        o.AddComponent<ComplexSprite>();
        return o.AddComponent<IconDisplay>();
    }

    static string? Shown(IconDisplay icon) => icon.sprite.data?.name;

    /// <summary>
    /// The full id is tried first, then the part before the underscore: EdictFocus_1 finds
    /// EdictFocus. Dragon_3 has no icon under either name, so the placeholder appears and the miss
    /// is logged with the full id.
    /// </summary>
    [Theory]
    [InlineData("EdictFocus", "Icons-EdictFocus", false)]
    [InlineData("EdictFocus_1", "Icons-EdictFocus", false)]
    [InlineData("Dragon_3", "Icons-Icon_None", true)]
    [InlineData("not an item", "Icons-Icon_None", true)]
    public void An_icon_falls_back_to_its_item_kind_and_then_to_the_placeholder(string id, string sprite, bool logged)
    {
        var icon = Icon();
        icon.SetIcon(id);
        Assert.Equal(sprite, Shown(icon));
        Assert.Equal(logged, CapturedLog.Instance.Has(Logger.Tag.DEBUG, "No icon found for id:" + id));
    }

    [Fact]
    public void Resources_banners_and_ranks_have_named_icons_and_tints()
    {
        var icon = Icon();
        (Action set, string name)[] cases =
        [
            (icon.SetWood, "Icons-Wood"),
            (icon.SetFood, "Icons-Food"),
            (icon.SetStone, "Icons-Stone"),
            (icon.SetGold, "Icons-Gold"),
            (() => icon.SetAllianceRank("Leader"), "Icons-AllianceMember_Leader"),
            (() => icon.SetAllianceRank("Nobody"), "Icons-Icon_None"),
        ];
        // One icon goes through the cases in turn, so each setter must also replace what the
        // former one left behind.
        foreach (var (set, name) in cases)
        {
            set();
            Assert.Equal(name, Shown(icon));
        }
        Assert.True(CapturedLog.Instance.Has(Logger.Tag.DEBUG, "No icon found for Icons-AllianceMember_Nobody"));

        // With no side given the pin is a wolf tinted black. The eagle set next must be white, so
        // the black tint may not linger.
        icon.SetAlliancePin();
        Assert.Equal("Icons-TinyBannerWolf", Shown(icon));
        Assert.All(icon.sprite.mesh!.colors32, c => Assert.Equal(new Color32(0, 0, 0, 255), c));
        icon.SetAlliancePin(AllianceSide.Eagle);
        Assert.Equal("Icons-TinyBannerEagle", Shown(icon));
        Assert.All(icon.sprite.mesh!.colors32, c => Assert.Equal(new Color32(255, 255, 255, 255), c));
    }

    [Fact]
    public void A_unit_icon_sets_its_offsets_and_is_left_alone_when_already_shown()
    {
        var icon = Icon();
        icon.SetUnit(UnitType.Swordsman);
        Assert.Equal("Units-Unit_Swordsman", Shown(icon));
        Assert.Equal((65, 80), (icon.sprite.offsetX, icon.sprite.offsetY));
        var mesh = icon.sprite.mesh;

        // This value marks the icon: if setting the same unit did its work again, the offset would
        // return to 65.
        icon.sprite.offsetX = 1;
        icon.SetUnit(UnitType.Swordsman);
        Assert.Same(mesh, icon.sprite.mesh);
        Assert.Equal(1, icon.sprite.offsetX);

        // The archer has no offsets of its own, so those of the swordsman must be cleared, and the
        // mesh rebuilt after that, or its centre would stay off zero.
        icon.SetUnit(UnitType.Archer);
        Assert.Equal("Units-Unit_Archer", Shown(icon));
        Assert.Equal((0, 0), (icon.sprite.offsetX, icon.sprite.offsetY));
        Assert.Equal(Vector3.Zero, icon.sprite.mesh!.bounds.center);

        icon.SetUnit(UnitType.Catapult);
        Assert.Equal("Icons-Icon_None", Shown(icon));
        Assert.True(CapturedLog.Instance.Has(Logger.Tag.DEBUG, "No unit found for _id:Units-Unit_Catapult"));
    }

    [Fact]
    public void Pips_are_cloned_centred_highlighted_and_hidden_but_never_removed()
    {
        var row = new SceneObject("Pips");
        // A row away from the origin shows up any mix of world and local positions in the clones.
        row.transform.position = new Vector3(1, 2, 0);
        var pips = row.AddComponent<PipDisplay>();
        pips.pips.Add(TestSprites.Sprite("UI-Pip", parent: row.transform));

        // Four clones of the single pip are added. They stand 0.35 apart around the middle, so
        // five reach from -0.7 to 0.7, and the pip at index 2, counted from zero, is highlighted.
        pips.Set(2, 5);
        Assert.Equal(5, pips.pips.Count);
        Assert.All(pips.pips, p => Assert.Same(row.transform, p.transform.parent));
        Assert.Equal(
            [-0.7f, -0.35f, 0f, 0.35f, 0.7f],
            pips.pips.Select(p => MathF.Round(p.transform.localPosition.X, 4))
        );
        Assert.Equal(
            [false, false, true, false, false],
            pips.pips.Select(p => p.mesh!.colors32[0] == new Color32(255, 255, 255, 255))
        );
        Assert.Equal(new Color32(128, 128, 128, 255), pips.pips[0].mesh!.colors32[0]);

        // Fewer pips leave the list at five; the last two are only switched off, and the first
        // three are centred anew.
        pips.Set(0, 3);
        Assert.Equal(5, pips.pips.Count);
        Assert.Equal([true, true, true, false, false], pips.pips.Select(p => p.sceneObject.activeSelf));
        Assert.Equal([-0.35f, 0f, 0.35f], pips.pips.Take(3).Select(p => MathF.Round(p.transform.localPosition.X, 4)));

        pips.Set(0, 0);
        Assert.All(pips.pips, p => Assert.False(p.sceneObject.activeSelf));
    }

    /// <summary>
    /// The bar closes three tenths of the gap in a frame of 0.1, so from 0 it reaches 0.3 towards 1
    /// and 0.15 towards 0.5. NaN fails every comparison, so a plain range check would let it
    /// through; it has to end as 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f, 0.3f)]
    [InlineData(-2f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.15f)]
    public void A_progress_bar_keeps_its_value_in_range_and_eases_toward_it(float set, float kept, float afterOne)
    {
        var o = new SceneObject("Bar");
        // Starting from no size makes the first step visible; the height grows towards 1 whatever
        // the value.
        o.transform.localScale = new Vector3(0, 0, 1);
        var bar = o.AddComponent<ProgressBar>();
        bar.value = set;
        scene.Frame(0.1f);
        Assert.Equal(kept, bar.value);
        Assert.Equal(afterOne, o.transform.localScale.X, 1e-5f);
        Assert.Equal(0.3f, o.transform.localScale.Y, 1e-5f);
        // After a hundred long frames the gap has closed, so the scale can be compared exactly.
        for (var i = 0; i < 100; i++)
            scene.Frame(0.25f);
        Assert.Equal(new Vector3(kept, 1, 1), o.transform.localScale);
    }

    [Theory]
    [InlineData(Hunger.Hungry, "Low (Hungry)", "CCCC00")]
    [InlineData(Hunger.Starving, "Critical (Starving)", "CC0000")]
    [InlineData(Hunger.WellFed, "High (Well Fed)", "00CC00")]
    [InlineData(Hunger.Normal, "Normal", "FFFFFF")]
    [InlineData((Hunger)42, "Normal", "FFFFFF")]
    public void Morale_shows_the_hunger_state_in_its_colour(Hunger hunger, string label, string hex)
    {
        var morale = new SceneObject("Morale").AddComponent<MoraleDisplay>();
        morale.Set(hunger);
        Assert.Equal($"Morale: <color=#{hex}>{label}</color>", morale.GetComponent<TextMesh>()!.text);
    }
}
