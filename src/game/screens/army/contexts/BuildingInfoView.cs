/*
 * Describes a building that has no job and offers up to two buttons: the upgrade, and an action
 * that depends on the building's type. SpecialLabel decides whether the second button is shown and
 * what it says, and OnClickSpecial decides which window it opens, so the two must cover the same
 * types. Refresh fills in the texts and then places the upgrade button according to whether the
 * special one is visible. Both click handlers are held only between activation and deactivation.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The page of an idle building: its description, the upgrade and the building's own action.</summary>
public sealed class BuildingInfoView : ChildView
{
    const int DescriptionWrap = 60;

    public TextMesh? descriptionText;
    public GenericButton? upgradeButton;
    public GenericButton? specialButton;
    public TextMesh? specialText;

    public override string GetName => "INFO";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (upgradeButton is not null)
            upgradeButton.OnClick += OnClickUpgrade;
        if (specialButton is not null)
            specialButton.OnClick += OnClickSpecial;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (upgradeButton is not null)
            upgradeButton.OnClick -= OnClickUpgrade;
        if (specialButton is not null)
            specialButton.OnClick -= OnClickSpecial;
    }

    /// <summary>The special button's label for a building type; none when the type has no action of its own.</summary>
    public static string? SpecialLabel(BuildingType type) =>
        type switch
        {
            BuildingType.Range or BuildingType.Stables or BuildingType.Yard => "TRAIN TROOPS",
            BuildingType.WeaponSmith or BuildingType.ArmorSmith => "UPGRADE TROOPS",
            BuildingType.Arcanamirium => "UNLOCK SKILLS",
            BuildingType.Palace => "VIEW STATS",
            _ => null,
        };

    protected override void Refresh()
    {
        // The texts need both the building and the codex; until both are there the page is left
        // untouched.
        if (building is not { } shown || Codex.instance is not { } codex)
            return;
        if (descriptionText is not null)
            descriptionText.text = TextTools.WordWrap(codex.Get(shown.type).description, DescriptionWrap);
        // A null label means the type has no action, and it drives the text, the visibility and
        // the layout below.
        var label = SpecialLabel(shown.type);
        if (specialText is not null)
            specialText.text = label ?? "";
        // The layout involves both buttons, so it is skipped unless both exist; the texts above
        // are already set by then.
        if (specialButton is null || upgradeButton is null)
            return;
        specialButton.sceneObject.SetActive(label is not null);
        // Only the upgrade button is moved, so repeated refreshes give the same result. With the
        // special button at X 1.5 the upgrade goes to -1.5, or to 0 when there is no label; Y and
        // Z are copied, which keeps the two in one row.
        var special = specialButton.transform.localPosition;
        // Beside a shown special button the upgrade takes the mirror place; alone it is centred.
        upgradeButton.transform.localPosition = new Vector3(label is null ? 0 : -special.X, special.Y, special.Z);
    }

    void OnClickUpgrade(InputElement element, InputItem item) => StrongholdWindow.OpenBuildUpgrade(x, y);

    void OnClickSpecial(InputElement element, InputItem item)
    {
        // A type that gains a label in SpecialLabel needs a case here too, or its button would
        // show and do nothing. A missing building matches no case, so the click is ignored.
        switch (building?.type)
        {
            case BuildingType.Range or BuildingType.Stables or BuildingType.Yard:
                StrongholdWindow.OpenTrain(x, y);
                break;
            case BuildingType.WeaponSmith:
                StrongholdWindow.OpenUnitUpgrade(x, y, UnitUpgradeType.Weapons);
                break;
            case BuildingType.ArmorSmith:
                StrongholdWindow.OpenUnitUpgrade(x, y, UnitUpgradeType.Armor);
                break;
            case BuildingType.Arcanamirium:
                StrongholdWindow.OpenSkills();
                break;
            case BuildingType.Palace:
                StrongholdWindow.OpenInfo();
                break;
        }
    }
}
