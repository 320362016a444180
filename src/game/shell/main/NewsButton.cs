using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.UI;

/// <summary>Keeps the main menu's News pin set exactly while there is news the player has not seen.</summary>
public sealed class NewsButton : Component
{
    protected override void Tick()
    {
        var unseen = !NewsItemView.HasSeenNews;
        if (unseen && !Pin.GetPin(Pin.Type.News))
            Pin.SetPin(Pin.Type.News);
        else if (!unseen && Pin.GetPin(Pin.Type.News))
            Pin.ClearPin(Pin.Type.News);
    }
}
