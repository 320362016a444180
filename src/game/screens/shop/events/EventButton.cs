using Velkarn.Engine;

namespace Windows.UI.Events;

/// <summary>A button of the HUD's event column; shown while it has something to tell.</summary>
public abstract class EventButton : Component
{
    public abstract bool ShouldShow { get; }
}
