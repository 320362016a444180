using Com.Velkarn.Data;
using Managers;

namespace Windows.UI.Events;

/// <summary>The time left of the War's fighting, which ends before the War itself.</summary>
public sealed class WarInfoButton : TimedEventButton
{
    protected override DateTime? RunningUntil() =>
        WarManager.Current() is { } info && info.stopAt >= NTP.ServerNow ? info.stopAt : null;
}
