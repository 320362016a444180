using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>One tab of a <see cref="SubMenu"/>: a label on a nine-sliced tab sized to it.</summary>
public sealed class SubMenuButton : GenericButton
{
    /// <summary>The narrowest tab, and the room added beside the label, in world units.</summary>
    const float MinimumWidth = 0.7f;
    const float LabelMargin = 0.4f;

    /// <summary>How much wider than the label's half-width the tab's sliced middle is.</summary>
    const float LabelScale = 1.4f;

    static readonly Color Selected = new(1, 1, 1, 1);
    static readonly Color Unselected = new(1, 1, 1, 0.4f);

    public TextMesh? label;

    /// <summary>Drawn when selected.</summary>
    public ComplexSprite? tab;

    /// <summary>Drawn otherwise.</summary>
    public ComplexSprite? inactiveTab;

    /// <summary>Shown under the selected tab.</summary>
    public SceneObject? arrow;

    public SubMenu.ButtonDefinition? definition;

    public void Set(SubMenu.ButtonDefinition definition)
    {
        this.definition = definition;
        if (label is null)
            return;
        label.text = definition.label;
        var halfWidth = LayoutExtensions.GetBounds(label, true).extents.X;
        var width = MathF.Max(MinimumWidth, LabelScale * halfWidth) + LabelMargin;
        foreach (var sprite in (ReadOnlySpan<ComplexSprite?>)[tab, inactiveTab])
        {
            if (sprite is null)
                continue;
            sprite.slice.width = width;
            sprite.Reload();
        }
        // The tap area is as wide as the tab drawn, whichever kind of box the tab was given.
        if (tab is null)
            return;
        if (boxCollider is { } box)
            box.size = box.size with { X = tab.worldWidth };
        if (GetComponent<BoxCollider2D>() is { } flat)
            flat.size = flat.size with { X = tab.worldWidth };
    }

    public void Select(bool isSelected)
    {
        if (tab is not null)
        {
            tab.colour = isSelected ? Selected : Unselected;
            tab.UpdateColour();
            tab.sceneObject.SetActive(isSelected);
        }
        arrow?.SetActive(isSelected);
        inactiveTab?.sceneObject.SetActive(!isSelected);
    }
}
