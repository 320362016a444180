using Oskvar.Sprites;

namespace Velkarn.Game.UI;

/// <summary>A check box: a click inverts it; <see cref="OnToggle"/> is raised with every change of state.</summary>
public class ToggleButton : InputElement
{
    public const string CheckedSprite = "UI-CheckBoxSelected";
    public const string UncheckedSprite = "UI-CheckBox";

    public bool isSelected;
    public event Action<bool>? OnToggle;

    public ComplexSprite? sprite => GetComponent<ComplexSprite>();

    /// <summary>Changes the state, and so raises <see cref="OnToggle"/>, only when it differs.</summary>
    public void Set(bool isSelected)
    {
        if (isSelected != this.isSelected)
            Toggle();
    }

    protected override void OnActivated() => OnClick += OnClickToggle;

    protected override void OnDeactivated() => OnClick -= OnClickToggle;

    protected override void OnFirstFrame() => Refresh();

    protected virtual void OnClickToggle(InputElement element, InputItem item)
    {
        Toggle();
        SoundManager.OnShot(GenericButton.ClickSound);
    }

    void Toggle()
    {
        isSelected = !isSelected;
        Refresh();
        OnToggle?.Invoke(isSelected);
    }

    void Refresh() => sprite?.Swap(isSelected ? CheckedSprite : UncheckedSprite);
}
