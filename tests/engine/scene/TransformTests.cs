/*
 * Tests how transforms pass layer, position, rotation and scale down a parent chain, and what
 * reparenting keeps. Objects are created without naming a scene, yet show up in scene.Roots, so
 * the scene field has to exist before them. Positions are compared through Near, because rotation
 * leaves small rounding errors.
 */
using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Engine.Tests;

public class TransformTests
{
    readonly Scene scene = new();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_new_child_starts_on_its_parents_layer_and_a_top_level_object_on_the_default_one()
    {
        const int Interface = 5;
        var parent = new SceneObject("parent") { layer = Interface };
        var child = new SceneObject("child", parent.transform);
        var grandchild = new SceneObject("grandchild", child.transform);
        var moved = new SceneObject("moved");
        moved.transform.SetParent(parent.transform);

        Assert.Equal(Interface, child.layer);
        Assert.Equal(Interface, grandchild.layer);
        // Reparenting keeps the layer an object was given.
        Assert.Equal(Layers.Default, moved.layer);
    }

    [Fact]
    public void World_values_follow_the_parent_chain_and_change_versions()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.transform);
        parent.transform.localPosition = new(10, 0, 0);
        parent.transform.localScale = new(2, 2, 2);
        parent.transform.localRotation = Transform.Euler(new(0, 0, 90));
        child.transform.localPosition = new(1, 0, 0);

        // Scale, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns 90 degrees
        // about z to (0,2,0), and moves by (10,0,0) to (10,2,0).
        Near(new(10, 2, 0), child.transform.position);
        var version = child.transform.worldVersion;
        parent.transform.localPosition = new(0, 0, 5);
        // Only the parent moved, so the child's version has to react to changes further up the
        // chain.
        Assert.NotEqual(version, child.transform.worldVersion);
        Near(new(0, 2, 5), child.transform.position);
        // A transform's own position is the origin of its local space; adding (1,0,0) turns the
        // expected zero into (1,0,0).
        Near(new(1, 0, 0), child.transform.InverseTransformPoint(child.transform.position) + new Vector3(1, 0, 0));
    }

    [Fact]
    public void Reparenting_can_keep_the_world_place()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.transform.localPosition = new(3, 4, 0);
        b.transform.localPosition = new(1, 1, 0);

        b.transform.SetParent(a.transform, worldPositionStays: true);
        Near(new(1, 1, 0), b.transform.position);
        // The world place stays, so the local one becomes (1,1,0) - (3,4,0) = (-2,-3,0).
        Near(new(-2, -3, 0), b.transform.localPosition);

        b.transform.SetParent(null);
        Assert.Contains(b, scene.Roots);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(a.transform));
    }
}
