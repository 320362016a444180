/*
 * Checks 3D ray queries against box colliders: the distance and point of each hit, which colliders
 * take part, and the order of the results. Most tests place boxes with one helper and shoot a ray
 * from the origin along +z, so a unit box at z = 5 is met at 4.5. Queries report all boxes along
 * the ray, not just the nearest, and refill the shared hit list each time. The last test calls a
 * box's own intersection directly with random placements.
 */
using System.Numerics;
using CsCheck;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Colliders;

public class RaycastTests
{
    /// <summary>
    /// The test runner builds a new instance for each test, so each starts with an empty scene and
    /// hit list.
    /// </summary>
    readonly EngineScene scene = new();
    readonly List<RaycastHit> hits = [];
    static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// Scale is nullable because a plain default vector would be zero and flatten the box; null
    /// means a scale of one.
    /// </summary>
    static BoxCollider Box(Vector3 position, Vector3 euler = default, Vector3? scale = null, int layer = 0)
    {
        var o = new SceneObject("box") { layer = layer };
        o.transform.localPosition = position;
        o.transform.localRotation = Transform.Euler(euler);
        o.transform.localScale = scale ?? Vector3.One;
        return o.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The distance is the world z of the box's centre minus its half depth along the ray. "scaled
    /// centre" puts the centre at 5 + 2 * 1 = 7 with a half depth of 1, giving 6. "turned centre"
    /// swings the local (0, 0, 3) to world x + 3, which brings the box from x = -3 back onto the
    /// ray. "turned about y" meets an edge, half a diagonal before the centre. An origin inside the
    /// box gives 0.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Boxes =>
        new()
        {
            // name, position, euler degrees, scale, collider centre, expected distance along +z from the origin;
            // a quarter turn about y carries the centre's local z onto world x
            { "plain", new(0, 0, 5), default, Vector3.One, default, 4.5f },
            { "deep", new(0, 0, 5), default, new(1, 1, 4), default, 3f },
            { "turned about y", new(0, 0, 5), new(0, 45, 0), Vector3.One, default, 5f - MathF.Sqrt(0.5f) },
            { "scaled centre", new(0, 0, 5), default, new(2, 2, 2), new(0, 0, 1), 6f },
            { "turned centre", new(-3, 0, 5), new(0, 90, 0), Vector3.One, new(0, 0, 3), 4.5f },
            { "origin inside", new(0, 0, 0.2f), default, Vector3.One, default, 0f },
        };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Distances_are_world_distances_on_turned_and_scaled_boxes(
        string _,
        Vector3 position,
        Vector3 euler,
        Vector3 scale,
        Vector3 center,
        float expected
    )
    {
        var box = Box(position, euler, scale);
        box.center = center;

        Assert.Equal(1, Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits));
        Assert.Same(box, hits[0].collider);
        Assert.Equal(expected, hits[0].distance, 4);
        // The point is compared by distance with a small tolerance, since turned and scaled boxes
        // bring rounding into each coordinate.
        Assert.True(Vector3.Distance(AlongZ.GetPoint(expected), hits[0].point) < 1e-4f);
    }

    [Fact]
    public void A_parents_turn_and_scale_carry_into_the_box_and_a_move_is_seen_at_once()
    {
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new(5, 0, 5);
        parent.transform.localScale = new(2, 2, 2);
        var box = new SceneObject("box", parent.transform).AddComponent<BoxCollider>();
        // The direction is not of unit length, yet the distances below are world units, so a hit
        // must not be measured in multiples of the direction vector.
        var diagonal = new Ray(Vector3.Zero, new Vector3(1, 0, 1));

        Assert.Equal(1, Physics.RaycastAll(scene, diagonal, Layers.Everything, hits));
        // The box spans x and z from 4 to 6; the diagonal reaches x = 4 after 4 * sqrt 2.
        Assert.Equal(4 * MathF.Sqrt(2), hits[0].distance, 4);

        parent.transform.localRotation = Transform.Euler(new(0, 45, 0));
        Physics.RaycastAll(scene, diagonal, Layers.Everything, hits);
        // Turned 45 degrees the box faces the diagonal: its near face is one half-size (1) before the centre.
        Assert.Equal(5 * MathF.Sqrt(2) - 1, hits[0].distance, 4);

        // The box is now at x = -5, off the diagonal. The second query, which names no scene,
        // shoots along z at that x to show that the box has moved rather than vanished.
        parent.transform.localPosition = new(-5, 0, 5);
        Assert.Equal(0, Physics.RaycastAll(scene, diagonal, Layers.Everything, hits));
        Assert.Same(box, Physics.RaycastAll(new Ray(new(-5, 0, 0), Vector3.UnitZ), Layers.Everything)[0].collider);
    }

