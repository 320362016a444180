using Velkarn.Game.UI;

namespace Windows.Game.Merchant;

/// <summary>The merchant's trades; raises the panel whose button was pressed.</summary>
public sealed class MerchantItemScroller : TemplateScrollView<MerchantItemPanel>
{
    public event Action<MerchantItemPanel>? OnSelect;

    protected override void OnItemAdded(MerchantItemPanel item)
    {
        if (item.input is not null)
            item.input.OnClick += OnClickPanel;
    }

    protected override void OnItemRemoved(MerchantItemPanel item)
    {
        if (item.input is not null)
            item.input.OnClick -= OnClickPanel;
    }

    void OnClickPanel(InputElement element, InputItem input)
    {
        if (Find(panel => panel.input == element) is { } panel)
            OnSelect?.Invoke(panel);
    }
}
