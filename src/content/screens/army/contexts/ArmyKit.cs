using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Army;

/// <summary>The pieces the army and building screens share beyond the kit.</summary>
static class ArmyKit
{
    const float NameHitHeight = 0.5f;

    /// <summary>A player's or target's name that opens its profile when tapped.</summary>
    public static ProfileButton Name(
        this Panel panel,
        float x,
        float y,
        TextStyle? style = null,
        TextAnchor anchor = TextAnchor.MiddleCenter,
        string name = "Name"
    )
    {
        var label = panel.Label(style ?? Text.Body, "", x, y, anchor, name: name);
        var o = label.sceneObject;
        o.AddComponent<BoxCollider>().size = new Vector3(1, NameHitHeight, 0.1f);
        o.AddComponent<InputElement>();
        return o.AddComponent<ProfileButton>();
    }

    /// <summary>A cost: the resource's icon and its amount, red while the player holds less.</summary>
    public static ResourceCount Cost(this Panel panel, string icon, float x, float y, string name) =>
        panel.Page(
            cost =>
            {
                cost.Icon(icon, -0.55f, 0, 0.45f);
                // The amount centres in its own slot right of the icon.
                var slot = new Panel(cost.Child("Slot", 0.35f, 0).transform, 1.3f, 0.5f);
                return new ResourceCount { countText = slot.Label(Text.Small, "0") };
            },
            name,
            x: x,
            y: y
        );

    /// <summary>A group that is shown or hidden as one, with a panel to lay it out.</summary>
    public static Panel Group(this Panel panel, string name, float x = 0, float y = 0) =>
        new(panel.Child(name, x, y).transform, panel.width, panel.height);
}
