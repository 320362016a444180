using System.Collections;
using System.Numerics;
using Com.Velkarn.Data.Buildings;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>A tour of the army while the first Farm is built, then collecting it.</summary>
public sealed class TutorialWaitFarm : CollectTutorial
{
    static readonly Vector3 NameOffset = new(1.7f, 0, 0);

    public InputElement? armyButton;
    public SubView? currentArmyView;

    /// <summary>The first row of the army list, or null when the list has none.</summary>
    public Func<UnitRowTargets?>? firstUnitRow;

    /// <summary>Turns the army view to its current-army page.</summary>
    public Action? showCurrent;

    public override bool CanShow() =>
        StrongholdWindow.IsScreenClear && stronghold?.buildings.CountOf(BuildingType.Farm) == 1;

    protected override IEnumerator DoFrame()
    {
        StrongholdWindow.LoadLocal();
        Say("Great, now our Farm is being constructed.\r\nIt shouldn't take long so let's take a look at our army...");
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        Point("Select the Army button from the menu");
        SetArrow(armyButton?.transform);
        // The button is let through and opens the army itself; the step still waits for the arrow.
        SetAllowedInputs(armyButton);
        yield return WaitOnClickArrow();
        StrongholdWindow.OpenArmy();
        showCurrent?.Invoke();
        Say(
            "This is the Army view, from here you can see your current troops, their level and the armor and weapon ranks..."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        // A stronghold without units has no row to explain.
        if (firstUnitRow?.Invoke() is { } row)
        {
            Point("This shows how many units we have.\nTap to continue.");
            SetArrow(row.countText);
            yield return WaitOnClickScreen();
            message?.Set("This shows the Unit's level, Units gain exp when they fight.\nTap to continue.");
            SetArrow(row.nameText, NameOffset);
            yield return WaitOnClickScreen();
            message?.Set("This shows the Unit's Armor, we can improve it with an Armor Smith.\nTap to continue.");
            SetArrow(row.armorText);
            yield return WaitOnClickScreen();
            message?.Set("This shows the Unit's Weapon, we can improve it with a Weapon Smith.\nTap to continue.");
            SetArrow(row.weaponsText);
            yield return WaitOnClickScreen();
        }
        Say("Our Farm should be ready now, let's take a look.");
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        yield return WaitSpeedCollect(
            BuildingType.Farm,
            "Select the Farm...",
            "Now the building is ready we can complete the construction.\nPress Collect.."
        );
    }
}
