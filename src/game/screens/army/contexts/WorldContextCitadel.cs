/*
 * Shows who holds a Citadel and offers either the owner's or the attacker's set of controls.
 * Refresh reads the selected item and region from WorldContextView and compares the region's
 * alliance with the player's own. The two click handlers read the item again when pressed, so they
 * act on the selection of that moment.
 */
using Com.Oskvar.Logging;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The page of a Citadel: the holder's alliance sees its own side, everyone else the attacker's.</summary>
public sealed class WorldContextCitadel : ChildView
{
    static readonly ILogger log = Logger.GetLogger(typeof(WorldContextCitadel));

    public ProfileButton? username;
    public SceneObject? ownedContainer;
    public SceneObject? unownedContainer;
    public GenericButton? infoButton;
    public GenericButton? attackButton;

    public override string GetName => "CITADEL";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (infoButton is not null)
            infoButton.OnClick += OnClickInfo;
        if (attackButton is not null)
            attackButton.OnClick += OnClickAttack;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (infoButton is not null)
            infoButton.OnClick -= OnClickInfo;
        if (attackButton is not null)
            attackButton.OnClick -= OnClickAttack;
    }

    protected override void Refresh()
    {
        username?.Set(WorldContextView.item?._id, true);
        // Without the region there is no holder to compare, so the page closes rather than show a
        // side it cannot determine.
        if (WorldContextView.region is not { } region)
        {
            log.Info("Cant show context, region not found in cache");
            StrongholdWindow.CloseView(false, true);
            return;
        }
        // Both alliances must exist and have the same id. A player without an alliance therefore
        // sees the unowned side, even when the region has no alliance either.
        var mine = stronghold?.alliance is { } own && region.alliance is { } holder && own._id == holder._id;
        // The two containers get opposite values from one flag, so exactly one side is switched on
        // when both are present.
        ownedContainer?.SetActive(mine);
        unownedContainer?.SetActive(!mine);
    }

    void OnClickInfo(InputElement element, InputItem item)
    {
        if (WorldContextView.item?._id is { } id)
            StrongholdWindow.OpenProfile(id);
    }

    /// <summary>
    /// A click with no item selected, or an item without an id, does nothing; the info button keeps
    /// the same rule.
    /// </summary>
    void OnClickAttack(InputElement element, InputItem item)
    {
        if (WorldContextView.item?._id is { } id)
            StrongholdWindow.OpenAttack(id, ArmyType.Attack);
    }
}
