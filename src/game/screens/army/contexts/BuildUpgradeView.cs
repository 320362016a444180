/*
 * Presents the next level of the building at x, y and requests the upgrade. Refresh closes the
 * screen as soon as there is nothing to upgrade, so no reply handler is needed: once the building
 * has a job, the next Refresh leaves.
 */
using Com.Oskvar.Logging;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The screen of one building upgrade: the next level's cost, time, bonuses and requirement.</summary>
public sealed class BuildUpgradeView : SubView
{
    static readonly ILogger log = Logger.GetLogger(typeof(BuildUpgradeView));

    public BuildInfoPanel? info;
    public TextMesh? nameText;
    public TextMesh? description;
    public GenericButton? upgradeButton;

    public override string GetName => "BUILDING - UPGRADE";

    protected override void OnActivated()
    {
        StrongholdFocus.Start(x, y);
        base.OnActivated();
        if (upgradeButton is not null)
            upgradeButton.OnClick += OnClickUpgrade;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        StrongholdFocus.End();
        if (upgradeButton is not null)
            upgradeButton.OnClick -= OnClickUpgrade;
    }

    protected override void Refresh()
    {
        // The pattern on the building fails both for an empty tile and for a building that already
        // has a status. A last level with no next one, or a missing stronghold or codex, closes
        // the screen as well.
        if (
            stronghold is not { } state
            || building is not { status: null } shown
            || state.GetNextLevel(x, y) is not { } next
            || Codex.instance is not { } codex
        )
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        info?.Set(next);
        if (nameText is not null)
            nameText.text = BuildingLabels.NameWithLevel(codex.Get(shown.type).name, shown.level);
        // The stored level counts from 0, so a building at 0 is shown as level 1 and its upgrade
        // as level 2.
        if (description is not null)
            description.text = "UPGRADE TO LEVEL " + (shown.level + 2).ToString().SetLevelColor();
    }

    void OnClickUpgrade(InputElement element, InputItem item)
    {
        // Looked up again at the click, so the cost checked belongs to the building's present
        // level.
        if (stronghold?.GetNextLevel(x, y) is not { } next)
            return;
        if (!stronghold.CanAfford(next.cost))
        {
            log.Info("Cant upgrade, not enough resources");
            return;
        }
        client?.Send(new BuildUpgradeRequest(x, y), null);
    }
}
