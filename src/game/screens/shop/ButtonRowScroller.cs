using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>A list whose rows each carry one button; a press names the row it belongs to.</summary>
public abstract class ButtonRowScroller<T> : TemplateScrollView<T>
    where T : Component
{
    /// <summary>The row's button, or none when the row has no button.</summary>
    protected abstract InputElement? ButtonOf(T row);

    protected abstract void Pressed(T row);

    protected override void OnItemAdded(T item)
    {
        if (ButtonOf(item) is { } button)
            button.OnClick += OnClickRow;
    }

    protected override void OnItemRemoved(T item)
    {
        if (ButtonOf(item) is { } button)
            button.OnClick -= OnClickRow;
    }

    void OnClickRow(InputElement element, InputItem input)
    {
        if (Find(row => ButtonOf(row) == element) is { } row)
            Pressed(row);
    }
}
