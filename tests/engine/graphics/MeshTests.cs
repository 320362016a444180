/*
 * Checks the rules a Mesh keeps when it is copied, edited, combined and refilled. Arrays go in and
 * out by copy, so an edit counts only once it is assigned, and that assignment raises the version.
 * A mesh may pass through an undrawable state while vertices and triangles are being replaced one
 * after the other. Refilling with less data must leave no trace of the earlier contents in counts,
 * bounds or attributes.
 */
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

public class MeshTests
{
    [Fact]
    public void A_copy_is_independent_of_its_source_both_ways()
    {
        var source = Fixture.Quad();
        source.colors = [Color.red, Color.red, Color.red, Color.red];
        var copy = new Mesh(source);

        // The getter hands out a copy, so the array has to be taken, edited and assigned back for
        // the mesh to change.
        var moved = copy.vertices;
        moved[0] = new Vector3(-9, -9, 0);
        copy.vertices = moved;
        copy.colors32 = [new(0, 0, 255), new(0, 0, 255), new(0, 0, 255), new(0, 0, 255)];
        // Editing the source after the copy was made tests the other direction: the copy must keep
        // its old texture coordinates.
        source.uv = [Vector2.One, Vector2.One, Vector2.One, Vector2.One];

        Assert.Equal(new Vector3(-0.5f, -0.5f, 0), source.vertices[0]);
        Assert.Equal(new Color32(255, 0, 0), source.colors32[0]);
        Assert.Equal(new Vector2(0, 0), copy.uv[0]);
        Assert.Equal(new Vector3(-9, -9, 0), copy.bounds.min);
        Assert.Equal(new Vector3(-0.5f, -0.5f, 0), source.bounds.min);
    }

    [Fact]
    public void Arrays_read_from_a_mesh_are_copies_so_changes_only_count_when_assigned()
    {
        var mesh = Fixture.Quad();
        var before = mesh.version;
        mesh.vertices[0] = new Vector3(7, 7, 7);
        Assert.Equal(new Vector3(-0.5f, -0.5f, 0), mesh.vertices[0]);
        Assert.Equal(before, mesh.version);

        // An assignment counts as a change even when the values are equal. Material differs here:
        // setting an equal value leaves its version alone.
        mesh.uv = mesh.uv;
        Assert.True(mesh.version > before);
    }

    [Fact]
    public void Own_mesh_of_a_filter_is_a_copy_made_once_and_shared_meshes_stay_untouched()
    {
        var scene = Fixture.NewScene();
        var shared = Fixture.Quad();
        var a = new SceneObject(scene, "A", null).AddComponent<MeshFilter>();
        var b = new SceneObject(scene, "B", null).AddComponent<MeshFilter>();
        a.sharedMesh = shared;
        b.sharedMesh = shared;

        // The first read of mesh clones the shared mesh and stores the clone as sharedMesh, so
        // later reads return the same object and the other filter keeps the shared one.
        var own = a.mesh!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.mesh);
        Assert.Same(own, a.sharedMesh);
        own.colors = [Color.green, Color.green, Color.green, Color.green];
        Assert.Empty(shared.colors);
        Assert.Same(shared, b.sharedMesh);

