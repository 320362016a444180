/*
 * Feeds the base countdown from StormManager's current record; no record, or type None, counts as
 * not running.
 */
using Com.Velkarn.Data;
using Managers;

namespace Windows.UI.Events;

/// <summary>The Storm's remaining time.</summary>
public sealed class StormInfoButton : TimedEventButton
{
    protected override DateTime? RunningUntil() =>
        StormManager.Current() is { } info && info.type != StormInfo.StormType.None ? info.endAt : null;
}
