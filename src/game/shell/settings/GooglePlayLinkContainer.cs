using Com.Oskvar.Game.Auth;
using Com.Oskvar.Game.Web;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows;

/// <summary>Offers to link the games-service account to the game account, and shows whether it is linked.</summary>
public sealed class GooglePlayLinkContainer : Component
{
    public InputElement? linkButton;
    public SceneObject? hasLink;
    public SceneObject? needLink;

    protected override void Tick()
    {
        var linked = ApiClient.HasConnection(ApiClient.GooglePlayConnection);
        // Both looks are built shown; each is set, so one linked from the start hides the button too.
        if (hasLink is not null && hasLink.activeSelf != linked)
            hasLink.SetActive(linked);
        if (needLink is not null && needLink.activeSelf == linked)
            needLink.SetActive(!linked);
    }

    protected override void OnActivated()
    {
        if (linkButton is not null)
            linkButton.OnClick += OnLinkClick;
    }

    protected override void OnDeactivated()
    {
        if (linkButton is not null)
            linkButton.OnClick -= OnLinkClick;
    }

    void OnLinkClick(InputElement element, InputItem item)
    {
        if (linkButton is null || GooglePlayManager.Instance is not { } manager)
            return;
        linkButton.enabled = false;
        manager.AuthAndLink(Reply);
    }

    void Reply(bool success, string? error)
    {
        if (!string.IsNullOrEmpty(error))
            StrongholdWindow.OpenConfirmationOverlay("Google play", error, "OK", () => { });
        if (linkButton is not null)
            linkButton.enabled = true;
    }
}
