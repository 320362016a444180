using Velkarn.Game.UI;
using Windows.Game;

namespace Windows;

/// <summary>A full screen or context panel: a tab bar and pages of which one is shown.</summary>
public abstract class SubView : ChildView
{
    public enum ContainerType
    {
        View = 0,
        Context = 1,
    }

    public SubMenu? menu;
    public ContainerType containerType = ContainerType.View;
    public readonly SubViewController<ChildView> views = new();
    public readonly SubMenu.ButtonSettings buttons = new();

    public ChildView? CurentView => views.current;

    public override string? HelpId => CurentView?.HelpId;

    /// <summary>Adds a tab; called while the view is built, before it is first shown.</summary>
    public void AddButton(string label, SubMenu.OnButtonSelected action) => buttons.AddButton(label, action);

    public void SwapView(ChildView view)
    {
        views.Swap(view);
        TriggerHelp();
    }

    public void TriggerHelp()
    {
        if (HelpId is not null)
            StrongholdWindow.OpenHelpOverlay(true);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (menu is null)
            return;
        menu.SetButtons(buttons);
        menu.sceneObject.SetActive(true);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        menu?.sceneObject.SetActive(false);
    }
}
