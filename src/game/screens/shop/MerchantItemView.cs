using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Managers;
using Velkarn.Engine;

namespace Windows.Game.Merchant;

/// <summary>A list of the merchant's trades, rebuilt with every state and with every new offer.</summary>
public abstract class MerchantItemView : ChildView
{
    public MerchantItemScroller? scrollArea;

    /// <summary>Shown while the list holds no trade, so an empty well says why it is empty.</summary>
    public SceneObject? noTrades;

    /// <summary>The offer the list was built from; a tap on a list built from an older offer would trade another index.</summary>
    MerchantInfo? shown;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (scrollArea is not null)
            scrollArea.OnSelect += OnSelectItem;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (scrollArea is not null)
            scrollArea.OnSelect -= OnSelectItem;
    }

    protected override void Refresh()
    {
        if (scrollArea is null)
            return;
        scrollArea.Clear();
        shown = MerchantManager.Current();
        if (shown is not null)
            foreach (var panel in Load(shown))
                scrollArea.Add(panel);
        noTrades?.SetActive(scrollArea.Count == 0);
    }

    protected override void Tick()
    {
        if (!ReferenceEquals(MerchantManager.Current(), shown))
            Refresh();
    }

    protected abstract void OnSelectItem(MerchantItemPanel item);

    protected abstract IEnumerable<MerchantItemPanel> Load(MerchantInfo info);

    /// <summary>Sends one trade; only a trade the server took is counted, under its event name and item.</summary>
    protected void Trade<T>(T request, string eventPrefix, MerchantInfo.MerchantTrade trade)
        where T : IClientRequest =>
        client?.Send(
            request,
            (_, error) =>
            {
                if (error is null)
                    Platform.Analytics.DesignEvent(eventPrefix + trade.item.ToString().ToLowerInvariant(), 1);
            }
        );

    protected IEnumerable<MerchantItemPanel> Panels(List<MerchantInfo.MerchantTrade> trades)
    {
        for (var i = 0; i < trades.Count; i++)
        {
            var panel = scrollArea!.Create();
            panel.Set(i, trades[i]);
            yield return panel;
        }
    }
}
