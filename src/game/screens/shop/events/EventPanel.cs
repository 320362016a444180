using System.Numerics;
using Velkarn.Engine;
using Windows.Game;

namespace Windows.UI.Events;

/// <summary>Keeps the event column tidy: shown buttons close up from the top, the rest slide off the edge.</summary>
public sealed class EventPanel : Component
{
    /// <summary>How fast a button closes on its place, per second.</summary>
    const float Speed = 6;

    public List<EventButton> buttons = [];
    public float showX = -0.8f;
    public float hideX = 2.0f;

    /// <summary>Height of the top button's centre, and the distance between centres, in world units.</summary>
    public float topY = 2.8f;

    public float spacing = 1.75f;

    protected override void Tick()
    {
        // The map's cell panel reaches across the column too; its close button must stay in reach.
        var hidden =
            StrongholdWindow.CurrentView is not null
            || StrongholdWindow.CurrentOverlay is not null
            || StrongholdWindow.instance?.worldContextView is { sceneObject.activeInHierarchy: true };
        var y = topY;
        var step = Math.Clamp(scene.Clock.deltaTime * Speed, 0, 1);
        foreach (var button in buttons)
        {
            var show = button.ShouldShow;
            var at = button.transform.localPosition;
            var target = new Vector3(!hidden && show ? showX : hideX, y, at.Z);
            if (show)
                y -= spacing;
            button.transform.localPosition = Vector3.Lerp(at, target, step);
        }
    }
}
