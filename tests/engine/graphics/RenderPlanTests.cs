/*
 * Renders small scenes through a RenderPlan into a RecordingBackend and checks what arrives: which
 * cameras draw which sprites, in what order, merged into which batches and cut by which scissor.
 * Draw runs one frame and returns the plan, and passing that plan back in tests how it reacts to a
 * change, since it keeps its sorted lists and merged meshes between frames. The stats describe the
 * latest frame only. Most positions are chosen so that the expected pixels and bounds can be
 * worked out by hand.
 */
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

public class RenderPlanTests
{
    readonly Scene scene = Fixture.NewScene();
    readonly RecordingBackend backend = new();
    /// <summary>
    /// Both materials use the same shader, so what splits a batch between them is the material
    /// object and not the shader.
    /// </summary>
    readonly Material a = new(Shaders.Sprite, "A");
    readonly Material b = new(Shaders.Sprite, "B");

    /// <summary>
    /// Without an argument the frame starts from a fresh plan, which builds everything. Tests of a
    /// second frame must hand back the first plan, or they would not see a stale cache.
    /// </summary>
    RenderPlan Draw(RenderPlan? plan = null)
    {
        plan ??= new RenderPlan(scene);
        plan.Render(backend);
        return plan;
    }

    [Fact]
    public void Each_camera_draws_only_the_layers_of_its_mask_in_depth_order()
    {
        const int UiLayer = 5;
        var world = Fixture.OrthoCamera(scene, depth: 0, mask: 1 << Layers.Default);
        var ui = Fixture.OrthoCamera(scene, depth: 1, mask: 1 << UiLayer);
        Fixture.Sprite(scene, a, name: "ground");
        Fixture.Sprite(scene, b, name: "button").sceneObject.layer = UiLayer;
        // Layer 7 is in neither mask, so this sprite is drawn by no camera until it moves to the
        // UI layer.
        var hidden = Fixture.Sprite(scene, b, name: "hidden");
        hidden.sceneObject.layer = 7;

        var plan = Draw();
        Assert.Equal([world, ui], backend.passes.Select(p => p.camera));
        Assert.Equal([(world, "A"), (ui, "B")], backend.draws.Select(d => (d.camera, d.batch.material.name)));

        hidden.sceneObject.layer = UiLayer;
        Draw(plan);
        // Button and hidden share a material and may merge into one batch, so renderers are summed
        // instead of counting draws.
        Assert.Equal(2, backend.draws.Where(d => d.camera == ui).Sum(d => d.batch.rendererCount));
    }

    [Fact]
    public void Inactive_objects_disabled_renderers_and_undrawable_meshes_draw_nothing()
    {
        Fixture.OrthoCamera(scene);
        var parent = new SceneObject(scene, "Panel", null);
        Fixture.Sprite(scene, a, parent: parent.transform);
        var off = Fixture.Sprite(scene, a);
        var empty = Fixture.Sprite(scene, a, mesh: new Mesh());
        Fixture.Sprite(scene, a).sharedMaterial = null;

        var plan = Draw();
        // The two are the panel's child and off. The empty mesh and the renderer without a
        // material add nothing.
        Assert.Equal(2, backend.draws.Single().batch.rendererCount);

        parent.SetActive(false);
        off.enabled = false;
        Draw(plan);
        Assert.Empty(backend.draws);

        off.enabled = true;
        empty.GetComponent<MeshFilter>()!.sharedMesh = Fixture.Quad();
        Draw(plan);
        // The panel is still inactive, so the two are now off and the renderer whose mesh has just
        // been filled.
        Assert.Equal(2, backend.draws.Single().batch.rendererCount);
    }

