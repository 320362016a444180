using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;

namespace Windows.UI.Events;

/// <summary>A timed event's countdown; it stays in the column for a while after the event ends.</summary>
public abstract class TimedEventButton : EventButton
{
    static readonly TimeSpan Linger = TimeSpan.FromMinutes(5);
    const string Ended = "ENDED";

    public TextMesh? infoText;

    public DateTime LastActive { get; set; } = DateTime.MinValue;

    public override bool ShouldShow => LastActive + Linger > Platform.UtcNow;

    /// <summary>When the running event ends, or none while nothing runs.</summary>
    protected abstract DateTime? RunningUntil();

    protected override void Tick()
    {
        var end = RunningUntil();
        Write(end is { } at ? TimeTools.LowResCountdown(at - NTP.ServerNow) : Ended);
        if (end is not null)
            LastActive = Platform.UtcNow;
    }

    void Write(string text)
    {
        if (infoText is not null && infoText.text != text)
            infoText.text = text;
    }
}
