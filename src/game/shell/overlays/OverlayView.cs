/*
 * Gives overlays a shared close button, wired while the overlay is active, and an empty Refresh
 * for those with nothing to update. Closing goes through StrongholdWindow.CloseOverlay, which is
 * not told which overlay asked.
 */
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Game.Overlays;

/// <summary>A small modal panel above the world and any screen.</summary>
public abstract class OverlayView : ChildView
{
    public InputElement? closeButton;

    public override string GetName => "";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (closeButton is not null)
            closeButton.OnClick += OnCloseClick;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (closeButton is not null)
            closeButton.OnClick -= OnCloseClick;
    }

    protected override void Refresh() { }

    void OnCloseClick(InputElement element, InputItem item) => Close();

    public virtual void Close() => StrongholdWindow.CloseOverlay();
}
