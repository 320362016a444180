/*
 * Tests the pages shown for a tapped world map cell: empty land, Citadel, camp and Titan, and the
 * panel that switches between them. The single pages are built by Page, which first puts the cell
 * in WorldContextView's static fields, where the page finds its occupant, position and region.
 * Those fields are shared, so the latest call wins. The last test builds the whole panel with
 * Panel and goes through StrongholdWindow.OpenWorldContext instead, checking that a new tap
 * refreshes it and that closing clears the window.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Army;

public sealed class WorldPageTests
{
    /// <summary>
    /// Region 3, -4 and index 17 within it. The same three numbers end the occupant ids below, as
    /// in "_mine_2_3_-4_17", and come back in the teleport request as mapY and mapI.
    /// </summary>
    static readonly MapRegionReference Cell = new(3, -4, 17);

    /// <summary>
    /// An empty alliance leaves the key out of the document altogether, so the region has no holder
    /// rather than a holder with an empty id.
    /// </summary>
    static MapRegion Region(string alliance = "") =>
        new(
            new JsonData(
                Documents.Json(
                    "{'_id': '3_-4', 'X': 3, 'Y': -4, 'tiles': {}, 'isEmpty': false"
                        + (alliance == "" ? "" : ", 'alliance': {'_id': '" + alliance + "', 'side': 'Wolf'}")
                        + "}"
                )
            )
        );

    /// <summary>
    /// Sets the static cell before the component exists and returns the page inactive. The caller
    /// assigns the fields it needs and then activates the page, or calls Set on it directly. A null
    /// occupant stands for empty land.
    /// </summary>
    static T Page<T>(ArmyRig rig, string? occupant, MapRegion? region = null)
        where T : Component, new()
    {
        WorldContextView.item = occupant is null
            ? null
            : new MapItem(new JsonData(Documents.Json("{'_id': '" + occupant + "'}")));
        WorldContextView.position = Cell;
        WorldContextView.region = region ?? Region();
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    [Fact]
    public void The_teleport_button_stays_off_from_the_tap_until_the_answer_and_a_refusal_is_told()
    {
        // One teleport item in the inventory is what lets the button start enabled; the next test
        // covers having none.
        using var rig = new ArmyRig(ArmyRig.State(inventory: "{'TeleportTarget_0': 1}"));
        var page = Page<WorldContextEmpty>(rig, null);
        page.teleportButton = rig.Button<GenericButton>("Teleport", page.transform, 0, 4);
        page.sceneObject.SetActive(true);
        rig.Step();
        Assert.True(page.teleportButton.enabled);

        rig.Tap(page.teleportButton);
        // The button goes off at the tap itself, while the question is still open and nothing has
        // been agreed.
        Assert.False(page.teleportButton.enabled);
        Assert.Equal("Move your stronghold?", rig.confirmBody.text.TrimEnd());
        // Declining ends the attempt without a request, so the button has to return at once for
        // another try.
        rig.Tap(rig.reject);
        rig.Step();
        Assert.True(page.teleportButton.enabled);

        ReceivedFrame? pending = null;
        // Holding the reply back keeps the request in flight long enough to check that the button
        // is still off after the overlay has closed.
        rig.session.replies["map/teleport"] = frame =>
        {
            pending = frame;
            return null;
        };
        rig.Tap(page.teleportButton);
        rig.Tap(rig.accept);
        rig.session.Until(() => pending is not null, "the teleport request");
        rig.session.Settle();
        // The overlay's close runs its reject action before the accept; the button must not come back here.
        Assert.False(page.teleportButton.enabled);
        Assert.Equal(-4, (int)pending!.Doc["mapY"]!);
        Assert.Equal(17, (int)pending.Doc["mapI"]!);

        // The refusal both restores the button and reuses the confirm overlay to tell the player
        // the server's own description.
        rig.session.server.Send(pending.Id, Documents.Json("{'error': {'code': 4, 'description': 'Land is taken'}}"));
        rig.session.Until(() => page.teleportButton.enabled, "the answer");
        Assert.Equal("Teleport Failed", rig.confirmTitle.text);
        Assert.Equal("Land is taken", rig.confirmBody.text.TrimEnd());
    }

    [Fact]
    public void Without_a_teleport_item_the_button_is_off()
    {
        using var rig = new ArmyRig();
        var page = Page<WorldContextEmpty>(rig, null);
        page.teleportButton = rig.Button<GenericButton>("Teleport", page.transform, 0, 4);
        page.sceneObject.SetActive(true);
        rig.Step();
        // The tap is made on a button that should ignore it; the missing overlay shows that no
        // question was asked.
        rig.Tap(page.teleportButton);
        Assert.False(page.teleportButton.enabled);
        Assert.Null(StrongholdWindow.CurrentOverlay);
    }

    [Theory]
    [InlineData("", "", false)]
    [InlineData("{'_id': 'al1', 'side': 'Wolf', 'accepted': true}", "", false)]
    [InlineData("{'_id': 'al1', 'side': 'Wolf', 'accepted': true}", "al2", false)]
    [InlineData("{'_id': 'al1', 'side': 'Wolf', 'accepted': true}", "al1", true)]
    public void Only_the_holder_s_members_see_the_Citadel_as_their_own(string alliance, string holder, bool owned)
    {
        using var rig = new ArmyRig(ArmyRig.State(alliance: alliance));
        var page = Page<WorldContextCitadel>(rig, "_citadel_1_3_-4_17", Region(holder));
        page.ownedContainer = new SceneObject("Owned", page.transform);
        page.unownedContainer = new SceneObject("Unowned", page.transform);
        page.sceneObject.SetActive(true);
        rig.Step();
        // The two containers are checked separately, since exactly one of them must show in each
        // case.
        Assert.Equal(owned, page.ownedContainer.activeSelf);
        Assert.Equal(!owned, page.unownedContainer.activeSelf);
    }

    [Fact]
    public void Camp_pages_name_their_camp_and_a_Titan_outside_a_Storm_cannot_be_hunted()
    {
        using var rig = new ArmyRig();
        var camp = Page<WorldContextNPC>(rig, "_mine_2_3_-4_17");
        camp.infoText = rig.Text("Info", camp.transform);
        // Set must come before the Titan page is made, because that Page call replaces the static
        // item this line parses.
        camp.Set(AiInfo.Parse(WorldContextView.item!._id)!, Cell);
        Assert.Equal("A small mining town, producing stone.", camp.infoText.text.TrimEnd());

        var titan = Page<WorldContextTitan>(rig, "_titanrock_5_3_-4_17");
        titan.infoText = rig.Text("Info", titan.transform);
        titan.attackButton = rig.Button<GenericButton>("Hunt", titan.transform, 0, 0);
        titan.Set(AiInfo.Parse(WorldContextView.item!._id)!, Cell);
        // The Storm is whatever the timed manager last loaded; the page follows it either way.
        var storm = Managers.StormManager.IsStorm();
        // Both outcomes are accepted, but text and button must agree: the attack button may show
        // only with the text that belongs to a Storm.
        Assert.StartsWith(storm ? "Destroying this Titan" : "We should be careful", titan.infoText.text);
        Assert.Equal(storm, titan.attackButton.sceneObject.activeSelf);
    }

    /// <summary>
    /// A map item with nothing but an id, which is enough for the panel to tell the kind of camp.
    /// </summary>
    static MapItem Occupant(string id) => new(new JsonData(Documents.Json("{'_id': '" + id + "'}")));

    /// <summary>The cell panel in the window's context frame, with its camp and empty pages.</summary>
    static WorldContextView Panel(ArmyRig rig)
    {
        var o = new SceneObject("WorldContext", rig.window.contextContainer!.transform);
        o.SetActive(false);
        var view = o.AddComponent<WorldContextView>();
        view.headerText = rig.Text("Header", o.transform);
        // Makes an inactive child page, so that a page seen active later was turned on by the
        // panel.
        T Area<T>()
            where T : Component, new()
        {
            var page = new SceneObject(typeof(T).Name, o.transform);
            page.SetActive(false);
            return page.AddComponent<T>();
        }
        view.npcArea = Area<WorldContextNPC>();
        var name = new SceneObject("Name", view.npcArea.transform);
        name.AddComponent<TextMesh>();
        view.npcArea.username = name.AddComponent<ProfileButton>();
        view.npcArea.infoText = rig.Text("Info", view.npcArea.transform);
        view.emptyArea = Area<WorldContextEmpty>();
        rig.window.worldContextView = view;
        return view;
    }

    [Fact]
    public void The_cell_panel_is_a_screen_of_the_window_that_shows_the_last_cell_tapped()
    {
        using var rig = new ArmyRig();
        var view = Panel(rig);
        var region = Region();
        // Opening through the window, not by activating the object, is what makes the panel the
        // current view and stops the screen from counting as clear.
        StrongholdWindow.OpenWorldContext(region, Occupant("_bandits_2_3_-4_17"), Cell);
        rig.Step();
        Assert.Same(view, StrongholdWindow.CurrentView);
        Assert.False(StrongholdWindow.IsScreenClear);
        Assert.True(rig.window.contextContainer!.activeSelf);
        Assert.Equal("WORLD - ENEMY", view.headerText!.text);
        var page = view.npcArea!;
        Assert.Equal("_bandits_2_3_-4_17", page.username!._id);

        // A second camp of the same kind, tapped while the panel is open.
        var other = new MapRegionReference(3, -4, 18);
        StrongholdWindow.OpenWorldContext(region, Occupant("_mine_5_3_-4_18"), other);
        rig.Step();
        Assert.Same(view, StrongholdWindow.CurrentView);
        // The page was already active for the first camp, so the new id and text prove that it is
        // filled again on a second tap and not just when it is switched on.
        Assert.Equal("_mine_5_3_-4_18", page.username!._id);
        Assert.Equal("A small mining town, producing stone.", page.infoText!.text.TrimEnd());

        // A null occupant turns the same open panel to its empty page, and the camp page must be
        // hidden rather than left underneath.
        StrongholdWindow.OpenWorldContext(region, null, other);
        rig.Step();
        Assert.Equal("WORLD - GRASSLAND", view.headerText.text);
        Assert.False(page.sceneObject.activeSelf);

        // A page closes the panel as it closes any screen.
        StrongholdWindow.CloseView(false, true);
        // Closing has to undo three things: the view, the container around it, and the window's
        // idea that a screen is open.
        Assert.False(view.sceneObject.activeSelf);
        Assert.False(rig.window.contextContainer.activeSelf);
        Assert.True(StrongholdWindow.IsScreenClear);
    }
}
