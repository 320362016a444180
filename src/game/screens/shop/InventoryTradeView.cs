using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>Sends items to another player; every started block of items costs one Trade item.</summary>
public sealed class InventoryTradeView : ChildView
{
    static readonly ILogger log = Logger.GetLogger(typeof(InventoryTradeView));
    static readonly Color Unchosen = new(0.5f, 0.5f, 0.5f, 1);
    const string WarningIcon = "Warning";

    public TextInputElement? receipient;
    public InputElement? sendButton;
    public InventoryItemScoller? itemSelection;
    public AmountField? amountField;
    public InventoryItemDisplay? selected;
    public InventoryItemDisplay? required;

    /// <summary>The ring laid over the chosen tile; the tint alone hardly tells it from the rest.</summary>
    public SceneObject? chosenMark;

    /// <summary>The chosen item; the tile showing it may be rebuilt with every state update.</summary>
    Item? selectedItem;

    public override string GetName => "TRADE";

    public override string? HelpId => "InventoryTrade";

    public Item? SelectedItem => selectedItem;

    public void Show(string? recipient_id)
    {
        if (receipient is null)
            return;
        if (string.IsNullOrEmpty(recipient_id))
            receipient.Reset();
        else
            receipient.SetText(recipient_id);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (sendButton is not null)
            sendButton.OnClick += OnClickSend;
        if (itemSelection is not null)
            itemSelection.OnClick += OnClickItem;
        if (amountField is not null)
            amountField.OnAmountChanged += OnAmountChanged;
        UpdateRequirement();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (sendButton is not null)
            sendButton.OnClick -= OnClickSend;
        if (itemSelection is not null)
            itemSelection.OnClick -= OnClickItem;
        if (amountField is not null)
            amountField.OnAmountChanged -= OnAmountChanged;
    }

    protected override void Refresh()
    {
        if (stronghold is { } state && itemSelection is not null)
        {
            // Off the tiles while they are rebuilt: a tile given back to the pool or destroyed would take it along.
            chosenMark?.transform.SetParent(transform);
            itemSelection.SetItems(state.inventory);
            // The old tile may now show another item: find the chosen item's new tile, or drop the choice.
            selected = selectedItem is { } item ? itemSelection.Find(tile => tile.type == item) : null;
            if (selected is null)
                selectedItem = null;
            Tint();
        }
        UpdateRequirement();
    }

    void OnClickItem(InventoryItemDisplay tile) => Choose(tile);

    /// <summary>Makes a tile the chosen one, as a tap on it does.</summary>
    public void Choose(InventoryItemDisplay tile)
    {
        selected = tile;
        selectedItem = tile.type;
        UpdateRequirement();
        Tint();
    }

    void Tint()
    {
        Mark();
        if (itemSelection is null)
            return;
        foreach (var tile in itemSelection.All())
        {
            if (tile.sprite is null)
                continue;
            tile.sprite.sprite.colour = tile == selected ? Color.white : Unchosen;
            tile.sprite.sprite.UpdateColour();
        }
    }

    void Mark()
    {
        if (chosenMark is null)
            return;
        if (selected is null)
        {
            chosenMark.SetActive(false);
            chosenMark.transform.SetParent(transform);
            return;
        }
        // Last among the tile's children, so it is drawn over the tile's frame and picture.
        chosenMark.transform.SetParent(selected.transform);
        chosenMark.transform.localPosition = System.Numerics.Vector3.Zero;
        chosenMark.SetActive(true);
    }

    void UpdateRequirement()
    {
        if (amountField is null)
            return;
        amountField.min = 1;
        amountField.max = selectedItem is { } item && stronghold is { } state ? Math.Max(1, state.Count(item)) : 1;
        amountField.OnUpdateInput();
        OnAmountChanged(amountField.amount);
    }

    void OnAmountChanged(int _)
    {
        if (required is null)
            return;
        shownAmount = amountField?.amount ?? 0;
        required.Set(Item.Trade, TradeItemsNeeded);
        if (HasTradeItems)
            required.SetNormal();
        else
            required.SetRequired();
    }

    /// <summary>Items per Trade item; a table value below one would divide by zero or go negative, so it counts as one.</summary>
    static int TradesPerItem => Math.Max(1, Codex.instance?.TradesPerItem ?? 1);

    public int TradeItemsNeeded => ((amountField?.amount ?? 1) - 1) / TradesPerItem + 1;

    public bool HasTradeItems => stronghold is { } state && state.Count(Item.Trade) >= TradeItemsNeeded;

    public bool IsValid => selectedItem is not null && receipient?.Validate() == true && HasTradeItems;

    /// <summary>The amount the requirement was last shown for; a typed amount within the range is announced by no one.</summary>
    int shownAmount;

    protected override void Tick()
    {
        if (amountField is not null && amountField.amount != shownAmount)
            UpdateRequirement();
        if (sendButton is not null)
            sendButton.enabled = IsValid;
    }

    void OnClickSend(InputElement element, InputItem input)
    {
        if (receipient is null || !receipient.Validate() || selectedItem is not { } item || amountField is null)
            return;
        var recipient = receipient.GetText();
        var body =
            "Send "
            + amountField.amount
            + " "
            + ShopTexts.ItemName(item)
            + " to "
            + UsernameUtils.Pretty(recipient)
            + "?";
        StrongholdWindow.OpenConfirmationOverlay(
            "Trade",
            body,
            "SEND",
            "CANCEL",
            () => client?.Send(new ItemTradeRequest(item, amountField.amount, recipient), OnTradeComplete),
            null
        );
    }

    static void OnTradeComplete(ItemTradeRequest request, RequestError? error)
    {
        log.Info("OnTradeComplete error:" + error?.description);
        if (error is null)
            AlertPopup.Show("x" + TextTools.ThousandSeperate(request.count) + " sent", request.item.ToString());
        else
            AlertPopup.Show(error.description ?? "", WarningIcon);
    }
}
