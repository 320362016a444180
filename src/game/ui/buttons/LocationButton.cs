using System.Globalization;
using Com.Velkarn.Data.World;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Shows a world cell's region as "x:y"; a tap shows the world map at that cell and closes the shown view.
/// Needs an <see cref="InputElement"/> and a text mesh on its object.
/// </summary>
public sealed class LocationButton : Component
{
    public MapRegionReference? location;

    public void Set(MapRegionReference location)
    {
        this.location = location;
        if (GetComponent<TextMesh>() is { } label)
            label.text =
                location.x.ToString(CultureInfo.InvariantCulture)
                + ":"
                + location.y.ToString(CultureInfo.InvariantCulture);
    }

    InputHook? hook;

    InputHook Hook => hook ??= new InputHook(this, Clicked, clicksOnly: true);

    protected override void OnActivated() => Hook.Attach();

    protected override void OnFirstFrame() => Hook.Attach();

    protected override void OnDeactivated() => Hook.Detach();

    void Clicked(InputElement element, InputItem item)
    {
        if (location is not null)
            WindowLinks.GoToWorld?.Invoke(location);
    }
}
