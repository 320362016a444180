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
                        + $"outside {frame.transform.parent?.sceneObject.name}/{frame.sceneObject.name} ({box.min.X:0.00},{box.min.Y:0.00})-({box.max.X:0.00},{box.max.Y:0.00})"
                );
        }
        return (measured, found);
    }

    /// <summary>A title drawn clear of the two buttons on either side of it, or what it overlaps.</summary>
    public static IEnumerable<string> Between(TextMesh title, Component left, Component right)
    {
        if (title.text.Length == 0 || title.sceneObject.GetComponent<Renderer>() is not { } drawn)
            yield break;
        var text = drawn.bounds;
        foreach (var side in new[] { left, right })
            if (
                side.sceneObject.activeInHierarchy
                && side.sceneObject.GetComponentsInChildren<Renderer>().FirstOrDefault() is { } button
            )
            {
                var box = button.bounds;
                if (text.max.X > box.min.X + Slack && text.min.X < box.max.X - Slack)
                    yield return $"title \"{title.text}\" ({text.min.X:0.00}-{text.max.X:0.00}) over {side.sceneObject.name} ({box.min.X:0.00}-{box.max.X:0.00})";
            }
    }

    /// <summary>
    /// The nearest nine-slice frame behind the text: on an object above it, or beside it on one of those objects
    /// (a row's background is its sibling), taken only where it covers the text's anchor.
    /// </summary>
    static (Renderer? frame, bool scrolls) FrameAround(Transform text)
    {
        var scrolls = false;
        var anchor = text.position;
        var from = text;
        for (var t = text.parent; t is not null; from = t, t = t.parent)
        {
            scrolls |= t.sceneObject.GetComponent<ScrollArea>() is not null;
            var candidates = new[] { t }.Concat(t.Children.Where(c => c != from && c.sceneObject.activeSelf));
            foreach (var each in candidates)
                if (
                    each.sceneObject.GetComponent<ComplexSprite>() is { mode: ComplexSprite.Mode.NineSlice }
                    && each.sceneObject.GetComponent<Renderer>() is { } r
                    && Covers(r.bounds, anchor)
                )
                    return (r, scrolls);
        }
        return (null, scrolls);
    }

    static bool Covers(Bounds box, System.Numerics.Vector3 point) =>
        point.X >= box.min.X && point.X <= box.max.X && point.Y >= box.min.Y && point.Y <= box.max.Y;
}