    /// <summary>
    /// A unit box reaches 0.5 each way, so at y = 0.51 it spans 0.01 to 1.01 and the ray at y = 0
    /// misses it by a hundredth.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 5)] // beside the box
    [InlineData(0, 0, -5)] // behind the origin
    [InlineData(0, 0.51f, 5)] // just above its top face
    public void Rays_that_pass_by_hit_nothing(float x, float y, float z)
    {
        Box(new(x, y, z));
        Assert.Equal(0, Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits));
    }

    [Fact]
    public void A_box_squashed_flat_by_a_zero_scale_is_never_hit()
    {
        // The ray runs within the very plane the box collapses into, where its front edge would be
        // at z = 4.5; a box without volume still must not count.
        Box(new(0, 0, 5), scale: new(1, 0, 1));
        Assert.Equal(0, Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits));
    }

    [Fact]
    public void The_mask_filters_by_the_objects_layer_and_an_empty_mask_hits_nothing()
    {
        var onDefault = Box(new(0, 0, 5));
        var onThree = Box(new(0, 0, 8), layer: 3);

        // A mask holds one bit per layer, so 1 << 3 selects layer 3 alone and 0 selects nothing.
        // The nearer box on the default layer does not block the one behind it.
        Assert.Equal(0, Physics.RaycastAll(scene, AlongZ, 0, hits));
        Physics.RaycastAll(scene, AlongZ, 1 << 3, hits);
        Assert.Equal([onThree], hits.Select(h => h.collider));
        Physics.RaycastAll(scene, AlongZ, 1 << Layers.Default, hits);
        Assert.Equal([onDefault], hits.Select(h => h.collider));
        Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits);
        Assert.Equal([onDefault, onThree], hits.Select(h => h.collider));
    }

    [Fact]
    public void Results_keep_the_order_colliders_became_live_not_the_distance()
    {
        var far = Box(new(0, 0, 9));
        var near = Box(new(0, 0, 3));
        var middle = Box(new(0, 0, 6));
        Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits);
        // The distances are 8.5, 2.5 and 5.5, so sorting by distance would fail here; a caller
        // that wants the nearest hit has to compare distances itself.
        Assert.Equal([far, near, middle], hits.Select(h => h.collider));

        // Switching one off and on again moves it to the end; the others keep their places.
        far.enabled = false;
        far.enabled = true;
        Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits);
        Assert.Equal([near, middle, far], hits.Select(h => h.collider));
    }

    [Fact]
    public void Order_survives_many_colliders_leaving()
    {
        // ToList creates the boxes once; a lazy sequence would add new ones to the scene each time
        // it was enumerated.
        var boxes = Enumerable.Range(0, 20).Select(i => Box(new(0, 0, 2 + i))).ToList();
        var kept = new List<BoxCollider>();
        // Thirteen of the twenty leave from between the seven that stay. Removal that filled a gap
        // with the last collider would scramble the survivors.
        for (var i = 0; i < boxes.Count; i++)
            if (i % 3 == 0)
                kept.Add(boxes[i]);
            else
                boxes[i].sceneObject.SetActive(false);

        Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits);
        Assert.Equal(kept, hits.Select(h => h.collider));
    }

    [Fact]
    public void Colliders_that_are_not_live_are_never_hit()
    {
        // Each box lies on the ray and is out for a different reason: inactive object, disabled
        // component, inactive parent, destroyed object.
        var inactiveObject = Box(new(0, 0, 2));
        inactiveObject.sceneObject.SetActive(false);
        var disabled = Box(new(0, 0, 3));
        disabled.enabled = false;
        var parent = new SceneObject("parent");
        var underInactiveParent = new SceneObject("child", parent.transform).AddComponent<BoxCollider>();
        underInactiveParent.transform.localPosition = new(0, 0, 4);
        parent.SetActive(false);
        var destroyed = Box(new(0, 0, 5));
        Component.Destroy(destroyed.sceneObject);
        // Destruction is checked only after a frame has run, so this test does not require it to
        // take effect at once.
        scene.Frame(0.016f);

        Assert.Equal(0, Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits));
        // Activating the parent brings back its child alone; the other boxes keep their own
        // reasons for being out.
        parent.SetActive(true);
        Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits);
        Assert.Equal([underInactiveParent], hits.Select(h => h.collider));
    }

    [Fact]
    public void Each_scene_sees_only_its_own_colliders()
    {
        // The box names no scene, so it is created before the second scene exists and belongs to
        // the first.
        Box(new(0, 0, 5));
        var other = new EngineScene();
        Assert.Equal(0, Physics.RaycastAll(other, AlongZ, Layers.Everything, hits));
        Assert.Equal(1, Physics.RaycastAll(scene, AlongZ, Layers.Everything, hits));
    }

    [Fact]
    public void A_ray_aimed_at_any_point_inside_any_box_meets_its_surface_first()
    {
        // Positions within 20 and scales up to 5 keep each box beyond z = -25, well clear of the
        // ray's start at z = -100, so there is a real entry point to find. Scales from 0.2 avoid
        // flat boxes, and targets within 0.45 of the centre stay inside the unit box's half size
        // of 0.5.
        var gen =
            from position in Gen.Single[-20, 20]
                .Select(Gen.Single[-20, 20], Gen.Single[-20, 20], (x, y, z) => new Vector3(x, y, z))
            from euler in Gen.Single[0, 360]
                .Select(Gen.Single[0, 360], Gen.Single[0, 360], (x, y, z) => new Vector3(x, y, z))
            from scale in Gen.Single[0.2f, 5]
                .Select(Gen.Single[0.2f, 5], Gen.Single[0.2f, 5], (x, y, z) => new Vector3(x, y, z))
            from inside in Gen.Single[-0.45f, 0.45f]
                .Select(Gen.Single[-0.45f, 0.45f], Gen.Single[-0.45f, 0.45f], (x, y, z) => new Vector3(x, y, z))
            select (position, euler, scale, inside);
        var box = Box(default);
        gen.Sample(
            c =>
            {
                box.transform.localPosition = c.position;
                box.transform.localRotation = Transform.Euler(c.euler);
                box.transform.localScale = c.scale;
                var target = box.transform.TransformPoint(c.inside);
                var from = new Vector3(0, 0, -100);
                var ray = new Ray(from, target - from);
                var distance = box.Intersect(ray);
                Assert.NotNull(distance);
                // The surface must be met no later than the target inside; the slack covers float
                // error over a path of about a hundred units.
                Assert.True(distance <= Vector3.Distance(from, target) + 1e-3f);
                // The entry point lies on the surface: its largest local coordinate is half the unit box.
                var local = box.transform.InverseTransformPoint(ray.GetPoint(distance.Value));
                // Undoing the transform makes the check the same for any placement: a point on a
                // face has one coordinate at 0.5 or -0.5 and none beyond. Two decimals suffice
                // because dividing by a scale as small as 0.2 enlarges rounding errors.
                var largest = MathF.Max(MathF.Abs(local.X), MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.Z)));
                Assert.Equal(0.5f, largest, 2);
            },
            threads: 1
        ); // one shared box, moved by each case
    }
}
