using Windows.Game;

namespace Windows.UI.Events;

/// <summary>Shown while there is news the player has not seen; opens the news screen.</summary>
public sealed class NewsEventButton : TargetEventButton
{
    public override bool ShouldShow => !NewsItemView.HasSeenNews;

    protected override void Act() => StrongholdWindow.OpenNews();
}
