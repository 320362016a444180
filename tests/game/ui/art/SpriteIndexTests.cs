/*
 * Checks how the sprite index finds records and their stored meshes, and what geometry a record
 * generates. The index is shared by the whole process, so the tests fetch it through Install and
 * look up known records in it instead of building their own.
 */
using Oskvar.Sprites;
using Velkarn.Engine;
using static Velkarn.Game.Tests.UI.Art.TestSprites;

namespace Velkarn.Game.Tests.UI.Art;

public sealed class SpriteIndexTests
{
    [Fact]
    public void Lookups_find_the_first_record_by_exact_name_or_guid()
    {
        var index = Install();
        Assert.Same(index, ComplexSpriteIndex.GetInstance());
        Assert.Equal("guid-twin-1", index.Load(Twin)!.guid);
        Assert.Null(index.Load(Twin.ToUpperInvariant()));
        Assert.Equal(Wide, index.LoadByGUID("guid-wide")!.name);
        Assert.Null(index.LoadByGUID("GUID-WIDE"));
        Assert.Null(index.GetMesh("unknown"));
        Assert.Equal(index.currentSprites[0].name, index.GetDefault());
        Assert.Equal("ComplexSprites/Test-Wide_mesh", ComplexSpriteIndex.Path(Record(Wide)));
    }

    [Fact]
    public void Records_sharing_a_name_share_one_stored_mesh()
    {
        var index = Install();
        // The asset path is built from the name alone, so both guids lead to the same mesh
        // although their records differ in size.
        Assert.Same(index.GetMesh("guid-twin-1"), index.GetMesh("guid-twin-2"));
    }

    [Fact]
    public void A_missing_mesh_is_looked_for_once()
    {
        var index = Install();
        var record = Record(NoMesh);
        Assert.Null(index.GetMesh(record.guid));
        // Registered late: the first miss is remembered, so this is never loaded.
        Assets.Register(ComplexSpriteIndex.Path(record), record.Generate);
        Assert.Null(index.GetMesh(record.guid));
    }

    [Fact]
    public void A_stored_mesh_is_centred_with_its_uvs_on_the_atlas_area()
    {
        var mesh = Record(Wide).Generate();
        // Wide is 100 x 50 pixels at 0.01 units each, so 1 x 0.5 units, centred on the origin.
        // Corners run bottom left, top left, top right, bottom right, and the UVs below keep that
        // order.
        Assert.Equal(
            [new(-0.5f, -0.25f, 0), new(-0.5f, 0.25f, 0), new(0.5f, 0.25f, 0), new(0.5f, -0.25f, 0)],
            mesh.vertices
        );
        // The area starts at (0.5, 0.5) and measures 0.25 x 0.125, which puts its far corner at
        // (0.75, 0.625).
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 0.625f), new(0.75f, 0.625f), new(0.75f, 0.5f)], mesh.uv);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.triangles);
        Assert.All(mesh.normals, n => Assert.Equal(-1f, n.Z, 1e-5f));

        // The second channel addresses its own area, and a copy of the mesh keeps it.
        var second = new ComplexSpriteData
        {
            width = 100,
            height = 50,
            offset2 = new Rect(0.25f, 0, 0.5f, 0.25f),
        }.Generate();
        Assert.Equal([new(0.25f, 0), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.75f, 0)], new Mesh(second).uv2);
    }
}
