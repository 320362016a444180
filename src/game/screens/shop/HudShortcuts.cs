using Velkarn.Engine;

namespace Windows.Game;

/// <summary>
/// The HUD's shortcut buttons, put away while a screen or an overlay is open: the screens cover the HUD without
/// covering its colliders, so a shortcut left out would take taps meant for the screen drawn over it.
/// </summary>
public sealed class HudShortcuts : Component
{
    public SceneObject? buttons;

    protected override void Tick()
    {
        var shown = StrongholdWindow.CurrentView is null && StrongholdWindow.CurrentOverlay is null;
        if (buttons is not null && buttons.activeSelf != shown)
            buttons.SetActive(shown);
    }
}
