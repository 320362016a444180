/*
 * ShopView fills each ShopPanel itself, so the add and remove hooks do nothing.
 */
using Velkarn.Game.UI;

namespace Windows.Shop;

/// <summary>The gold shop's pack panels.</summary>
public sealed class ShopPanelScoller : TemplateScrollView<ShopPanel>
{
    protected override void OnItemAdded(ShopPanel item) { }

    protected override void OnItemRemoved(ShopPanel item) { }
}
