/*
 * Covers two info displays that change with time: stronghold damage with its repair button, and an
 * edict that expires. Each test logs a SessionRig in with a made-up state first, then activates
 * the component and runs a frame so that it reads that state. Later changes come from a server
 * reply or from moving the rig's clock.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows;
using Windows.Info;

namespace Velkarn.Game.Tests.Screens;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class DamageTests
{
    /// <summary>
    /// Activates the object last, once the texts, button and bar are assigned. The session must be
    /// logged in by then.
    /// </summary>
    static DamageView Page()
    {
        var o = new SceneObject("Damage");
        o.SetActive(false);
        var page = o.AddComponent<DamageView>();
        page.bonusText = ScreenRig.Text(o, "Bonus");
        page.damageText = ScreenRig.Text(o, "Damage");
        page.timerText = ScreenRig.Text(o, "Timer");
        page.repairButton = ScreenRig.Child<InputElement>(o, "Repair");
        page.damageBar = ScreenRig.Child<ProgressBar>(o, "Bar");
        o.SetActive(true);
        return page;
    }

    /// <summary>
    /// Stamps the damage with the current time, so no time has passed for it to be repaired and the
    /// page shows the amount as given.
    /// </summary>
    static SessionRig LoggedIn(int damage)
    {
        var rig = new SessionRig();
        var updated = Documents.Date(Platform.UtcNow);
        ScreenRig.LogIn(
            rig,
            Documents.Codex,
            ScreenRig.State(extra: "damage={'amount': " + damage + ", 'updated': " + updated + "}")
        );
        return rig;
    }

    [Fact]
    public void No_damage_reads_zero_with_an_empty_bar_and_nothing_to_repair()
    {
        using var rig = LoggedIn(0);
        var page = Page();
        rig.Frame();
        Assert.Equal("Damage: 0%", page.bonusText!.text);
        Assert.Equal("0/100", page.damageText!.text);
        Assert.Equal(0, page.damageBar!.value);
        Assert.Equal("No damage", page.timerText!.text);
        Assert.False(page.repairButton!.enabled);
    }

    [Fact]
    public void Damage_above_a_hundred_fills_the_bar_and_a_repair_waits_for_its_reply()
    {
        using var rig = LoggedIn(150);
        var page = Page();
        rig.Frame();
        Assert.Equal("150/100", page.damageText!.text);
        // The text keeps the true 150 while the bar stops at 1, its full value, instead of going
        // to 1.5.
        Assert.Equal(1, page.damageBar!.value);
        Assert.StartsWith("Repaired in: ", page.timerText!.text);
        Assert.True(page.repairButton!.enabled);

        ScreenRig.Tap(page.repairButton);
        // The button is off straight after the tap, before any reply can be processed, which
        // guards against a second repair request.
        Assert.False(page.repairButton.enabled);
        rig.DrainUntil("repair");
        rig.Until(() => page.repairButton.enabled, "the button back after the reply");
    }

    [Fact]
    public void An_edict_that_runs_out_leaves_none_and_no_icon_in_its_slot()
    {
        using var rig = new SessionRig();
        // The edict has one minute left, and the clock is later moved by two. No new state
        // arrives, so the display has to notice the expiry by itself.
        var end = Documents.Date(Platform.UtcNow.AddMinutes(1));
        ScreenRig.LogIn(
            rig,
            ScreenRig.Codex(("edicts", "{'Fort': {'title': 'Fort', 'bonuses': {}}}")),
            ScreenRig.State(extra: "edicts={'local': {'type': 'Fort', 'end': " + end + ", 'level': 2}}")
        );
        var o = new SceneObject("Edict");
        o.SetActive(false);
        var edict = o.AddComponent<EdictInfo>();
        edict.icon = ScreenRig.Child<IconDisplay>(o, "Icon");
        edict.info = ScreenRig.Text(o, "Info");
        o.SetActive(true);
        rig.Frame();
        Assert.StartsWith("Fort ", edict.info.text);
        Assert.True(edict.icon.sceneObject.activeSelf);

        rig.clock.Advance(TimeSpan.FromMinutes(2));
        rig.Frame();
        Assert.Equal("NONE", edict.info.text);
        // The icon's object is switched off along with the text change, so the old edict's picture
        // does not stay in the slot.
        Assert.False(edict.icon.sceneObject.activeSelf);
    }
}