        // A copied object must not edit the original's own mesh.
        var twin = a.sceneObject.Copy().GetComponent<MeshFilter>()!;
        Assert.NotSame(own, twin.mesh);
    }

    [Fact]
    public void Combining_places_each_part_by_its_matrix_and_fills_missing_attributes()
    {
        var coloured = Fixture.Quad();
        coloured.colors = [Color.red, Color.red, Color.red, Color.red];
        var plain = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], triangles = [0, 1, 2] };

        var combined = new Mesh();
        combined.CombineMeshes([
            new CombineInstance(coloured, Matrix4x4.CreateTranslation(10, 0, 0)),
            new CombineInstance(plain, Matrix4x4.CreateScale(2)),
        ]);

        Assert.Equal(7, combined.vertexCount);
        // The second part's indices are shifted by the 4 vertices before it, so 0, 1, 2 become 4,
        // 5, 6.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6], combined.triangles);
        Assert.Equal(new Vector3(9.5f, -0.5f, 0), combined.vertices[0]);
        // Vertex 5 is the plain part's vertex 1, (0, 1, 0), scaled by 2.
        Assert.Equal(new Vector3(0, 2, 0), combined.vertices[5]);
        Assert.Equal(new Color32(255, 0, 0), combined.colors32[0]);
        // As one part has colours and texture coordinates, the other is filled up with white and
        // zero to keep the arrays as long as the vertices.
        Assert.Equal(new Color32(255, 255, 255), combined.colors32[6]);
        Assert.Equal(Vector2.Zero, combined.uv[6]);
        Assert.Equal(new Vector3(0, -0.5f, 0), combined.bounds.min);
        Assert.Equal(new Vector3(10.5f, 2, 0), combined.bounds.max);
    }

    [Fact]
    public void Bad_triangles_are_refused_and_dangling_indices_make_the_mesh_undrawable()
    {
        var mesh = Fixture.Quad();
        // The first list is not a multiple of three and the second has a negative index. Both
        // throw and leave the old triangles in place, so the mesh is still drawable afterwards.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, -2]);
        Assert.True(mesh.isDrawable);

        // Shrinking the vertices before assigning matching triangles is a normal step of a rebuild.
        mesh.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // The old triangles still name vertex 3, and only 0 to 2 exist now.
        Assert.False(mesh.isDrawable);
        mesh.triangles = [0, 2, 1];
        Assert.True(mesh.isDrawable);
    }

    [Fact]
    public void A_mesh_refilled_with_fewer_elements_shows_reads_and_measures_only_those()
    {
        var far = Enumerable.Range(0, 8).Select(i => new Vector3(10 + i, 10, 0)).ToArray();
        var mesh = new Mesh { vertices = far, triangles = [0, 1, 2, 5, 6, 7] };
        mesh.vertices = Fixture.Quad().vertices;

        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(4, mesh.vertices.Length);
        // The eight earlier vertices reached x = 17, so a maximum of 0.5 shows that the bounds
        // cover the new four alone.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.bounds.max);
        // The old triangles name vertices past the new count, however much room is left behind them.
        Assert.False(mesh.isDrawable);
        mesh.triangles = [0, 1, 2];
        Assert.True(mesh.isDrawable);
        Assert.Equal(3, mesh.ReadTriangles().Length);
        Assert.Equal(4, new Mesh(mesh).vertexCount);

        mesh.RecalculateNormals();
        Assert.Equal(4, mesh.ReadNormals().Length);
    }

    [Fact]
    public void A_batch_merged_again_from_fewer_parts_holds_only_those()
    {
        var coloured = Fixture.Quad();
        coloured.colors = [Color.red, Color.red, Color.red, Color.red];
        var plain = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], triangles = [0, 1, 2] };
        var merged = new Mesh();
        merged.CombineMeshes([
            new CombineInstance(coloured, Matrix4x4.CreateTranslation(10, 0, 0)),
            new CombineInstance(coloured, Matrix4x4.Identity),
        ]);

        // With no coloured part left there is nothing to fill up for, so the attributes become
        // empty instead of white or zero.
        merged.CombineMeshes([new CombineInstance(plain, Matrix4x4.Identity)]);

        Assert.Equal(3, merged.vertexCount);
        Assert.Equal([0, 1, 2], merged.triangles);
        Assert.Equal(Bounds.MinMax(Vector3.Zero, new Vector3(1, 1, 0)), merged.bounds);
        // None of the parts has colours or texture coordinates now: the earlier merge's must not linger.
        Assert.Empty(merged.colors32);
        Assert.Empty(merged.uv);

        // Growing again after shrinking must append after the 3 live vertices, which gives 3, 4, 5
        // for the second part.
        merged.CombineMeshes([new CombineInstance(plain, Matrix4x4.Identity), new(plain, Matrix4x4.Identity)]);
        Assert.Equal([0, 1, 2, 3, 4, 5], merged.triangles);
    }

    [Fact]
    public void Normals_of_a_front_facing_quad_point_at_the_camera()
    {
        var mesh = Fixture.Quad();
        mesh.RecalculateNormals();
        // For corners 0, 1, 2 the edges from corner 0 are (0, 1, 0) and (1, 1, 0); their cross
        // product is (0, 0, -1), towards a camera at negative z.
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
