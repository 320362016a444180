/*
 * Shows one pack from the item given to Set and starts its purchase on a tap. Set stores the item
 * and sizes the panel at once; Tick then rewrites the texts, switches between the sale and plain
 * containers and looks up the store product. Both paths call UpdateItemArea, which moves the
 * separator, fits the frame and refills the bonus list. The text, list and frame steps skip work
 * when nothing changed, so they can run on each tick.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Shop;

/// <summary>One gold pack: its gold, price, sale and bonus items, and the button that buys it.</summary>
public sealed class ShopPanel : Component
{
    const float SeparatorWithItems = -2.25f;
    const float SeparatorWithoutItems = -0.7f;
    const string SaleCart = "sale";
    const string NoPrice = "??";

    public StoreItem? item;
    public StoreProduct? product;
    public DateTime endAt;
    public string productId = "";
    public string cartType = "shop";
    public TextMesh? nameText;
    public TextMesh? priceText;
    public InputElement? purchase;
    public SceneObject? nonSaleContainer;
    public TextMesh? goldText;
    public SceneObject? saleContainer;
    public TextMesh? saleExtraGold;
    public TextMesh? saleGold;
    public TextMesh? saleDuration;
    public Transform? seperator;
    public InventoryItemScoller? itemArea;
    public ItemCollection? lastItemList;

    /// <summary>The pack's frame, and its height without bonus items: the pack then ends under the separator.</summary>
    public Oskvar.Sprites.ComplexSprite? frame;

    /// <summary>
    /// Zero or less leaves the frame at its built height, with or without bonus items.
    /// </summary>
    public float heightWithoutItems;

    (float world, float slice, float y)? builtFrame;

    /// <summary>The pack the held product record was looked up for.</summary>
    string? productFor;

    /// <summary>
    /// A null item hides the bonus area and makes Tick and the purchase tap return early, so the
    /// texts already written stay as they are.
    /// </summary>
    public void Set(StoreItem? item, DateTime endAt)
    {
        this.item = item;
        this.endAt = endAt;
        // Sized now, before the list measures the row it is added as.
        UpdateItemArea();
    }

    protected override void OnActivated()
    {
        if (purchase is not null)
            purchase.OnClick += OnClickPurchase;
    }

    protected override void OnDeactivated()
    {
        if (purchase is not null)
            purchase.OnClick -= OnClickPurchase;
    }

    protected override void Tick()
    {
        if (item is null)
            return;
        var sale = item.saleGold != 0;
        if (saleContainer is not null && saleContainer.activeSelf != sale)
        {
            saleContainer.SetActive(sale);
            if (sale)
            {
                Write(saleExtraGold, TextTools.ThousandSeperate(item.gold + item.saleGold));
                Write(
                    saleDuration,
                    "SALE ENDS:" + TextTools.NEWLINE + TimeTools.LowResCountdown(endAt - NTP.ServerNow)
                );
            }
        }
        // Follows the sale container's actual state, so a panel without one shows the plain layout
        // even for a pack on sale.
        nonSaleContainer?.SetActive(saleContainer?.activeSelf != true);
        Write(nameText, item.name);
        Write(goldText, TextTools.ThousandSeperate(item.gold));
        Write(saleGold, TextTools.ThousandSeperate(item.gold));
        UpdateItemArea();
        // A null result is asked for again on the next tick; once found, the product is held until
        // the panel shows another pack id.
        if (product is null || productFor != item._id)
        {
            product = StoreManager.Get().GetInfo(item._id);
            productFor = item._id;
        }
        Write(priceText, product?.localizedPrice ?? NoPrice);
    }

    void UpdateItemArea()
    {
        var bonus = item?.bonusItems;
        if (seperator is not null)
        {
            var at = seperator.localPosition;
            at.Y = bonus is not null ? SeparatorWithItems : SeparatorWithoutItems;
            seperator.localPosition = at;
        }
        itemArea?.sceneObject.SetActive(bonus is not null);
        FitFrame(bonus is not null);
        // Compared by reference: another collection rebuilds the rows even with equal contents,
        // while a change inside the same collection goes unnoticed here.
        if (ReferenceEquals(bonus, lastItemList))
            return;
        lastItemList = bonus;
        if (bonus is not null && itemArea is not null)
        {
            itemArea.Clear();
            itemArea.SetItems(bonus);
        }
    }

    /// <summary>Shortened from the bottom, so the pack's top stays where the list placed it.</summary>
    void FitFrame(bool withItems)
    {
        if (frame is null || heightWithoutItems <= 0)
            return;
        var at = frame.transform.localPosition;
        // Measured once, before the first change. Later fits start from these figures, so repeated
        // calls cannot shrink an already shortened frame.
        builtFrame ??= (frame.worldHeight, frame.slice.height, at.Y);
        var (world, slice, y) = builtFrame.Value;
        var wanted = withItems ? world : Math.Min(world, heightWithoutItems);
        // The slice shrinks in the same ratio as the world height. With a world height of 4, a
        // slice of 200 and heightWithoutItems of 3, the slice becomes 150 and the centre rises by
        // (4 - 3) / 2 = 0.5.
        var wantedSlice = slice * wanted / world;
        if (frame.slice.height == wantedSlice)
            return;
        frame.slice.height = wantedSlice;
        frame.transform.localPosition = at with { Y = y + (world - wanted) / 2 };
        frame.Reload();
    }

    static void Write(TextMesh? text, string value)
    {
        if (text is not null && text.text != value)
            text.text = value;
    }

    void OnClickPurchase(InputElement element, InputItem input)
    {
        if (item is null)
            return;
        // With the default cartType, a pack on sale is bought under "shopsale" and any other under
        // "shop".
        StoreManager.Get().PurchaseProduct(item._id, item.saleGold != 0 ? cartType + SaleCart : cartType);
    }
}
