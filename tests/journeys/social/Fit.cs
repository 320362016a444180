using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>Measures drawn text against the frame it sits in.</summary>
static class Fit
{
    /// <summary>World units a glyph's box may touch past its frame's edge: its own outline.</summary>
    const float Slack = 0.02f;

    /// <summary>
    /// Every shown text under the root against the nearest frame around it; text in a scrolling list is held to the
    /// frame's width only, since the list scrolls it into view.
    /// </summary>
    public static (int measured, List<string> overflows) Overflows(SceneObject root)
    {
        var found = new List<string>();
        var measured = 0;
        foreach (var mesh in root.GetComponentsInChildren<TextMesh>())
        {
            if (mesh.text.Length == 0 || mesh.sceneObject.GetComponent<Renderer>() is not { } drawn)
                continue;
            var (frame, scrolls) = FrameAround(mesh.transform);
            if (frame is null)
                continue;
            measured++;
            var text = drawn.bounds;
            var box = frame.bounds;
            var outside =
                text.min.X < box.min.X - Slack
                || text.max.X > box.max.X + Slack
                || !scrolls && (text.min.Y < box.min.Y - Slack || text.max.Y > box.max.Y + Slack);
            if (outside)
                found.Add(
                    $"\"{mesh.text}\" ({text.min.X:0.00},{text.min.Y:0.00})-({text.max.X:0.00},{text.max.Y:0.00}) "
                        + $"outside {frame.sceneObject.name} ({box.min.X:0.00},{box.min.Y:0.00})-({box.max.X:0.00},{box.max.Y:0.00})"
                );
        }
        return (measured, found);
    }

    static (Renderer? frame, bool scrolls) FrameAround(Transform text)
    {
        var scrolls = false;
        for (var t = text.parent; t is not null; t = t.parent)
        {
            scrolls |= t.sceneObject.GetComponent<ScrollArea>() is not null;
            if (
                t.sceneObject.GetComponent<ComplexSprite>() is not null
                && t.sceneObject.GetComponent<Renderer>() is { } r
            )
                return (r, scrolls);
        }
        return (null, scrolls);
    }
}
