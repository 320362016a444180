/*
 * Checks the tab bar: how it reuses and lays out its buttons, runs their actions, highlights one
 * by label, and keeps the right tab marked when a screen is reopened. The constructor wires a menu
 * to a left anchor and an inactive template button, and SetButtons fills it from labels with
 * actions. Widths are exact because the block font gives each character the same width, so
 * changing the font source would change the expected numbers.
 */
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class SubMenuTests
{
    readonly UiScene ui = new();
    readonly SubMenu menu;
    readonly List<string> chosen = [];

    public SubMenuTests()
    {
        Fonts.Source = new BlockFontSource();
        var bar = new SceneObject("bar");
        menu = bar.AddComponent<SubMenu>();
        var anchor = new SceneObject("left", bar.transform);
        anchor.transform.localPosition = new Vector3(-4, 0, 0);
        menu.leftAnchor = anchor.transform;
        menu.button = MakeTemplate(bar.transform);
    }

    /// <summary>
    /// Builds the button that the menu's tabs are modelled on. It stays inactive so that the
    /// template itself is neither shown nor hit; the shown tabs are the ones in menu.buttons.
    /// </summary>
    static SubMenuButton MakeTemplate(Transform parent)
    {
        var o = new SceneObject("tab", parent);
        o.transform.localPosition = new Vector3(0, 6, 0);
        o.AddComponent<BoxCollider>().size = new Vector3(1, 0.8f, 0.5f);
        var button = o.AddComponent<SubMenuButton>();
        button.label = new SceneObject("label", o.transform).AddComponent<TextMesh>();
        button.tab = TestSprites.Make("UI-Tab", o.transform, sliced: true);
        button.inactiveTab = TestSprites.Make("UI-Tab", o.transform, sliced: true);
        button.arrow = new SceneObject("arrow", o.transform);
        o.SetActive(false);
        return button;
    }

    /// <summary>
    /// Each action adds its own label to chosen, as foreach gives every lambda a separate variable.
    /// </summary>
    SubMenu.ButtonSettings Tabs(params string[] labels)
    {
        var settings = new SubMenu.ButtonSettings();
        foreach (var label in labels)
            settings.AddButton(label, () => chosen.Add(label));
        return settings;
    }

    [Fact]
    public void Fewer_tabs_than_before_hides_the_rest_and_lays_out_only_the_shown_ones()
    {
        menu.SetButtons(Tabs("A", "B", "C", "D", "E"));
        menu.SetButtons(Tabs("Army", "Mail", "War"));

        // Buttons are kept for reuse: five remain after three labels are set, with the surplus two
        // switched off.
        Assert.Equal(5, menu.buttons.Count);
        Assert.Equal([true, true, true, false, false], menu.buttons.Select(b => b.sceneObject.activeSelf));
        // The block font draws 0.6 units a character: "Army" is 2.4 wide, so its tab is 1.4 x 1.2 + 0.4.
        var widths = menu.buttons.Take(3).Select(b => b.tab!.worldWidth).ToArray();
        Assert.Equal(2.08f, widths[0], 4);
        // "War" is 1.8 units wide and is capped at 1.4; the last tab uses a factor of 0.9, giving
        // 1.26, above the minimum of 0.7, so the tab is 1.66 wide.
        Assert.Equal(MathF.Max(0.7f, 1.4f * 0.9f) + 0.4f, widths[2], 4);
        // Tabs are packed from the anchor at x = -4 without gaps, so each centre is -4 plus the
        // widths before it plus half its own.
        Assert.Equal(-4 + widths[0] / 2, menu.buttons[0].transform.localPosition.X, 4);
        Assert.Equal(-4 + widths[0] + widths[1] / 2, menu.buttons[1].transform.localPosition.X, 4);
        Assert.Equal(-4 + widths[0] + widths[1] + widths[2] / 2, menu.buttons[2].transform.localPosition.X, 4);
        Assert.Equal(widths[0], menu.buttons[0].GetComponent<BoxCollider>()!.size.X, 4);
        // Only the width of the hit area follows the text; the height stays as in the template.
        Assert.Equal(0.8f, menu.buttons[0].GetComponent<BoxCollider>()!.size.Y);
    }

    [Fact]
    public void A_tap_on_a_tab_runs_its_action()
    {
        menu.SetButtons(Tabs("Army", "Mail"));
        var mail = menu.buttons[1].transform.position;

        ui.Tap(mail.X, mail.Y);

        Assert.Equal(["Mail"], chosen);
    }

    [Fact]
    public void Highlight_selects_the_tab_of_that_label_only()
    {
        menu.SetButtons(Tabs("Army", "Mail"));
        menu.Highlight("Mail");
        Assert.Equal([false, true], menu.buttons.Select(b => b.tab!.sceneObject.activeSelf));
        Assert.Equal([true, false], menu.buttons.Select(b => b.inactiveTab!.sceneObject.activeSelf));
        Assert.Equal([false, true], menu.buttons.Select(b => b.arrow!.activeSelf));

        // Labels are matched by exact case, and one that matches nothing clears the highlight
        // altogether.
        menu.Highlight("mail");
        Assert.All(menu.buttons, b => Assert.False(b.arrow!.activeSelf));
    }

    /// <summary>
    /// Adds the page to an inactive child of the screen, so it does not become active before the
    /// screen asks for it.
    /// </summary>
    static T Page<T>(SceneObject screen)
        where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name, screen.transform);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    public static TheoryData<string, string> Screens => new() { { "War", "EAGLE" }, { "Merchant", "SELL" } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_reopened_screen_marks_the_tab_last_chosen(string screen, string chosenTab)
    {
        var o = new SceneObject(screen);
        // Kept inactive until the pages and the menu are assigned, because activation is when the
        // screen starts using them.
        o.SetActive(false);
        Windows.SubView view;
        Action choose;
        if (screen == "War")
        {
            var war = o.AddComponent<Windows.Game.WarView>();
            war.infoView = Page<Windows.Game.WarInfoView>(o);
            war.leaderView = Page<Windows.Game.WarLeaderboardView>(o);
            (view, choose) = (war, war.ViewEagle);
        }
        else
        {
            var merchant = o.AddComponent<Windows.Game.MerchantView>();
            merchant.inactiveView = Page<Windows.Game.Merchant.MerchantInactiveView>(o);
            merchant.buyView = Page<Windows.Game.Merchant.MerchantBuyView>(o);
            merchant.sellView = Page<Windows.Game.Merchant.MerchantSellView>(o);
            (view, choose) = (merchant, merchant.ShowSell);
        }
        view.menu = menu;
        // Gives null when no arrow is shown and throws when more than one is, so two marked tabs
        // would also fail the test.
        string? Marked() => menu.buttons.SingleOrDefault(b => b.arrow!.activeSelf)?.definition?.label;

        o.SetActive(true);
        ui.Step();
        // The choice is made while the screen is open, and then has to survive closing and
        // reopening.
        choose();
        o.SetActive(false);
        o.SetActive(true);
        ui.Step();
        Assert.Equal(chosenTab, Marked());
    }
}
