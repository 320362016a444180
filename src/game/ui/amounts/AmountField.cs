using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A whole number between <see cref="min"/> and <see cref="max"/>, typed into a numeric text field or stepped
/// with minus and plus buttons. The amount lives in the text field; a typed amount outside the bounds is
/// corrected as it is typed. Bounds with <see cref="min"/> above <see cref="max"/> yield <see cref="min"/>.
/// </summary>
public class AmountField : Component
{
    /// <summary>The numeric text field that holds the amount.</summary>
    public TextInputElement? selectedText;

    public IncrementButton? minusButton;
    public IncrementButton? plusButton;

    public int max = 1000;
    public int min = 0;

    public event Action<int>? OnAmountChanged;

    public int amount
    {
        get => selectedText is not null && int.TryParse(selectedText.GetText(), out var value) ? value : 0;
        set => selectedText?.SetText(value.ToString(), false);
    }

    /// <summary>Announces the current amount.</summary>
    public virtual void Refresh() => OnAmountChanged?.Invoke(amount);

    /// <summary>Clamps the amount into the bounds; only a correction is announced.</summary>
    public void OnUpdateInput()
    {
        var current = amount;
        var bounded = Bound(current);
        if (bounded == current)
            return;
        amount = bounded;
        Refresh();
    }

    /// <summary>Steps down, never below the lower bound; announced even when already there.</summary>
    public void OnClickMinus(int inc)
    {
        amount = min > max ? min : (int)Math.Max(min, (long)amount - inc);
        Refresh();
    }

    /// <summary>Steps up, never above the upper bound; announced even when already there.</summary>
    public void OnClickPlus(int inc)
    {
        amount = min > max ? min : (int)Math.Min(max, (long)amount + inc);
        Refresh();
    }

    protected override void OnActivated()
    {
        if (minusButton is not null)
            minusButton.OnIncrement += OnClickMinus;
        if (plusButton is not null)
            plusButton.OnIncrement += OnClickPlus;
        if (selectedText is not null)
            selectedText.OnUpdate += OnUpdateInput;
        Refresh();
    }

    protected override void OnDeactivated()
    {
        if (minusButton is not null)
            minusButton.OnIncrement -= OnClickMinus;
        if (plusButton is not null)
            plusButton.OnIncrement -= OnClickPlus;
        if (selectedText is not null)
            selectedText.OnUpdate -= OnUpdateInput;
    }

    int Bound(int value) => min > max ? min : Math.Clamp(value, min, max);
}
