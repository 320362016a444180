using Managers;
using Windows.Game;

namespace Windows.UI.Events;

/// <summary>The merchant's remaining time in town; opens his screen.</summary>
public sealed class MerchantInfoButton : TappableTimedEventButton
{
    protected override DateTime? RunningUntil() =>
        MerchantManager.Current() is { isMerchant: true } info ? info.endAt : null;

    protected override void Open() => StrongholdWindow.OpenMerchant();
}
