/*
 * Fills the panel for one item and sends the requests that use it. Set looks up the definition,
 * picks the amount form, the edict form or neither from the category and owned count, and sizes
 * the background to match. Refresh updates the count and the form's maximum. Both use buttons end
 * in Consume, whose reply handler OnConsume shows the gained resources and, after an edict, leaves
 * for the info view.
 */
using System.Numerics;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Inventory;

namespace Game.Overlays;

/// <summary>An inventory item's name, level and description, with a form to use it when the player owns it.</summary>
public sealed class ItemInfoOverlay : OverlayView
{
    /// <summary>Characters per line of the description.</summary>
    public const int DescriptionWrap = 30;

    /// <summary>Background heights and centres (world units) for each form, so the panel hugs what it shows.</summary>
    public static readonly (float height, float y) ConsumeFit = (5.58f, -0.2f);

    /// <summary>
    /// Half the height plus the centre gives a top edge of 2.59 for ConsumeFit, 2.52 here and 2.705
    /// for PlainFit, so the top stays nearly level while the bottom moves.
    /// </summary>
    public static readonly (float height, float y) EdictFit = (6.58f, -0.77f);
    public static readonly (float height, float y) PlainFit = (2.93f, 1.24f);

    /// <summary>An edict is taken one at a time; its form has no amount of its own.</summary>
    public const int EdictAmount = 1;

    /// <summary>The amount the use form opens at: the server refuses to use none.</summary>
    public const int FirstAmount = 1;

    public TextMesh? nameText;
    public TextMesh? descriptionText;
    public TextMesh? levelText;
    public InventoryItemDisplay? itemDisplay;
    public ComplexSprite? container;
    public ConsumeItemForm? consumeForm;
    public ConsumeEdictForm? edictForm;
    public Item item { get; private set; }
    public ItemDefinition? definition { get; private set; }

    public void Set(Item target)
    {
        item = target;
        definition = Codex.instance?.Get(target);
        if (nameText is not null)
            nameText.text = definition?.name ?? "";
        if (descriptionText is not null)
            descriptionText.text = TextTools.WordWrap(definition?.description ?? "", DescriptionWrap);
        if (levelText is not null)
            levelText.text = definition?.DoesLevel == true ? "LEVEL " + target.level : "";
        // Without a stronghold the count is 0, which hides both forms and selects PlainFit, as for
        // an item the player does not own.
        var owned = stronghold?.Count(target) ?? 0;
        var consumable = definition?.category == ItemCatagory.Consumable && owned > 0;
        var edict = definition?.category == ItemCatagory.Edict && owned > 0;
        consumeForm?.sceneObject.SetActive(consumable);
        // Replaces the amount left by an earlier item, since the same form serves every
        // consumable.
        if (consumable && consumeForm is not null)
            consumeForm.amount = FirstAmount;
        edictForm?.sceneObject.SetActive(edict);
        Fit(
            consumable ? ConsumeFit
            : edict ? EdictFit
            : PlainFit
        );
        // Called directly so that the item display and the form's maximum match the new item
        // before the panel is shown.
        if (stronghold is not null)
            Refresh();
        sceneObject.SetActive(true);
    }

    void Fit((float height, float y) fit)
    {
        if (container is null)
            return;
        container.slice.height = fit.height;
        var at = container.transform.localPosition;
        container.transform.localPosition = new Vector3(at.X, fit.y, at.Z);
        container.Reload();
    }

    protected override void Refresh()
    {
        var owned = stronghold?.Count(item) ?? 0;
        consumeForm?.SetMax(owned);
        itemDisplay?.Set(item, owned);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (consumeForm?.consumeButton is { } consume)
            consume.OnClick += OnConsumeClick;
        if (edictForm?.consumeButton is { } edict)
            edict.OnClick += OnEdictClick;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (consumeForm?.consumeButton is { } consume)
            consume.OnClick -= OnConsumeClick;
        if (edictForm?.consumeButton is { } edict)
            edict.OnClick -= OnEdictClick;
    }

    void OnConsumeClick(InputElement element, InputItem input) => Consume(consumeForm?.amount ?? 0);

    // The hidden amount form may still hold an earlier item's amount; an edict is always one.
    void OnEdictClick(InputElement element, InputItem input) => Consume(EdictAmount);

    void Consume(int count) => client?.Send(new ItemConsumeRequest(item, count), OnConsume);

    void OnConsume(ItemConsumeRequest request, RequestError? error)
    {
        // Gains are shown before the error is examined; a reply without rewards shows none.
        if (request.rewards?.resources is { } gained)
        {
            Toast(gained.wood, "Wood");
            Toast(gained.food, "Food");
            Toast(gained.stone, "Stone");
        }
        // A used consumable leaves the panel open for another use; an edict closes it first, then
        // opens the info view and calls ViewDamage on it.
        if (error is null && definition?.category == ItemCatagory.Edict)
        {
            StrongholdWindow.CloseOverlay();
            (StrongholdWindow.OpenInfo() as Windows.Info.InfoView)?.ViewDamage();
        }
    }

    static void Toast(int amount, string icon)
    {
        // Zero or negative amounts are skipped, so a reply that brings only wood gives one toast.
        if (amount > 0)
            AlertPopup.Show("+" + TextTools.ThousandSeperate(amount), icon);
    }
}
