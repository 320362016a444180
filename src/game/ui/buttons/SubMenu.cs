using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The tab bar of a full screen: a row of tabs made from one template, laid edge to edge from the left anchor.
/// Tabs are kept and reused for every <see cref="SetButtons"/>.
/// </summary>
public sealed class SubMenu : Component
{
    public delegate void OnButtonSelected();

    public sealed class ButtonDefinition
    {
        public OnButtonSelected? action;
        public string label = "";
    }

    public sealed class ButtonSettings
    {
        public List<ButtonDefinition> buttons = [];

        public void AddButton(string label, OnButtonSelected action) =>
            buttons.Add(new ButtonDefinition { label = label, action = action });
    }

    /// <summary>The template tab; never shown itself.</summary>
    public SubMenuButton? button;

    /// <summary>Where the row starts.</summary>
    public Transform? leftAnchor;

    public List<SubMenuButton> buttons = [];

    public void SetButtons(ButtonSettings settings)
    {
        Unsubscribe();
        for (var i = 0; i < settings.buttons.Count; i++)
        {
            if (buttons.Count < i + 1)
            {
                if (button is null)
                    break;
                var copy = button.sceneObject.Copy(button.transform.parent);
                copy.transform.position = button.transform.position;
                buttons.Add(copy.GetComponent<SubMenuButton>()!);
            }
            var tab = buttons[i];
            tab.Set(settings.buttons[i]);
            tab.Select(false);
            tab.sceneObject.SetActive(true);
        }
        for (var i = settings.buttons.Count; i < buttons.Count; i++)
            buttons[i].sceneObject.SetActive(false);
        if (isActiveAndEnabled)
            Subscribe();
        Align();
    }

    /// <summary>Places the active tabs edge to edge, each by its tab sprite's width.</summary>
    public void Align()
    {
        var x = leftAnchor?.position.X ?? 0;
        foreach (var tab in buttons)
        {
            if (!tab.sceneObject.activeSelf)
                continue;
            var width = tab.tab?.worldWidth ?? 0;
            var local = tab.transform.localPosition;
            tab.transform.localPosition = new Vector3(x + width / 2, local.Y, local.Z);
            x += width;
        }
    }

    /// <summary>Selects exactly the tabs whose label is the given one.</summary>
    public void Highlight(string label)
    {
        foreach (var tab in buttons)
            tab.Select(string.Equals(tab.definition?.label, label, StringComparison.Ordinal));
    }

    protected override void OnActivated() => Subscribe();

    protected override void OnDeactivated() => Unsubscribe();

    void Subscribe()
    {
        foreach (var tab in buttons)
        {
            tab.OnClick -= Clicked;
            tab.OnClick += Clicked;
        }
    }

    void Unsubscribe()
    {
        foreach (var tab in buttons)
            tab.OnClick -= Clicked;
    }

    void Clicked(InputElement element, InputItem item)
    {
        foreach (var tab in buttons)
            if (tab == element)
            {
                tab.definition?.action?.Invoke();
                return;
            }
    }
}
