using Velkarn.Game.UI;

namespace Windows.Game.Merchant;

/// <summary>The merchant's trades; raises the panel whose button was pressed.</summary>
public sealed class MerchantItemScroller : ButtonRowScroller<MerchantItemPanel>
{
    public event Action<MerchantItemPanel>? OnSelect;

    protected override InputElement? ButtonOf(MerchantItemPanel row) => row.input;

    protected override void Pressed(MerchantItemPanel row) => OnSelect?.Invoke(row);
}
