/*
 * Keeps a map from each display's input element back to the display, so that one shared click
 * handler can tell which skill was tapped. Map entry and subscription are made and dropped
 * together as items join and leave.
 */
using Velkarn.Game.UI;

namespace Windows.Skills;

/// <summary>The skill tree's displays; a tap on one raises <see cref="OnUnlock"/> with it.</summary>
public sealed class SkillScroller : TemplateScrollView<SkillDisplay>
{
    public event Action<SkillDisplay>? OnUnlock;

    readonly Dictionary<InputElement, SkillDisplay> byInput = [];

    protected override void OnItemAdded(SkillDisplay item)
    {
        // A display without an input is still listed but cannot be tapped.
        if (item.input is null)
            return;
        byInput[item.input] = item;
        item.input.OnClick += Clicked;
    }

    protected override void OnItemRemoved(SkillDisplay item)
    {
        if (item.input is null)
            return;
        byInput.Remove(item.input);
        item.input.OnClick -= Clicked;
    }

    void Clicked(InputElement element, InputItem item)
    {
        if (byInput.TryGetValue(element, out var display))
            OnUnlock?.Invoke(display);
    }
}