    [Fact]
    public void Same_material_in_a_row_merges_and_a_different_one_between_splits()
    {
        Fixture.OrthoCamera(scene);
        Fixture.Sprite(scene, a, new Vector3(-1, 0, 0));
        Fixture.Sprite(scene, a, new Vector3(1, 0, 0));
        var middle = Fixture.Sprite(scene, b);
        Fixture.Sprite(scene, a, new Vector3(0, 1, 0));

        var plan = Draw();
        // All sprites lie at the same depth, so hierarchy order holds. Joining the last A with the
        // first two would draw it before B and change what covers what.
        Assert.Equal(["A", "B", "A"], backend.MaterialNames);
        var merged = backend.draws[0].batch;
        Assert.Equal(2, merged.rendererCount);
        // Merged vertices are already in world space, so the batch must not be moved again: the
        // left sprite's corner is -1 - 0.5 = -1.5.
        Assert.True(merged.matrix.IsIdentity);
        Assert.Equal(8, merged.mesh.vertexCount);
        Assert.Equal(new Vector3(-1.5f, -0.5f, 0), merged.mesh.bounds.min);
        // A batch of one draws the renderer's own mesh where it stands.
        var single = backend.draws[2].batch;
        Assert.Equal(new Vector3(0, 1, 0), single.matrix.Translation);

        // Moving B out from between them makes the three A sprites neighbours, which lets them
        // merge.
        middle.sortingOrder = -1;
        Draw(plan);
        Assert.Equal(["B", "A"], backend.MaterialNames);
        Assert.Equal(3, backend.draws[1].batch.rendererCount);
    }

    /// <summary>
    /// A row holds the sprites in hierarchy order, optional queue settings such as "A=4000", and
    /// the materials in the order they should be drawn. With the camera at z = -10, a sprite at z =
    /// 4 is 14 units away and one at z = -1 is 9, so the former comes first.
    /// </summary>
    public static TheoryData<string, string, string> Orders =>
        new()
        {
            // sorting order wins over hierarchy
            { "near:0:0:A far:0:-1:B", "", "B A" },
            // render queue within one sorting order: opaque before blended
            { "sprite:0:0:A solid:0:0:U", "", "U A" },
            // blended: far before near, whatever the hierarchy says
            { "near:-1:0:A far:4:0:B", "", "B A" },
            // equal depth keeps the hierarchy's order
            { "first:0:0:A second:0:0:B third:0:0:A", "", "A B A" },
            // a higher queue set on a material moves it after
            { "top:0:0:A low:0:0:B", "A=4000", "B A" },
        };

