/*
 * Copies the stored music, sound and notification switches onto the toggles on the first frame,
 * and writes each later flip straight back to UserSettings. The handlers are attached on
 * activation and detached on deactivation, so the view reacts only while it is active. Any element
 * may be left unassigned; its part is then skipped.
 */
using Utils;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The music, sound and notification switches, and the e-mail sign-up field.</summary>
public sealed class SettingsView : SubView
{
    public ToggleButton? musicToggle;
    public ToggleButton? soundToggle;
    public ToggleButton? notificationToggle;
    public ToggleButton? optIn;
    public TextInputElement? emailInput;
    public GenericButton? emailSubmit;

    public override string GetName => "SETTINGS";

    protected override void Refresh() { }

    protected override void OnFirstFrame()
    {
        musicToggle?.Set(UserSettings.musicToggle.Value);
        soundToggle?.Set(UserSettings.soundToggle.Value);
        notificationToggle?.Set(UserSettings.notifications.Value);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Each handler added here has its removal in OnDeactivated; without that pair, every
        // reopening would add another copy and one flip would run the handler several times.
        if (musicToggle is not null)
            musicToggle.OnToggle += OnMusic;
        if (soundToggle is not null)
            soundToggle.OnToggle += OnSound;
        if (notificationToggle is not null)
            notificationToggle.OnToggle += OnNotifications;
        if (emailSubmit is not null)
            emailSubmit.OnClick += OnEmailSubmit;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (musicToggle is not null)
            musicToggle.OnToggle -= OnMusic;
        if (soundToggle is not null)
            soundToggle.OnToggle -= OnSound;
        if (notificationToggle is not null)
            notificationToggle.OnToggle -= OnNotifications;
        if (emailSubmit is not null)
            emailSubmit.OnClick -= OnEmailSubmit;
    }

    static void OnMusic(bool on) => UserSettings.musicToggle.Value = on;

    static void OnSound(bool on) => UserSettings.soundToggle.Value = on;

    static void OnNotifications(bool on) => UserSettings.notifications.Value = on;

    // The sign-up has nowhere to go yet: a valid address only closes the form.
    void OnEmailSubmit(InputElement element, InputItem item)
    {
        // The comparison with true also covers a missing field: a null emailInput, like a refused
        // address, leaves the button enabled.
        if (emailInput?.Validate() == true && emailSubmit is not null)
            emailSubmit.enabled = false;
    }
}
