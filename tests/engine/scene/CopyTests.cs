/*
 * Checks what copying a scene object does to the references its components hold. MakeRow builds a
 * row > icon > label tree whose Row component points into the tree, out of it and at plain data.
 * The first test copies that tree directly with Copy; the second registers MakeRow as a named
 * template and instantiates it twice. Both then read the copied Row and compare it with the values
 * MakeRow set.
 */
using Velkarn.Engine;

namespace Velkarn.Engine.Tests;

public class CopyTests
{
    readonly Scene scene = new();

    [Serializable]
    public sealed class Slice
    {
        public float width = 1;
    }

    sealed class Row : Component
    {
        public Transform? icon;
        public Label? label;
        public SceneObject? outside;
        public List<Label> labels = [];
        public Slice slice = new();
        /// <summary>
        /// Label length seen by OnCreated, or -1 if label was still null; it shows whether a copy's
        /// references were filled in before its callback ran.
        /// </summary>
        public int labelLengthAtCreation;

        [Stored]
        int stored;

        /// <summary>
        /// Private and without the Stored attribute, so a copy starts at 0 while stored keeps its
        /// 7.
        /// </summary>
        int scratch;

        public int Stored
        {
            get => stored;
            set => stored = value;
        }

        public int Scratch
        {
            get => scratch;
            set => scratch = value;
        }

        protected override void OnCreated() => labelLengthAtCreation = label?.text.Length ?? -1;
    }

    sealed class Label : Component
    {
        public string text = "";
    }

    static (SceneObject row, Row component) MakeRow(Transform? parent, SceneObject outside)
    {
        var row = new SceneObject("row", parent);
        var icon = new SceneObject("icon", row.transform);
        var label = new SceneObject("label", icon.transform).AddComponent<Label>();
        label.text = "gold";
        // On an active row OnCreated runs inside this call, before label is assigned, so the
        // original records -1.
        var component = row.AddComponent<Row>();
        component.icon = icon.transform;
        component.label = label;
        component.outside = outside;
        component.labels.Add(label);
        component.slice.width = 3;
        component.Stored = 7;
        component.Scratch = 9;
        return (row, component);
    }

    [Fact]
    public void References_into_the_subtree_point_into_the_copy_and_the_rest_is_shared_or_fresh()
    {
        var outside = new SceneObject("outside");
        var (row, original) = MakeRow(null, outside);
        row.transform.localPosition = new(1, 2, 3);

        var copy = row.Copy();
        var twin = copy.GetComponent<Row>()!;

        Assert.NotSame(original, twin);
        Assert.Same(copy.transform.Find("icon"), twin.icon);
        Assert.Same(copy.transform.Find("icon/label")!.sceneObject.GetComponent<Label>(), twin.label);
        Assert.Same(twin.label, twin.labels[0]);
        Assert.NotSame(original.labels, twin.labels);
        Assert.Same(outside, twin.outside);
        Assert.NotSame(original.slice, twin.slice);
        Assert.Equal(3, twin.slice.width);
        Assert.Equal(7, twin.Stored);
        Assert.Equal(0, twin.Scratch);
        Assert.Equal(new(1, 2, 3), copy.transform.localPosition);
        // "gold" has 4 letters, so OnCreated ran on the copy after label was set; carrying over
        // the original's field would give -1.
        Assert.Equal(4, twin.labelLengthAtCreation);
    }

    [Fact]
    public void Named_templates_are_built_once_and_copied_into_live_objects()
    {
        var builds = 0;
        Templates.Register(
            "Test/Row",
            holder =>
            {
                builds++;
                return MakeRow(holder, holder.sceneObject).row;
            }
        );
        var list = new SceneObject("list");

        var first = scene.Instantiate("Test/Row", list.transform);
        var second = scene.Instantiate("Test/Row", list.transform);
        // Changed only after both copies exist, so the "gold" read below shows that they don't
        // share a label.
        first.GetComponent<Row>()!.label!.text = "changed";

        Assert.Equal(1, builds);
        Assert.Equal("gold", second.GetComponent<Row>()!.label!.text);
        Assert.True(first.activeInHierarchy);
        Assert.Equal(4, second.GetComponent<Row>()!.labelLengthAtCreation);
        Assert.Throws<KeyNotFoundException>(() => scene.Instantiate("Test/Missing"));
    }
}
