/*
 * Shows the present and next bonus of one unit type's weapons or armour with the cost or building
 * level the next step needs, and sends the upgrade request. The upgradeType field decides which of
 * the two the whole screen deals with. The strip is filled once on creation, and a new choice on
 * it runs Refresh, which works everything out again from the selected type. Refresh stops early at
 * the top level, where there is no further cost to look up.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Upgrades;

/// <summary>The smithies' screen: raises the chosen unit type's weapon or armour level by one.</summary>
public sealed class UnitUpgradeView : SubView
{
    /// <summary>Bonuses are fractions; the screen shows them as whole percentages.</summary>
    const int Percent = 100;

    /// <summary>
    /// Weapons selects the weapon side; any other value is treated as armour.
    /// </summary>
    public UnitUpgradeType upgradeType;
    public UnitScoller? scroller;
    public TextMesh? unitName;
    public TextMesh? currentText;
    public TextMesh? nextText;
    public TextMesh? levelRequiredText;
    public InputElement? upgradeButton;
    public InventoryItemScoller? itemArea;
    public SceneObject? upgradeContainer;
    public SceneObject? maxContainer;
    public SceneObject? levelContainer;
    public SceneObject? weaponContainer;
    public SceneObject? armorContainer;

    /// <summary>The chosen unit type's attack and defence with every bonus, whatever the upgrade offers.</summary>
    public UnitStats? unitStats;

    public override string GetName => "UPGRADE";

    /// <summary>
    /// The strip offers every value of the enum in numeric order, whichever building is open, so a
    /// type added to the enum appears here and needs its entry in the tables.
    /// </summary>
    protected override void OnCreated() => scroller?.Set([.. Enum.GetValues<UnitType>()]);

    protected override void OnActivated()
    {
        if (upgradeButton is not null)
            upgradeButton.OnClick += OnUpgradeClick;
        if (scroller is not null)
            scroller.OnChange += OnTypeChanged;
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (upgradeButton is not null)
            upgradeButton.OnClick -= OnUpgradeClick;
        if (scroller is not null)
            scroller.OnChange -= OnTypeChanged;
    }

    void OnTypeChanged(UnitType type)
    {
        // Refresh closes the view when it finds no usable building, so a change of type does not
        // run it without a stronghold.
        if (stronghold is not null)
            Refresh();
    }

    protected override void Refresh()
    {
        if (building is not { status: null } smithy)
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        if (stronghold is not { } state || Codex.instance is not { } codex || scroller is null)
            return;
        var type = scroller.selected;
        unitStats?.Show(type);
        if (unitName is not null)
            unitName.text = codex.Get(type).name;
        var group = state.Get(type);
        var weapons = upgradeType == UnitUpgradeType.Weapons;
        weaponContainer?.SetActive(weapons);
        armorContainer?.SetActive(!weapons);
        // The level is also the index in the cost list of the step that follows it. With ten
        // entries, levels 0 to 9 can be raised and level 10 is the top.
        var level = weapons ? group.weapons : group.armor;
        var costs = weapons ? codex.upgradeWeaponCosts : codex.upgradeArmorCosts;
        // This test has to come before costs[level] is read, which would be out of range at the
        // top level.
        if (level >= costs.Count)
        {
            if (currentText is not null)
                currentText.text = level.ToString();
            Show(max: true);
            return;
        }
        float Bonus(int at) => weapons ? codex.UnitWeaponBonus(at) : codex.UnitArmorBonus(at);
        // Truncated after rounding away float noise, so that 0.3 * 100 reads 30 and not 29.
        int Shown(int at) => (int)MathF.Round(Bonus(at) * Percent, 3);
        // Levels count from zero and are shown from one: a stored 2 reads LEVEL 3 here and LEVEL 4
        // as the next, while the bonuses are looked up with the stored 2 and 3.
        if (currentText is not null)
            currentText.text = "LEVEL " + (level + 1).ToString().SetLevelColor() + "\n+" + Shown(level) + "%";
        if (nextText is not null)
            nextText.text = "LEVEL " + (level + 2).ToString().SetLevelColor() + "\n+" + Shown(level + 1) + "%";
        var cost = costs[level];
        // Both sides count from zero. A requirement of 4 turns away a smithy at level 3, and the
        // label then asks for Level 5.
        var tooLow = smithy.level < cost.requirement;
        Show(max: false, tooLow);
        if (tooLow && levelRequiredText is not null)
            levelRequiredText.text =
                "Level "
                + (cost.requirement + 1).ToString().SetLevelColor()
                + " "
                + codex.Get(smithy.type).name
                + " required.";
        if (upgradeButton is not null)
            upgradeButton.enabled = state.CanAfford(cost.items);
        ItemCosts.Show(itemArea, cost.items, state);
    }

    /// <summary>
    /// Leaves exactly one of the three containers active; max takes precedence over tooLow.
    /// </summary>
    void Show(bool max, bool tooLow = false)
    {
        maxContainer?.SetActive(max);
        upgradeContainer?.SetActive(!max && !tooLow);
        levelContainer?.SetActive(!max && tooLow);
    }

    /// <summary>
    /// The request is given the type and the kind of upgrade but no level or cost, and no callback,
    /// so nothing here acts on the answer.
    /// </summary>
    void OnUpgradeClick(InputElement element, InputItem item)
    {
        if (scroller is not null)
            client?.Send(new UnitUpgradeRequest(scroller.selected, upgradeType, x, y), null);
    }
}
