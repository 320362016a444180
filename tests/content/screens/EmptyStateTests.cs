/*
 * Builds the main window, numbers its objects in drawing order and reports empty-list texts that a
 * list would be drawn over. Walk gives each object its place in a depth-first pass, and that
 * number stands for drawing order in the comparison. An object named "Empty" is paired with the
 * scroll areas under the same parent, and only where its label lies inside the area's bounds.
 */
using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Tests.Screens;

/// <summary>What an empty list says is drawn over the list's well, on every screen of the main window.</summary>
public sealed class EmptyStateTests
{
    const string EmptyName = "Empty";

    [Fact]
    public void Every_empty_list_text_comes_after_the_list_it_stands_in()
    {
        _ = Installed.Sprites;
        _ = new Scene();
        var window = MainWindowViews.Build(Panel.Screen());

        // Siblings are drawn in the order of a walk through the tree.
        var order = new Dictionary<SceneObject, int>();
        void Walk(Transform node)
        {
            order[node.sceneObject] = order.Count;
            foreach (var child in node.Children)
                Walk(child);
        }
        // The window may hang below other objects, so the walk starts at the topmost ancestor.
        var top = window.transform;
        while (top.parent is { } parent)
            top = parent;
        Walk(top);

        var lists = order.Keys.Where(o => o.GetComponent<ScrollArea>() is not null).ToList();
        var checkedStates = 0;
        var covered = new List<string>();
        foreach (var empty in order.Keys.Where(o => o.name == EmptyName))
        {
            var label = empty.GetComponentInChildren<TextMesh>(true)!;
            var at = label.transform.position;
            foreach (var list in lists.Where(l => l.transform.parent == empty.transform.parent))
            {
                var area = list.GetComponent<ScrollArea>()!;
                var rect = area.bounds;
                var centre = list.transform.position;
                // The bounds are relative to the list, so its position is added before comparing
                // with the label's.
                var inside =
                    at.X >= centre.X + rect.xMin
                    && at.X <= centre.X + rect.xMax
                    && at.Y >= centre.Y + rect.yMin
                    && at.Y <= centre.Y + rect.yMax;
                if (!inside)
                    continue;
                checkedStates++;
                if (order[list] > order[empty])
                    covered.Add(Path(empty) + " \"" + label.text + "\"");
            }
        }
        // Without this floor the test would pass with nothing checked, for example after the
        // "Empty" objects are renamed.
        Assert.True(checkedStates >= 3, "the walk found too few empty lists to check: " + checkedStates);
        Assert.Empty(covered);
    }

    static string Path(SceneObject o) =>
        o.transform.parent is { } parent ? Path(parent.sceneObject) + "/" + o.name : o.name;
}
