using Managers;
using Windows.Game;

namespace Windows.UI.Events;

/// <summary>The gold sale's remaining time; opens the gold shop.</summary>
public sealed class SaleInfoButton : TappableTimedEventButton
{
    protected override DateTime? RunningUntil() => ShopManager.Current() is { IsSale: true } info ? info.endAt : null;

    protected override void Open() => StrongholdWindow.OpenShop();
}
