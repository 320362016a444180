using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Opens a web address when the element on its object is clicked, tagging the event when asked to.</summary>
public sealed class UrlButton : Component
{
    const string EventPrefix = "openurl:";

    public string url = "";

    /// <summary>The analytics tag of the click; empty sends no event.</summary>
    public string trackingTag = "";

    InputHook? hook;

    InputHook Hook => hook ??= new InputHook(this, Clicked, clicksOnly: true);

    protected override void OnActivated() => Hook.Attach();

    protected override void OnFirstFrame() => Hook.Attach();

    protected override void OnDeactivated() => Hook.Detach();

    void Clicked(InputElement element, InputItem item)
    {
        if (!string.IsNullOrEmpty(trackingTag))
            Platform.Analytics.DesignEvent(EventPrefix + trackingTag.ToLowerInvariant());
        Platform.Urls.Open(url);
    }
}
