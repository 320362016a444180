using Managers;
using Windows.Game.Merchant;

namespace Windows.Game;

/// <summary>The travelling merchant's two lists, or word that he is away.</summary>
public sealed class MerchantView : SubView
{
    public const string BUY_BUTTON = "BUY";
    public const string SELL_BUTTON = "SELL";

    public MerchantInactiveView? inactiveView;
    public MerchantSellView? sellView;
    public MerchantBuyView? buyView;

    public override string GetName => CurentView is { } page ? "MERCHANT - " + page.GetName : "MERCHANT";

    protected override void OnCreated()
    {
        AddButton(BUY_BUTTON, ShowBuy);
        AddButton(SELL_BUTTON, ShowSell);
    }

    protected override void OnFirstFrame() => ShowBuy();

    protected override void Refresh() { }

    public void ShowBuy() => ShowPage(BUY_BUTTON, buyView);

    public void ShowSell() => ShowPage(SELL_BUTTON, sellView);

    public void ShowInactive()
    {
        if (inactiveView is not null && CurentView != inactiveView)
            SwapView(inactiveView);
    }

    void ShowPage(string label, ChildView? page)
    {
        menu?.Highlight(label);
        if (!MerchantManager.IsMerchantActive())
            ShowInactive();
        else if (page is not null)
            SwapView(page);
    }

    protected override void Tick()
    {
        if (!MerchantManager.IsMerchantActive())
            ShowInactive();
    }
}
