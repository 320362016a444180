using System.Globalization;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Inventory;

/// <summary>The amount form of a consumable item: typed or stepped, kept within what the player owns.</summary>
public sealed class ConsumeItemForm : Component
{
    public InputElement? consumeButton;
    public TextInputElement? amountText;
    public IncrementButton? incAmountButton;
    public IncrementButton? decAmountButton;

    /// <summary>The number of the item the player owns.</summary>
    public int max { get; private set; } = 1;

    public int amount
    {
        get =>
            amountText is not null
            && int.TryParse(amountText.GetText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : 0;
        set => amountText?.SetText(value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetMax(int owned)
    {
        max = owned;
        Refresh();
    }

    protected override void OnActivated()
    {
        if (incAmountButton is not null)
            incAmountButton.OnIncrement += OnIncrement;
        if (decAmountButton is not null)
            decAmountButton.OnIncrement += OnDeincrement;
        if (amountText is not null)
            amountText.OnUpdate += Refresh;
    }

    protected override void OnDeactivated()
    {
        if (incAmountButton is not null)
            incAmountButton.OnIncrement -= OnIncrement;
        if (decAmountButton is not null)
            decAmountButton.OnIncrement -= OnDeincrement;
        if (amountText is not null)
            amountText.OnUpdate -= Refresh;
    }

    void OnIncrement(int step)
    {
        amount = (int)Math.Clamp((long)amount + step, int.MinValue, int.MaxValue);
        Refresh();
    }

    void OnDeincrement(int step)
    {
        amount = (int)Math.Clamp((long)amount - step, int.MinValue, int.MaxValue);
        Refresh();
    }

    /// <summary>
    /// Writing the same text again raises no update, so the clamp settles in one step. Compared with what the field
    /// shows, so an empty field, which reads as 0, shows the 0 too.
    /// </summary>
    public void Refresh()
    {
        var clamped = Math.Clamp(amount, 0, Math.Max(0, max));
        if (amountText is not null && amountText.GetDisplayText() != clamped.ToString(CultureInfo.InvariantCulture))
            amount = clamped;
    }
}
