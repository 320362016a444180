/*
 * Checks that a renderer's world bounds are already current on the next read, with no frame run in
 * between, after a change to its parent, its mesh or its mesh filter. Both tests start from a flat
 * one by one quad centred on its object, so the expected centres and sizes can be worked out from
 * that square.
 */
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

public class RendererBoundsTests
{
    static readonly Material Sprite = new(Shaders.Sprite);

    [Fact]
    public void World_bounds_follow_a_moved_parent_at_once()
    {
        var scene = Fixture.NewScene();
        var parent = new SceneObject(scene, "Panel", null);
        var renderer = Fixture.Sprite(scene, Sprite, new Vector3(1, 0, 0), parent.transform);
        Assert.Equal(new Vector3(1, 0, 0), renderer.bounds.center);

        parent.transform.localPosition = new Vector3(0, 2, 0);
        Assert.Equal(new Vector3(1, 2, 0), renderer.bounds.center);

        // Scale acts on the child's offset as well as on its quad: x becomes 2 * 1 = 2, while y
        // stays at the parent's 2, since 3 * 0 adds nothing.
        parent.transform.localScale = new Vector3(2, 3, 1);
        Assert.Equal(new Vector3(2, 2, 0), renderer.bounds.center);
        Assert.Equal(new Vector3(2, 3, 0), renderer.bounds.size);

        // A quarter turn about z swaps the 2 by 3 extents; comparing to four decimals absorbs the
        // float error of the rotation.
        parent.transform.localRotation = Transform.Euler(new Vector3(0, 0, 90));
        Assert.Equal(3, renderer.bounds.size.X, 4);
        Assert.Equal(2, renderer.bounds.size.Y, 4);
    }

    [Fact]
    public void World_bounds_follow_changes_of_the_mesh_and_of_the_filter()
    {
        var scene = Fixture.NewScene();
        var renderer = Fixture.Sprite(scene, Sprite);
        var filter = renderer.GetComponent<MeshFilter>()!;
        Assert.Equal(Vector3.One with { Z = 0 }, renderer.bounds.size);

        var mesh = filter.mesh!;
        var vertices = mesh.vertices;
        vertices[2] = new Vector3(3.5f, 0.5f, 0);
        mesh.vertices = vertices;
        Assert.Equal(new Vector3(-0.5f, -0.5f, 0), renderer.bounds.min);
        Assert.Equal(new Vector3(3.5f, 0.5f, 0), renderer.bounds.max);

        filter.sharedMesh = null;
        Assert.Equal(Vector3.Zero, renderer.bounds.size);
        filter.sharedMesh = Fixture.Quad();
        Assert.Equal(Vector3.One with { Z = 0 }, renderer.bounds.size);
    }
}
