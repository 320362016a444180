/*
 * Gives the list tests a scroll view in a known place, with rows whose sizes make the expected
 * positions easy to work out. Make builds the list with its hidden template row, AddRow and Fill
 * put rows in through the list's own Create and Add, and Top and Bottom read from the renderer
 * where a row ends in the world. Rows records its add and remove hooks in the order they run, so a
 * test can check both their number and their sequence.
 */
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

/// <summary>A row of a test list: a flat rectangle of a given size centred on its object.</summary>
public sealed class Row : Component
{
    public void Resize(float width, float height) =>
        GetComponent<MeshFilter>()!.sharedMesh = ListFixture.Rectangle(width, height);
}

public sealed class Rows : TemplateScrollView<Row>
{
    public readonly List<string> hooks = [];

    protected override void OnItemAdded(Row item) => hooks.Add("+" + item.name);

    protected override void OnItemRemoved(Row item) => hooks.Add("-" + item.name);
}

/// <summary>A list whose window is 4 by 6 world units centred on the origin, rows starting at its top.</summary>
static class ListFixture
{
    public static readonly Rect Window = new(-2, -3, 4, 6);

    public static Rows Make(UiScene ui, ScrollArea.CenterMode mode = ScrollArea.CenterMode.Vertical)
    {
        var area = new SceneObject("list");
        area.AddComponent<BoxCollider>();
        area.AddComponent<InputElement>();
        var list = area.AddComponent<Rows>();
        list.bounds = Window;
        list.centerMode = mode;
        list.target = new SceneObject("content", area.transform).transform;
        var template = new SceneObject("row", area.transform);
        // The template is 1 high and centred on its object, so y = 2.5 puts its top edge at 2.5 +
        // 0.5 = 3, the top of Window.
        template.transform.localPosition = new Vector3(0, 2.5f, 0);
        template.AddComponent<MeshFilter>().sharedMesh = Rectangle(4, 1);
        template.AddComponent<MeshRenderer>();
        list.template = template.AddComponent<Row>();
        template.SetActive(false);
        ui.Step();
        return list;
    }

    public static Row AddRow(Rows list, string name, float width = 4, float height = 1)
    {
        var row = list.Create();
        row.sceneObject.name = name;
        // Name and size are set before Add, because the added hook records the name and the list
        // lays the row out by its mesh.
        row.Resize(width, height);
        list.Add(row);
        return row;
    }

    public static void Fill(Rows list, int count)
    {
        for (var i = 0; i < count; i++)
            AddRow(list, "row" + i);
    }

    public static Mesh Rectangle(float width, float height)
    {
        var (x, y) = (width / 2, height / 2);
        return new Mesh("rectangle")
        {
            vertices = [new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>The world y of a row's top edge.</summary>
    public static float Top(Row row) => row.GetComponent<MeshRenderer>()!.bounds.max.Y;

    public static float Bottom(Row row) => row.GetComponent<MeshRenderer>()!.bounds.min.Y;
}
