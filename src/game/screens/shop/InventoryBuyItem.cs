/*
 * Holds the parts of one shop tile, which InventoryBuyView fills, and opens the item's overlay
 * when the icon is clicked. The buy button gets no handler here; InventoryBuyScroller exposes it
 * through ButtonOf and raises OnBuy with the tile.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One item of the item shop with its gold price.</summary>
public sealed class InventoryBuyItem : Component
{
    public Item item;
    public TextMesh? nameText;
    public ResourceCount? costText;
    public InputElement? butButton;
    public InputElement? iconButton;
    public IconDisplay? itemIcon;

    protected override void OnActivated()
    {
        if (iconButton is not null)
            iconButton.OnClick += OnClickIcon;
    }

    protected override void OnDeactivated()
    {
        if (iconButton is not null)
            iconButton.OnClick -= OnClickIcon;
    }

    void OnClickIcon(InputElement element, InputItem input) => StrongholdWindow.OpenItemOverlay(item);
}
