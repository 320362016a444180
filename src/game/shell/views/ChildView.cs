using Com.Velkarn.Data.Buildings;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows;

/// <summary>A screen, tab page or overlay: it follows the player's state, names itself for the header and its help.</summary>
public abstract class ChildView : StrongholdListener
{
    public abstract string GetName { get; }

    /// <summary>The help entry that explains this view; none when it has no help.</summary>
    public virtual string? HelpId => null;

    /// <summary>The focus tile that building screens act on.</summary>
    public int x => StrongholdWindow.focus_x;

    public int y => StrongholdWindow.focus_Y;

    /// <summary>The stronghold's building on the focus tile; none without a stronghold or a building there.</summary>
    public Building? building => stronghold?.buildings.TryGetValue(x + "_" + y, out var found) == true ? found : null;

    /// <summary>Adds or removes each button's click handler, as a view does on activation and deactivation.</summary>
    protected static void WireClicks(
        bool on,
        params (InputElement? button, Action<InputElement, InputItem> handler)[] clicks
    )
    {
        foreach (var (button, handler) in clicks)
        {
            if (button is null)
                continue;
            if (on)
                button.OnClick += handler;
            else
                button.OnClick -= handler;
        }
    }
}
