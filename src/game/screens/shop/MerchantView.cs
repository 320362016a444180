/*
 * Switches between the merchant's buy and sell pages, and to the inactive page while the merchant
 * is away. ShowPage remembers the tab and picks the page, and Tick catches the merchant leaving
 * while the screen is open.
 */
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

    // The tab bar is set up afresh on every showing, so the tab last chosen is marked again.
    string? tab;

    public override string GetName => CurentView is { } page ? "MERCHANT - " + page.GetName : "MERCHANT";

    protected override void OnCreated()
    {
        AddButton(BUY_BUTTON, ShowBuy);
        AddButton(SELL_BUTTON, ShowSell);
    }

    protected override void OnFirstFrame() => ShowBuy();

    protected override void OnActivated()
    {
        base.OnActivated();
        if (tab is not null)
            menu?.Highlight(tab);
    }

    protected override void Refresh() { }

    public void ShowBuy() => ShowPage(BUY_BUTTON, buyView);

    public void ShowSell() => ShowPage(SELL_BUTTON, sellView);

    public void ShowInactive()
    {
        // Tick calls this over and over while the merchant is away, so the swap is skipped once
        // the page is up.
        if (inactiveView is not null && CurentView != inactiveView)
            SwapView(inactiveView);
    }

    void ShowPage(string label, ChildView? page)
    {
        // Recorded and highlighted before the merchant is checked, so the pressed tab stays marked
        // even when the inactive page is shown in its place.
        tab = label;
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
