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

    bool armyTapped;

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
        SetAllowedInputs(armyButton);
        yield return WaitOnArmyButton();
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

    /// <summary>
    /// Ends on a tap on the arrow or on the Army button itself: the arrow lies beside the button, and a player who
    /// taps the button as told would otherwise see the army open while the message still asks for the button.
    /// </summary>
    IEnumerator WaitOnArmyButton()
    {
        if (shared is null || armyButton is null)
        {
            yield return WaitOnClickArrow();
            yield break;
        }
        armyTapped = false;
        armyButton.OnClick += ArmyTapped;
        try
        {
            shared.hasClickedArrow = false;
            yield return global::Velkarn.Engine.Wait.Seconds(TutorialShared.TapGrace);
            armyTapped = false;
            yield return global::Velkarn.Engine.Wait.Until(() => shared.hasClickedArrow || armyTapped);
            shared.hasClickedArrow = false;
        }
        finally
        {
            armyButton.OnClick -= ArmyTapped;
        }
    }

    void ArmyTapped(InputElement element, InputItem item) => armyTapped = true;
}
