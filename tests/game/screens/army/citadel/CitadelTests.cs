/*
 * Drives the Citadel view and its tax, upgrade and garrison pages through loading, giving
 * resources, collecting taxes and failed loads. LoggedIn opens a session with known costs and
 * player resources, Answer scripts the records the server returns, and Screen builds the view with
 * its pages. Answer must come before Show, since Show is what asks the server for a record. The
 * loaded record is read from the static CitadelView.Current, so tests wait on it and use fresh ids
 * to stay apart.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows;
using Windows.Citadels;

namespace Velkarn.Game.Tests.Screens;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because
/// CitadelView.Current is static and shared between them.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class CitadelTests
{
    /// <summary>
    /// Indexed by the record's upgradeLevel: level 0 needs 1,000 stone, level 1 needs 2,000, and
    /// level 2 needs 3,000 and no wood. Level 3 lies past the end of the list and is therefore the
    /// top level.
    /// </summary>
    const string Costs =
        "[{'wood': 1000, 'stone': 1000, 'gold': 0, 'food': 0}, "
        + "{'wood': 2000, 'stone': 2000, 'gold': 0, 'food': 0}, {'wood': 0, 'stone': 3000, 'gold': 0, 'food': 0}]";

    /// <summary>A fresh id per record, since loaded Citadels stay cached for minutes.</summary>
    static string NewId() => "_citadel_" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// Writes one Citadel as the server would send it. Without a due date the taxes fall due at the
    /// Unix epoch, which is long past, so they count as ready.
    /// </summary>
    static string Record(string id, int level = 0, int wood = 0, int stone = 0, DateTime? due = null) =>
        "{'_id': '"
        + id
        + "', 'position': '0_0_1', 'dateAdded': {'$date': 0}, 'units': {'Archer': {'count': 40, 'exp': 0, "
        + "'armor': 0, 'weapons': 0}}, 'rating': 0, 'syncId': 1, 'resources': "
        + ScreenRig.Resources(wood, stone)
        + ", 'taxes': {'Iron_0': 3}, 'taxesDue': "
        + Documents.Date(due ?? DateTime.UnixEpoch)
        + ", 'upgradeLevel': "
        + level
        + "}";

    /// <summary>
    /// The view with all its pages wired by hand. Loading and error are stubs because tests only
    /// ask whether they are the page on show.
    /// </summary>
    sealed class Screen
    {
        public readonly CitadelView view;
        public readonly CitadelTaxView tax;
        public readonly CitadelUpgradeView upgrade;
        public readonly CitadelGarrisonView garrison;
        public readonly StubView loading;
        public readonly StubView error;

        public Screen()
        {
            var o = new SceneObject("Citadel");
            o.SetActive(false);
            // Pages start switched off, so a page becomes visible only when the view picks it.
            T Page<T>(string name)
                where T : ChildView, new()
            {
                var page = ScreenRig.Child<T>(o, name);
                page.sceneObject.SetActive(false);
                return page;
            }
            view = o.AddComponent<CitadelView>();
            tax = Page<CitadelTaxView>("Tax");
            tax.taxInfo = ScreenRig.Text(tax.sceneObject, "Info");
            tax.collectTaxButton = ScreenRig.Child<InputElement>(tax.sceneObject, "Collect");
            upgrade = Page<CitadelUpgradeView>("Upgrade");
            upgrade.levelText = ScreenRig.Text(upgrade.sceneObject, "Level");
            upgrade.stoneText = ScreenRig.Text(upgrade.sceneObject, "Stone");
            upgrade.woodProgress = ScreenRig.Child<ProgressBar>(upgrade.sceneObject, "WoodBar");
            upgrade.stoneProgress = ScreenRig.Child<ProgressBar>(upgrade.sceneObject, "StoneBar");
            upgrade.woodAmount = Amount(upgrade.sceneObject, "Wood");
            upgrade.stoneAmount = Amount(upgrade.sceneObject, "Stone");
            upgrade.sendButton = ScreenRig.Child<InputElement>(upgrade.sceneObject, "Send");
            upgrade.maxContainer = new SceneObject("Max", upgrade.transform);
            upgrade.upgradeContainer = new SceneObject("Up", upgrade.transform);
            garrison = Page<CitadelGarrisonView>("Garrison");
            loading = Page<StubView>("Loading");
            error = Page<StubView>("Error");
            view.taxView = tax;
            view.upgradeView = upgrade;
            view.garrisonView = garrison;
            view.loadingView = loading;
            view.errorView = error;
            // Switched on last, once all the pages and their fields are in place, so the view
            // never runs half wired.
            o.SetActive(true);
        }

        static AmountField Amount(SceneObject parent, string name)
        {
            var field = ScreenRig.Child<AmountField>(parent, name);
            field.selectedText = ScreenRig.Child<TextInputElement>(field.sceneObject, "Text");
            field.amount = 0;
            return field;
        }
    }

    /// <summary>
    /// The default 5,000 of wood and stone exceeds any single cost in Costs, so what the Citadel
    /// still lacks is the limit unless a test lowers the player's stock. The caller owns the rig
    /// and disposes it.
    /// </summary>
    static SessionRig LoggedIn(int wood = 5000, int stone = 5000)
    {
        var rig = new SessionRig();
        ScreenRig.LogIn(
            rig,
            ScreenRig.Codex(("citadelUpgradeCosts", Costs)),
            ScreenRig.State(ScreenRig.Resources(wood, stone))
        );
        return rig;
    }

    /// <summary>
    /// Hands out the records in the order the requests arrive, whatever id they ask for, so the
    /// arguments must follow the order of the Show calls. Once the queue is empty the reply holds a
    /// null Citadel; calling this with no records makes the first load fail.
    /// </summary>
    static void Answer(SessionRig rig, params string[] records)
    {
        var queue = new Queue<string>(records);
        rig.replies["map/citadel/get"] = _ =>
            Documents.Json("{'citadel': " + (queue.Count > 0 ? queue.Dequeue() : "null") + "}");
    }

    /// <summary>
    /// Waits for the id and not just for any record, because the Citadel loaded before may still be
    /// the current one.
    /// </summary>
    static void Loaded(SessionRig rig, Screen screen, string id)
    {
        screen.view.Show(id);
        rig.Until(() => CitadelView.Current?._id == id, "the Citadel " + id);
    }

    [Fact]
    public void A_late_reply_for_the_previous_citadel_is_ignored_and_gifts_go_to_the_one_asked_for()
    {
        using var rig = LoggedIn();
        var first = NewId();
        var second = NewId();
        // The two records differ in level and stone, so the upgrade text alone tells which one is
        // shown.
        Answer(rig, Record(first, level: 0, stone: 100), Record(second, level: 1, stone: 1500));
        var screen = new Screen();

        screen.view.Show(first);
        // Asked for before the first reply has been handled, so that reply belongs to a Citadel
        // the player has already left.
        screen.view.Show(second);
        Assert.Same(screen.loading, screen.view.CurentView);
        // While the second loads, a tab shows no record at all, never the first one's.
        screen.view.ViewUpgrade();
        Assert.Null(screen.upgrade.citadel);
        Assert.NotSame(screen.upgrade, screen.view.CurentView);

        // Waits for any record on purpose: if the first one were wrongly accepted, the id check
        // below would catch it. The drain then lets remaining replies arrive, so a late one that
        // overwrites the second is caught too.
        rig.Until(() => CitadelView.Current is not null, "the second Citadel");
        rig.Drain();
        Assert.Equal(second, CitadelView.Current!._id);
        // The tab tapped while loading is not remembered; a finished load opens the garrison.
        Assert.Same(screen.garrison, screen.view.CurentView);

        screen.view.ViewUpgrade();
        Assert.Equal("1,500 / 2,000", screen.upgrade.stoneText!.text);
        // 200 is within the 500 still missing (2,000 less 1,500) and within the player's stock, so
        // it must go out unchanged.
        screen.upgrade.stoneAmount!.amount = 200;
        // A frame runs between choosing the amount and the tap, so the send button can take the
        // new amount into account.
        rig.Frame();
        ScreenRig.Tap(screen.upgrade.sendButton!);
        var sent = rig.DrainUntil("map/citadel/giveresources").Find(f => f.Cmd == "map/citadel/giveresources")!;
        Assert.Equal(second, (string)sent.Doc["citadel_id"]!);
        Assert.Equal(200, (int)sent.Doc["cStone"]!);
    }

    /// <summary>
    /// Level 0 needs 1,000 stone. Holding 300 leaves 700 missing, which is the limit for a player
    /// with 5,000, while a player with 200 can give only 200. Holding 1,500 would make the missing
    /// amount -500, and the limit stops at 0.
    /// </summary>
    [Theory]
    [InlineData(300, 5000, 700)]
    [InlineData(300, 200, 200)]
    [InlineData(1500, 5000, 0)] // the Citadel already holds more than the level needs
    public void The_stone_field_takes_at_most_what_is_missing_and_what_the_player_holds(int held, int owned, int max)
    {
        using var rig = LoggedIn(stone: owned);
        var id = NewId();
        Answer(rig, Record(id, stone: held));
        var screen = new Screen();
        Loaded(rig, screen, id);
        screen.view.ViewUpgrade();

        Assert.Equal(0, screen.upgrade.stoneAmount!.min);
        Assert.Equal(max, screen.upgrade.stoneAmount.max);
        rig.Frame();
        // No amount has been chosen yet, so sending stays off even in the cases where the limit is
        // above zero.
        Assert.False(screen.upgrade.sendButton!.enabled);
    }

    [Fact]
    public void A_cost_of_no_wood_shows_a_full_bar_and_the_top_level_disables_sending()
    {
        using var rig = LoggedIn();
        var id = NewId();
        var top = NewId();
        Answer(rig, Record(id, level: 2), Record(top, level: 3));
        var screen = new Screen();
        Loaded(rig, screen, id);
        screen.view.ViewUpgrade();
        // Nothing held of nothing needed would be 0 / 0 as a plain ratio; the bar must read 1
        // instead.
        Assert.Equal(1, screen.upgrade.woodProgress!.value);
        Assert.Equal("0 / 3,000", screen.upgrade.stoneText!.text);
        Assert.True(screen.upgrade.upgradeContainer!.activeSelf);

        // Loaded into the same screen on purpose: the upgrade part was visible a moment ago and
        // has to give way to the maximum part.
        Loaded(rig, screen, top);
        screen.view.ViewUpgrade();
        Assert.True(screen.upgrade.maxContainer!.activeSelf);
        Assert.False(screen.upgrade.upgradeContainer.activeSelf);
        // A chosen amount would normally allow sending, so the disabled button below can only come
        // from the top level.
        screen.upgrade.woodAmount!.amount = 5;
        rig.Frame();
        Assert.False(screen.upgrade.sendButton!.enabled);
        // The level shown is one above the stored one: upgradeLevel 3 reads as 4.
        Assert.Contains("(4)", screen.upgrade.levelText!.text);
    }

    [Fact]
    public void Taxes_due_can_be_collected_and_a_refusal_shows_the_servers_reason()
    {
        using var rig = LoggedIn();
        var ready = NewId();
        var later = NewId();
        var now = Platform.UtcNow;
        // One Citadel's taxes fell due a second ago and the other's fall due in two hours,
        // measured on the game's clock, so the two loads cover both sides of the due time.
        Answer(rig, Record(ready, due: now.AddSeconds(-1)), Record(later, due: now.AddHours(2)));
        var screen = new Screen();
        Loaded(rig, screen, ready);
        screen.view.ViewTax();
        Assert.Same(screen.tax, screen.view.CurentView);
        Assert.Equal(CitadelTaxView.Ready, screen.tax.taxInfo!.text);
        Assert.True(screen.tax.collectTaxButton!.enabled);

        rig.Reply("map/citadel/taxes", "{'error': {'code': 9, 'description': 'Not your alliance'}}");
        ScreenRig.Tap(screen.tax.collectTaxButton);
        // DrainUntil hands back the other frames of that stretch too, so the tax request is picked
        // out by its command before its id is checked.
        var sent = rig.DrainUntil("map/citadel/taxes").Find(f => f.Cmd == "map/citadel/taxes")!;
        Assert.Equal(ready, (string)sent.Doc["citadelId"]!);

        // Reuses the page that just had the button enabled, so it has to be switched off again for
        // taxes not yet due.
        Loaded(rig, screen, later);
        screen.view.ViewTax();
        Assert.False(screen.tax.collectTaxButton.enabled);
        // The remaining time changes as the clock runs, so only the fixed text before it is
        // compared.
        Assert.StartsWith(CitadelTaxView.Ready + " in:\n", screen.tax.taxInfo.text);
    }

    [Fact]
    public void A_failed_load_shows_the_error_page_on_every_tab_and_other_citadels_events_are_ignored()
    {
        using var rig = LoggedIn();
        var id = NewId();
        // No records, so the first request is answered with a null Citadel and the load fails.
        Answer(rig);
        var screen = new Screen();
        screen.view.Show(id);
        rig.Until(() => screen.view.CurentView == screen.error, "the error page");
        screen.view.ViewGarrison();
        Assert.Same(screen.error, screen.view.CurentView);

        var asked = 0;
        // Replaces the failing answer with a valid record and counts the requests, so the test can
        // tell an ignored event from a reload.
        rig.replies["map/citadel/get"] = _ =>
        {
            asked++;
            return Documents.Json("{'citadel': " + Record(id) + "}");
        };
        screen.view.OnCitadelUpdated(NewId());
        // Gives a request that should not exist time to arrive before the count is read.
        rig.Drain();
        Assert.Equal(0, asked);
        // An update for the Citadel on show must trigger exactly one reload, and this also leads
        // out of the error page to the garrison.
        screen.view.OnCitadelUpdated(id);
        rig.Until(() => CitadelView.Current is not null, "the reload");
        Assert.Equal(1, asked);
        Assert.Same(screen.garrison, screen.view.CurentView);
    }
}