    /// <summary>Each sprite is "name:z:sortingOrder:material" with U an unlit (opaque) material.</summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void Draw_order_follows_sorting_order_then_queue_then_depth_then_hierarchy(
        string sprites,
        string queues,
        string expected
    )
    {
        Fixture.OrthoCamera(scene);
        var materials = new Dictionary<string, Material>
        {
            ["A"] = a,
            ["B"] = b,
            ["U"] = new(Shaders.Unlit, "U"),
        };
        // The material is a single letter, so "A=4000" splits into "A" and, after the equals sign,
        // 4000. An empty text gives no settings.
        foreach (var setting in queues.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            materials[setting[..1]].renderQueue = int.Parse(setting[2..]);
        foreach (var sprite in sprites.Split(' '))
        {
            // For "far:0:-1:B" the parts are the name, z = 0, sorting order -1 and material B.
            var parts = sprite.Split(':');
            Fixture
                .Sprite(scene, materials[parts[3]], new Vector3(0, 0, float.Parse(parts[1])), name: parts[0])
                .sortingOrder = int.Parse(parts[2]);
        }
        Draw();
        Assert.Equal(expected, string.Join(' ', backend.MaterialNames));
    }

    [Fact]
    public void A_blended_sprite_moving_behind_another_is_drawn_before_it_next_frame()
    {
        Fixture.OrthoCamera(scene);
        var mover = Fixture.Sprite(scene, a);
        Fixture.Sprite(scene, b);
        var plan = Draw();
        Assert.Equal(["A", "B"], backend.MaterialNames);

        // The mover is now 9 units from the camera and the other sprite 10, so the other one is
        // farther and goes first.
        mover.transform.localPosition = new Vector3(0, 0, -1);
        Draw(plan);
        Assert.Equal(["B", "A"], backend.MaterialNames);
    }

    [Fact]
    public void A_camera_turned_around_draws_the_other_way_round_and_reports_its_pass()
    {
        var camera = Fixture.OrthoCamera(scene);
        camera.backgroundColor = Color.blue;
        camera.rect = new Rect(0, 0.5f, 1, 0.5f);
        // Materials alternate, so no neighbours can merge and the 30 sprites stay 30 draws, whose
        // order can be read one by one. Sprite 29 is the farthest from the camera at first.
        for (var i = 0; i < 30; i++)
            Fixture.Sprite(scene, i % 2 == 0 ? a : b, new Vector3(0, 0, i), name: $"{i}");
        var plan = Draw();
        Assert.Equal("29", FirstName(plan, camera));
        var pass = backend.passes.Single();
        // The upper half of a 540 by 960 screen: y starts at 0.5 * 960 = 480 and the height is
        // 480.
        Assert.Equal(new Rect(0, 480, 540, 480), pass.pixelRect);
        Assert.Equal((CameraClearFlags.SolidColor, Color.blue), (pass.clearFlags, pass.backgroundColor));

        camera.transform.localPosition = new Vector3(0, 0, 40);
        // From z = 40 and turned to look along -z, sprite 0 is 40 units away and sprite 29 only
        // 11, so the order has to reverse completely.
        camera.transform.localRotation = Transform.Euler(new Vector3(0, 180, 0));
        Draw(plan);
        Assert.Equal("0", FirstName(plan, camera));
        Assert.Equal(30, backend.draws.Count);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i % 2 == 0 ? "A" : "B"), backend.MaterialNames);

        static string FirstName(RenderPlan plan, Camera camera) => plan.BatchesOf(camera)[0].RendererAt(0).name;
    }

    [Fact]
    public void A_copied_object_draws_like_its_original_and_shares_its_mesh()
    {
        Fixture.OrthoCamera(scene);
        var original = Fixture.Sprite(scene, a, new Vector3(-1, 0, 0));
        var copy = original.sceneObject.Copy();
        copy.transform.localPosition = new Vector3(1, 0, 0);
        Draw();
        var batch = backend.draws.Single().batch;
        Assert.Equal(2, batch.rendererCount);
        // Sharing the mesh object is no obstacle to merging, as the two transforms still place it
        // at different points.
        Assert.Same(original.GetComponent<MeshFilter>()!.sharedMesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), batch.mesh.bounds.max);
    }

    [Fact]
    public void Clip_regions_split_batches_and_become_scissors_in_screen_pixels()
    {
        Fixture.OrthoCamera(scene);
        Fixture.Sprite(scene, a, name: "before");
        var list = new SceneObject(scene, "List", null);
        var clip = list.AddComponent<ClipRegion>();
        // 2 by 1 units around the centre; the camera shows 9 by 16 units on 540 by 960 pixels, 60 pixels a unit.
        clip.rect = new Rect(-1, -0.5f, 2, 1);
        Fixture.Sprite(scene, a, parent: list.transform, name: "row 1");
        Fixture.Sprite(scene, a, parent: list.transform, name: "row 2");
        Fixture.Sprite(scene, a, name: "after");

        var plan = Draw();
        // All four sprites have the same material, so only the change of clip region splits them.
        // Merging across it would cut "before" and "after" as well.
        Assert.Equal([1, 2, 1], backend.draws.Select(d => d.batch.rendererCount));
        Assert.Equal([false, true, false], backend.draws.Select(d => d.batch.clipped));
        // The centre of the view is pixel (270, 480). One unit left and half a unit down is (210,
        // 450), and 2 by 1 units are 120 by 60 pixels.
        Assert.Equal(new Rect(210, 450, 120, 60), backend.draws[1].batch.scissor);

        // Moving the list moves its scissor; no rebuild is needed for that.
        list.transform.localPosition = new Vector3(1, 0, 0);
        Draw(plan);
        Assert.Equal(new Rect(270, 450, 120, 60), backend.draws[1].batch.scissor);
    }

    [Fact]
    public void Nested_clip_regions_intersect_and_a_region_out_of_view_skips_its_draws()
    {
        Fixture.OrthoCamera(scene);
        var outer = new SceneObject(scene, "Outer", null);
        outer.AddComponent<ClipRegion>().rect = new Rect(-1, -1, 2, 2);
        var inner = new SceneObject(scene, "Inner", outer.transform);
        inner.transform.localPosition = new Vector3(1, 1, 0);
        inner.AddComponent<ClipRegion>().rect = new Rect(-1, -1, 2, 2);
        Fixture.Sprite(scene, a, parent: inner.transform);

        var plan = Draw();
        // The outer region spans -1 to 1 and the inner, moved by 1, spans 0 to 2 on both axes.
        // They share 0 to 1, which is 60 by 60 pixels from the centre of the screen.
        Assert.Equal(new Rect(270, 480, 60, 60), backend.draws.Single().batch.scissor);

        inner.GetComponent<ClipRegion>()!.enabled = false;
        Draw(plan);
        // With the inner region disabled its child is still cut by the outer one, -1 to 1 on both
        // axes.
        Assert.Equal(new Rect(210, 420, 120, 120), backend.draws.Single().batch.scissor);

        outer.transform.localPosition = new Vector3(100, 0, 0);
        Draw(plan);
        // The view reaches only 4.5 units to the side, so at x = 100 the scissor is empty and the
        // batch is not sent at all.
        Assert.Empty(backend.draws);
    }

    [Fact]
    public void An_unchanged_scene_rebuilds_nothing_and_a_moved_sprite_rebuilds_only_its_batch()
    {
        Fixture.OrthoCamera(scene);
        var moving = Fixture.Sprite(scene, a);
        Fixture.Sprite(scene, a);
        Fixture.Sprite(scene, b);
        Fixture.Sprite(scene, b);

        var plan = Draw();
        // The first frame sorts the camera's list once and bakes both merged meshes; draws counts
        // renderers, so it is 4 and not 2.
        Assert.Equal(
            new RenderStats
            {
                reorderedCameras = 1,
                bakedBatches = 2,
                batches = 2,
                draws = 4,
            },
            plan.stats
        );
        // Versions are stored beside the meshes because a rebake refills the same mesh object.
        // Comparing objects alone could not show that anything had changed.
        var meshes = backend.draws.Select(d => (d.batch.mesh, d.batch.mesh.version)).ToList();

        Draw(plan);
        Assert.Equal(new RenderStats { batches = 2, draws = 4 }, plan.stats);
        Assert.Equal(meshes, backend.draws.Select(d => (d.batch.mesh, d.batch.mesh.version)));

        // A move along x keeps the depth, so the order stands and only the batch of this sprite is
        // baked again.
        moving.transform.localPosition = new Vector3(3, 0, 0);
        Draw(plan);
        Assert.Equal(
            new RenderStats
            {
                bakedBatches = 1,
                batches = 2,
                draws = 4,
            },
            plan.stats
        );
        Assert.Same(meshes[0].mesh, backend.draws[0].batch.mesh);
        Assert.NotEqual(meshes[0].version, backend.draws[0].batch.mesh.version);
        Assert.Equal(meshes[1], (backend.draws[1].batch.mesh, backend.draws[1].batch.mesh.version));
        Assert.Equal(new Vector3(3.5f, 0.5f, 0), backend.draws[0].batch.mesh.bounds.max);
    }

    [Fact]
    public void Mesh_edits_reach_the_merged_mesh_and_material_edits_rebuild_nothing()
    {
        Fixture.OrthoCamera(scene);
        var first = Fixture.Sprite(scene, a);
        Fixture.Sprite(scene, a);
        var plan = Draw();

        // Reading mesh first gives this filter its own copy, so the red does not reach the second
        // sprite, whose first vertex is number 4 in the merged mesh and gets the white fill.
        first.GetComponent<MeshFilter>()!.mesh!.colors = [Color.red, Color.red, Color.red, Color.red];
        Draw(plan);
        Assert.Equal(1, plan.stats.bakedBatches);
        Assert.Equal(new Color32(255, 0, 0), backend.draws[0].batch.mesh.colors32[0]);
        Assert.Equal(new Color32(255, 255, 255), backend.draws[0].batch.mesh.colors32[4]);

        a.SetFloat("_CloudAdd", 0.5f);
        a.mainTextureOffset = new Vector2(0, 0.3f);
        Draw(plan);
        // Material values are not baked into the vertices, so these edits leave both the order and
        // the merged mesh as they were.
        Assert.Equal(new RenderStats { batches = 1, draws = 2 }, plan.stats);
    }

    [Fact]
    public void Merged_meshes_stay_within_16_bit_indices_even_when_a_mesh_grows()
    {
        // The quads lie on top of one another, as only the vertex count matters: 8000 quads give
        // 32000 vertices.
        static Mesh Strip(int quads)
        {
            var combined = new Mesh();
            var quad = Fixture.Quad();
            combined.CombineMeshes(
                Enumerable.Range(0, quads).Select(i => new CombineInstance(quad, Matrix4x4.Identity)).ToArray()
            );
            return combined;
        }

        Fixture.OrthoCamera(scene);
        var growing = Fixture.Sprite(scene, a, mesh: Strip(8000));
        Fixture.Sprite(scene, a, mesh: Strip(8000));
        var plan = Draw();
        // Two strips of 32000 make 64000, still below the 65536 vertices that 16-bit indices can
        // name, so they share a batch.
        Assert.Equal([64000], backend.draws.Select(d => d.batch.mesh.vertexCount));

        growing.GetComponent<MeshFilter>()!.mesh!.CombineMeshes([new CombineInstance(Strip(9000), Matrix4x4.Identity)]);
        Draw(plan);
        // The grown strip has 36000 vertices, and 36000 + 32000 = 68000 no longer fits. The plan
        // must therefore split a batch it formed earlier, not just bake it again.
        Assert.Equal([36000, 32000], backend.draws.Select(d => d.batch.mesh.vertexCount));
        Assert.All(backend.draws, d => Assert.True(d.batch.mesh.vertexCount <= RenderBatch.MaxMergedVertices));
    }

    [Fact]
    public void Several_materials_draw_the_mesh_once_each_in_order()
    {
        Fixture.OrthoCamera(scene);
        var renderer = Fixture.Sprite(scene, a);
        renderer.sharedMaterials = [a, b];
        Draw();
        // A single renderer makes one draw for each entry of its array, in array order, because
        // batches cannot mix materials.
        Assert.Equal(["A", "B"], backend.MaterialNames);
    }

    [Fact]
    public void A_hidden_screen_draws_nothing_and_a_camera_without_area_is_skipped()
    {
        var camera = Fixture.OrthoCamera(scene);
        Fixture.Sprite(scene, a);
        scene.Screen.visible = false;
        var plan = Draw();
        // A hidden screen ends the render before BeginFrame, so the backend does not see a frame.
        Assert.Equal(0, backend.frames);

        scene.Screen.visible = true;
        camera.rect = new Rect(0, 0, 0, 1);
        Draw(plan);
        // Here the frame does begin, but the camera has zero width and gets no BeginCamera call.
        Assert.Equal(1, backend.frames);
        Assert.Empty(backend.passes);
    }
}
