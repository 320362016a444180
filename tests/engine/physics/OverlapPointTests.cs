/*
 * Checks which 2D box areas a point query reports, and in what order. The query looks along z: an
 * area's depth does not matter, but its offset, size, scale and rotation, and those of its
 * parents, do. Each query refills the shared result list, so a test can run several in a row and
 * see just the latest answer.
 */
using System.Numerics;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Colliders;

public class OverlapPointTests
{
    readonly EngineScene scene = new();
    readonly List<BoxCollider2D> found = [];

    static BoxCollider2D Area(Vector2 offset, Vector2 size, Vector3 position = default, int layer = 0)
    {
        // The object is active from the start, so the area is live before its offset and size are
        // set; later queries must use the new values.
        var o = new SceneObject("area") { layer = layer };
        o.transform.localPosition = position;
        var area = o.AddComponent<BoxCollider2D>();
        area.offset = offset;
        area.size = size;
        return area;
    }

    bool Contains(BoxCollider2D area, float x, float y)
    {
        Physics2D.OverlapPointAll(scene, new(x, y), Layers.Everything, found);
        return found.Contains(area);
    }

    [Theory]
    // A 2 by 1 area offset by (1, 0) on an object at (10, 5): it spans x 10..12 and y 4.5..5.5.
    [InlineData(11, 5, true)]
    [InlineData(10, 4.5f, true)] // corners belong to it
    [InlineData(12, 5.5f, true)]
    [InlineData(9.99f, 5, false)]
    [InlineData(11, 5.6f, false)]
    public void A_point_is_inside_the_offset_rectangle_edges_included(float x, float y, bool inside)
    {
        var area = Area(new(1, 0), new(2, 1), new(10, 5, 3));
        Assert.Equal(inside, Contains(area, x, y));
    }

    [Fact]
    public void Scale_and_turn_of_the_object_and_its_parents_apply_to_the_offset_and_size()
    {
        var parent = new SceneObject("parent");
        parent.transform.localScale = new(2, 3, 1);
        var area = new SceneObject("area", parent.transform).AddComponent<BoxCollider2D>();
        area.offset = new(1, 1);
        // Scaled, the unit area at (1, 1) spans x 1..3 and y 1.5..4.5.
        Assert.True(Contains(area, 2.9f, 4.4f));
        Assert.False(Contains(area, 0.9f, 2));

        // Scale applies before rotation: the centre (1, 1) becomes (2, 3), then turns to (-3, 2).
        // The second check uses the old centre, which must no longer be covered.
        parent.transform.localRotation = Transform.Euler(new(0, 0, 90));
        // A quarter turn takes local (1, 1) through the scale to world (-3, 2).
        Assert.True(Contains(area, -3, 2));
        Assert.False(Contains(area, 2, 3));
    }

    [Fact]
    public void The_point_is_taken_into_the_rectangles_plane_and_an_edge_on_rectangle_holds_nothing()
    {
        // The depth of 50 matters once the area is tilted: carrying (x, y, 0) straight into local
        // space would shift x by about 50 * sin 60 = 43, so the point has to slide along z onto
        // the plane first.
        var area = Area(default, new(2, 2), new(0, 0, 50));
        area.transform.localRotation = Transform.Euler(new(0, 60, 0));
        // Tilted about y, the 2-wide area covers only cos 60 * 2 = 1 of world x.
        Assert.True(Contains(area, 0.49f, 0));
        Assert.False(Contains(area, 0.51f, 0));

        // With no width left, even the area's own centre is outside, although edges normally count
        // as inside.
        area.transform.localScale = new(0, 1, 1);
        Assert.False(Contains(area, 0, 0));
    }

    [Fact]
    public void Masks_and_liveness_filter_the_areas_and_the_topmost_comes_first()
    {
        var first = Area(default, new(4, 4));
        var second = Area(default, new(2, 2), layer: 5);
        var third = Area(default, new(1, 1));
        var point = Vector2.Zero;

        // An empty mask matches no layer, so the count is 0 even with three areas under the point.
        Assert.Equal(0, Physics2D.OverlapPointAll(scene, point, 0, found));
        Physics2D.OverlapPointAll(scene, point, Layers.Everything, found);
        Assert.Equal([third, second, first], found);
        Physics2D.OverlapPointAll(scene, point, 1 << 5, found);
        Assert.Equal([second], found);

        first.sceneObject.SetActive(false);
        third.enabled = false;
        Physics2D.OverlapPointAll(scene, point, Layers.Everything, found);
        Assert.Equal([second], found);
        // The first area went live last yet still comes after the second, so the order is not
        // simply that of going live. This overload takes no scene and returns its own result.
        first.sceneObject.SetActive(true);
        // Switched back on, it is still drawn beneath the later one.
        Assert.Equal([second, first], Physics2D.OverlapPointAll(point, Layers.Everything));
    }
}
