/*
 * Shows the name of the selected cell's occupant and opens that occupant's profile on a click. It
 * is also the base of the camp pages, which fill infoText and may hide the button but share this
 * click handling.
 */
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The page of another player's stronghold; its button opens that player's profile.</summary>
public class WorldContextUser : ChildView
{
    public ProfileButton? username;
    public GenericButton? attackButton;
    public TextMesh? infoText;

    public override string GetName => "STRONGHOLD";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (attackButton is not null)
            attackButton.OnClick += OnClickAttack;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (attackButton is not null)
            attackButton.OnClick -= OnClickAttack;
    }

    /// <summary>
    /// The id is read from the shared selection at each refresh; without an item null is passed on.
    /// </summary>
    protected override void Refresh() => username?.Set(WorldContextView.item?._id, true);

    void OnClickAttack(InputElement element, InputItem item)
    {
        if (WorldContextView.item?._id is { } id)
            StrongholdWindow.OpenProfile(id);
    }
}
