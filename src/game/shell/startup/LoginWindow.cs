/*
 * Offers two ways to an account, registering a typed name or signing in through the games service,
 * and hands either success to GameWindow.Auth, which connects if a session key is now held.
 * SetView switches between the form and the busy panel and sets the status line. isBusy spans
 * either request from click to callback, so a second click on either button is ignored meanwhile.
 * A failure returns to the form with a message.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows;

/// <summary>Creates a new account, or signs in through the platform's games service when the player asks.</summary>
public sealed class LoginWindow : Component
{
    public SceneObject? busyView;
    public SceneObject? registerView;
    public InputElement? createButton;
    public InputElement? googlePlayButton;
    public TextInputElement? usernameField;
    public TextMesh? statusText;
    public bool isBusy { get; private set; }

    public const string NoName = "Choose a name for your lord first.";

    protected override void OnActivated()
    {
        if (createButton is not null)
            createButton.OnClick += HandleCreateClick;
        if (googlePlayButton is not null)
            googlePlayButton.OnClick += PlatformAuthClick;
        SetView(registerView, "Create a new account".SetNormalColor());
    }

    protected override void OnDeactivated()
    {
        if (createButton is not null)
            createButton.OnClick -= HandleCreateClick;
        if (googlePlayButton is not null)
            googlePlayButton.OnClick -= PlatformAuthClick;
    }

    void SetView(SceneObject? view, string message)
    {
        if (statusText is not null)
            statusText.text = message;
        busyView?.SetActive(view == busyView);
        registerView?.SetActive(view == registerView);
    }

    void HandleCreateClick(InputElement element, InputItem item) => HandleCreateClick();

    public void HandleCreateClick()
    {
        if (isBusy || usernameField is null)
            return;
        var typed = usernameField.GetText().Trim();
        // The trimmed text goes back into the field first, because Validate is called on the field
        // and not on the local string.
        usernameField.SetText(typed);
        if (!usernameField.Validate())
        {
            // The field turns red, which says nothing while it is empty: the line above it says why.
            SetView(registerView, FieldRefusal.Why(usernameField, NoName, "A lord's name").SetSystemColor());
            return;
        }
        isBusy = true;
        SetView(busyView, "Creating account..".SetNormalColor());
        Platform.Analytics?.DesignEvent("account:create:start");
        // Dots and dollar signs are removed only from the name that is sent, while the field keeps
        // them: an accepted "J.R.$mith" registers as "JRmith".
        var name = typed.Replace(".", "").Replace("$", "");
        GameWindow.instance!.links.Register(name, HandleRegister);
    }

    void HandleRegister(JsonData? json, RequestError? error)
    {
        // Released before the outcome is examined, so the form accepts another try after a failure
        // and is ready for a later visit after a success.
        isBusy = false;
        if (error is not null)
        {
            Platform.Analytics?.DesignEvent("account:create:fail");
            var description = error.description ?? "";
            SetView(registerView, description.SetSystemColor());
            AlertPopup.Show(description, "Warning");
            return;
        }
        Platform.Analytics?.DesignEvent("account:create:success");
        GameWindow.instance!.Auth();
    }

    void PlatformAuthClick(InputElement element, InputItem item) => PlatformAuthClick();

    public void PlatformAuthClick()
    {
        if (isBusy)
            return;
        SetView(busyView, "Connecting to Google Play".SetNormalColor());
        // Set before the request, because the callback can run inside the call; setting it
        // afterwards would leave the window busy for good.
        isBusy = true;
        GameWindow.instance!.links.PlatformAuthAndLogin(success =>
        {
            isBusy = false;
            if (success)
                GameWindow.instance!.Auth();
            else
                SetView(registerView, "No Google Play account linked.\nPlease create a new account:".SetSystemColor());
        });
    }
}
