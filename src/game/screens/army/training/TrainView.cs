/*
 * Lets the player choose a unit type and an amount, shows the cost and time, and sends the
 * training request. The step buttons and edits of the text all go through IncAmount, which clamps
 * the amount and then calls Refresh. Refresh fills the strip for the building, colours its
 * pictures and hands the selected type to UpdateType, which writes the details; a new choice on
 * the strip calls UpdateType directly. The amount has no field of its own but lives in the text
 * input.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Contexts;
using Windows.Game;

namespace Windows.Training;

/// <summary>The screen on which a Yard, Range or Stables trains units of the type chosen on its strip.</summary>
public sealed class TrainView : SubView
{
    const int DescriptionWrap = 55;
    const int MinAmount = 1;
    const int MaxAmount = 1000;

    static readonly Color Unlocked = Color.white;
    static readonly Color Locked = Color.black;

    public TextMesh? nameText;
    public TextMesh? descriptionText;
    public TextMesh? currentText;
    public TextMesh? timeRequiedText;
    public TextMesh? requirmentText;
    public ResourceCount? resourceRequired;
    public IconDisplay? resourceIcon;
    public GenericButton? buildButton;
    public UnitScoller? scroller;
    public TextInputElement? amountText;
    public IncrementButton? incAmountButton;
    public IncrementButton? decAmountButton;
    public SceneObject? canTrain;
    public SceneObject? cantTrain;

    public override string GetName => "TRAINING";

    /// <summary>
    /// Text that does not parse as an int, an empty box included, reads as 0, and so does a missing
    /// input. IncAmount then lifts that 0 to MinAmount.
    /// </summary>
    public int amount
    {
        get => amountText is not null && int.TryParse(amountText.GetText(), out var value) ? value : 0;
        set => amountText?.SetText(value.ToString(), false);
    }

    /// <summary>The unit types a building trains, in the strip's order.</summary>
    public static List<UnitType> Trainable(BuildingType type) =>
        type switch
        {
            BuildingType.Yard => [UnitType.Swordsman, UnitType.Pikeman, UnitType.Paladin, UnitType.Spearman],
            BuildingType.Range => [UnitType.Archer, UnitType.Ballista, UnitType.Ranger, UnitType.Catapult],
            BuildingType.Stables => [UnitType.Cavalry, UnitType.Lancer],
            _ => [],
        };

    /// <summary>
    /// Each subscription made here has its counterpart in OnDeactivated. A handler added here alone
    /// would run twice per event once the view had been opened a second time.
    /// </summary>
    protected override void OnActivated()
    {
        if (buildButton is not null)
            buildButton.OnClick += HandleBuildClick;
        if (scroller is not null)
            scroller.OnChange += UpdateType;
        if (incAmountButton is not null)
            incAmountButton.OnIncrement += Increase;
        if (decAmountButton is not null)
            decAmountButton.OnIncrement += Decrease;
        if (amountText is not null)
            amountText.OnUpdate += Edited;
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (buildButton is not null)
            buildButton.OnClick -= HandleBuildClick;
        if (scroller is not null)
            scroller.OnChange -= UpdateType;
        if (incAmountButton is not null)
            incAmountButton.OnIncrement -= Increase;
        if (decAmountButton is not null)
            decAmountButton.OnIncrement -= Decrease;
        if (amountText is not null)
            amountText.OnUpdate -= Edited;
    }

    /// <summary>
    /// A step of zero only clamps, so an empty box shows 1 from the start.
    /// </summary>
    protected override void OnFirstFrame() => IncAmount(0);

    void Increase(int step) => IncAmount(step);

    void Decrease(int step) => IncAmount(-step);

    /// <summary>
    /// Typed text passes the same clamp: 5000 becomes 1000, and 0 becomes 1.
    /// </summary>
    void Edited() => IncAmount(0);

    public void IncAmount(int delta)
    {
        // The sum is made in long because a typed amount near the top of int plus a step would
        // overflow before it could be clamped. For example, 995 + 10 gives 1000 and 3 - 10 gives
        // 1.
        amount = (int)Math.Clamp((long)amount + delta, MinAmount, MaxAmount);
        // Refresh closes the view when there is no stronghold, so a mere change of amount must not
        // reach it without one.
        if (stronghold is not null)
            Refresh();
    }

    protected override void Refresh()
    {
        if (building is not { status: null } shown || stronghold is not { } state)
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        if (scroller is null)
            return;
        var types = Trainable(shown.type);
        scroller.Set(types);
        foreach (var type in types)
        {
            // A type whose visual or sprite is not there is passed over, and the rest are still
            // coloured.
            if (scroller.GetVisual(type)?.GetComponent<Oskvar.Sprites.ComplexSprite>() is { } picture)
            {
                picture.colour = IsUnlocked(state, type) ? Unlocked : Locked;
                picture.UpdateColour();
            }
        }
        // A building that trains nothing has an empty strip, so there is no selection to describe.
        if (types.Count > 0)
            UpdateType(scroller.selected);
    }

    /// <summary>
    /// A type without a requirement counts as unlocked. So does every type while there is no Codex
    /// instance, because the whole left side is then null.
    /// </summary>
    static bool IsUnlocked(PlayerBuilding state, UnitType type) =>
        Codex.instance?.Get(type).requires is not { } requires || state.HasRequirement(requires);

    void UpdateType(UnitType type)
    {
        if (stronghold is not { } state || Codex.instance is not { } codex)
            return;
        var definition = codex.Get(type);
        var n = amount;
        if (currentText is not null)
            currentText.text = TextTools.ThousandSeperate(state.UnitCount(type));
        if (nameText is not null)
            nameText.text = definition.name;
        if (descriptionText is not null)
            descriptionText.text = TextTools.WordWrap(definition.description, DescriptionWrap);
        // The cost of the whole batch, used both for the display and for the check on the button.
        var total = definition.cost * n;
        // Only one resource is displayed, the first that reaches 1 in the order food, wood, stone.
        // A total of 100 food and 50 wood shows 100 food, while CanAfford below is given the whole
        // total.
        if (total.food >= 1)
            ShowCost(total.food, ResourceCount.Type.Food, icon => icon.SetFood());
        else if (total.wood >= 1)
            ShowCost(total.wood, ResourceCount.Type.Wood, icon => icon.SetWood());
        else if (total.stone >= 1)
            ShowCost(total.stone, ResourceCount.Type.Stone, icon => icon.SetStone());
        if (timeRequiedText is not null)
            timeRequiedText.text = TimeTools.LowResCountdown(state.GetTrainSpeed(type, n));
        // One of the two containers is active at a time, and a locked type also keeps the build
        // button disabled whatever the player can afford.
        var unlocked = IsUnlocked(state, type);
        canTrain?.SetActive(unlocked);
        cantTrain?.SetActive(!unlocked);
        if (definition.requires is { } requires && requirmentText is not null)
            requirmentText.text = BuildingLabels.Requirement(requires);
        if (buildButton is not null)
            buildButton.enabled = unlocked && state.CanAfford(total);
    }

    /// <summary>
    /// The icon change comes in as an action so that the check for a missing icon is made once,
    /// here, for all the resources.
    /// </summary>
    void ShowCost(int amount, ResourceCount.Type kind, Action<IconDisplay> icon)
    {
        resourceRequired?.Set(amount, kind);
        if (resourceIcon is not null)
            icon(resourceIcon);
    }

    void HandleBuildClick(InputElement element, InputItem item)
    {
        if (scroller is null)
            return;
        // Type and amount are read from the controls at the moment of the click. No callback is
        // passed, so this view does nothing itself when the answer comes.
        client?.Send(new UnitTrainRequest(scroller.selected, amount, x, y), null);
    }
}
