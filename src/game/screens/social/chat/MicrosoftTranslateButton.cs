/*
 * Opens the attribution page when the input element on the same object is clicked, after recording
 * an analytics event. The handler is attached only while the component is active.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>The translation provider's attribution under a translated message.</summary>
public sealed class MicrosoftTranslateButton : Component
{
    /// <summary>The provider's attribution page.</summary>
    public string attributionUrl = "https://www.microsoft.com/translator/business/";

    /// <summary>
    /// Looked up on each read; when the object has no such element, activation and deactivation
    /// simply attach and detach nothing.
    /// </summary>
    public InputElement? input => GetComponent<InputElement>();

    protected override void OnActivated()
    {
        if (input is { } button)
            button.OnClick += OnClick;
    }

    protected override void OnDeactivated()
    {
        if (input is { } button)
            button.OnClick -= OnClick;
    }

    public void OnClick(InputElement element, InputItem item)
    {
        Platform.Analytics.DesignEvent("openurl::microsoftranslate");
        Platform.Urls.Open(attributionUrl);
    }
}
