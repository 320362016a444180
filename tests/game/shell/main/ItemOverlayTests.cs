/*
 * Checks that the item overlay sends the right item and count when a player uses something from
 * the inventory. LogIn brings up a session whose design tables know an edict (Fort) and a
 * consumable (Pack), Overlay builds the forms, and Click presses a button through a camera. The
 * tests then call Set with an item, press the form's button and read the item/consume command that
 * the rig received. Both press on an amount form that has held 7, since a leftover amount is what
 * could spoil the count.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Game.Overlays;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Inventory;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class ItemOverlayTests
{
    /// <summary>
    /// Replaces the opening of the items object in Documents.Codex, which is why it leaves its
    /// brace open and ends in a comma: the entries already in the document follow straight after.
    /// </summary>
    const string Items =
        "'items': {'Fort': {'name': 'Fort', 'description': 'Walls hold', 'category': 'Edict'}, "
        + "'Pack': {'name': 'Pack', 'description': 'Wood', 'category': 'Consumable'}, ";

    static void LogIn(SessionRig rig, string inventory)
    {
        // Cleared first, so that the wait below can end only on the tables pushed here and not on
        // those of an earlier test.
        Codex.instance = null;
        rig.ConnectSession();
        rig.Push("{'codex': " + Documents.Codex.Replace("'items': {", Items) + "}");
        rig.Until(() => Codex.instance is not null, "design tables");
        // The reply has to be registered before Auth is sent, as it is what answers the request.
        rig.Reply("auth", "{'stronghold': " + Documents.Stronghold(inventory: inventory) + "}");
        rig.session.Auth(SessionRig.Token, (_, _) => { });
        rig.Until(() => rig.session.IsLoggedIn, "login");
        // Empties what the login sent, so a later search for a command starts from a clean record.
        rig.Drain();
    }

    static InputElement Button(string name)
    {
        var o = new SceneObject(name);
        return o.AddComponent<InputElement>();
    }

    static void Click(InputElement button, InputCamera camera) =>
        button.Accept(new InputItem(camera, Vector3.Zero) { state = InputItem.State.Up });

    /// <summary>The item overlay with its use form, inactive, and a camera to click through.</summary>
    static (InputCamera camera, ItemInfoOverlay overlay, ConsumeItemForm consume) Overlay()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>().sceneObject.AddComponent<InputCamera>();
        var o = new SceneObject("ItemInfo");
        // The overlay stays inactive while its form and buttons are attached; Set is what brings
        // it up in the tests.
        o.SetActive(false);
        var overlay = o.AddComponent<ItemInfoOverlay>();
        var consume = new SceneObject("Consume", o.transform).AddComponent<ConsumeItemForm>();
        consume.amountText = new SceneObject("Amount", consume.transform).AddComponent<TextInputElement>();
        consume.amountText.type = TextInputElement.ValidationType.NUMERIC;
        consume.consumeButton = Button("Use");
        overlay.consumeForm = consume;
        return (camera, overlay, consume);
    }

    [Fact]
    public void Using_an_edict_sends_one_whatever_the_hidden_amount_form_holds()
    {
        using var rig = new SessionRig();
        LogIn(rig, "{'Fort_0': 2, 'Pack_0': 9}");
        var (camera, overlay, consume) = Overlay();
        var edict = new SceneObject("Edict", overlay.transform).AddComponent<ConsumeEdictForm>();
        edict.consumeButton = Button("Issue");
        overlay.edictForm = edict;

        overlay.Set(new Item("Pack", 0));
        Assert.True(consume.sceneObject.activeSelf);
        // The upper limit is the stack held: the inventory gives Pack_0 a count of 9.
        Assert.Equal(9, consume.max);
        consume.amount = 7;
        consume.Refresh();
        overlay.Set(new Item("Fort", 0));
        Assert.False(consume.sceneObject.activeSelf);
        Assert.True(edict.sceneObject.activeSelf);
        // The hidden form still holds more than one. Without this the count of 1 checked below
        // could have come from that form and the test would prove nothing.
        Assert.True(consume.amount > 1);

        Click(edict.consumeButton, camera);
        var sent = rig.DrainUntil("item/consume").Find(f => f.Cmd == "item/consume")!;
        // The command names the item by type and level joined with an underscore, the same form as
        // the inventory keys: Fort at level 0 is Fort_0.
        Assert.Equal("Fort_0", (string)sent.Doc["itemType"]!);
        Assert.Equal(1, (int)sent.Doc["itemCount"]!);
    }

    [Fact]
    public void The_use_form_opens_at_one_for_every_item_shown_and_sends_that_one()
    {
        using var rig = new SessionRig();
        LogIn(rig, "{'Fort_0': 2, 'Pack_0': 9}");
        var (camera, overlay, consume) = Overlay();

        overlay.Set(new Item("Pack", 0));
        Assert.Equal(1, consume.amount);
        consume.amount = 7;
        // Showing another item in between makes the next Set a real change of item. The 7 typed
        // for the first Pack must be gone when Pack comes back.
        overlay.Set(new Item("Fort", 0));
        overlay.Set(new Item("Pack", 0));
        Assert.Equal(1, consume.amount);

        Click(consume.consumeButton!, camera);
        var sent = rig.DrainUntil("item/consume").Find(f => f.Cmd == "item/consume")!;
        Assert.Equal("Pack_0", (string)sent.Doc["itemType"]!);
        Assert.Equal(1, (int)sent.Doc["itemCount"]!);
    }
}
