/*
 * Tests the component that builds a sprite's mesh from an index record: the plain quad, the
 * nine-slice grid, fitting to bounds, alignment and tint. Most tests create a sprite through the
 * TestSprites helpers, with settings applied in a callback, then compare its vertices and its
 * worldWidth and worldHeight with hand-worked numbers. A changed setting shows up after Reload, a
 * changed colour after UpdateColour. A recurring concern is who owns a mesh, since stored and
 * copied ones must not be altered.
 */
using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;
using static Velkarn.Game.Tests.UI.Art.TestSprites;

namespace Velkarn.Game.Tests.UI.Art;

public sealed class ComplexSpriteTests
{
    const float Tolerance = 1e-5f;

    /// <summary>
    /// SceneObjects are not told their scene, so one is created before each test builds any.
    /// </summary>
    public ComplexSpriteTests() => _ = new Scene();

    [Fact]
    public void Single_mode_shows_a_copy_of_the_stored_quad_with_the_record_material()
    {
        var sprite = Sprite(Wide);
        var stored = Install().GetMesh(Record(Wide).guid)!;

        // The sprite needs its own copy because the tint is written into the vertex colours; on
        // the stored mesh it would recolour every sprite that uses it.
        Assert.NotSame(stored, sprite.mesh);
        Assert.Same(AtlasMaterial, sprite.meshRenderer.sharedMaterial);
        Assert.Equal(stored.vertices, sprite.mesh!.vertices);
        Assert.Equal((1f, 0.5f), (sprite.worldWidth, sprite.worldHeight));

        sprite.colour = new Color(1, 0, 0, 0.5f);
        sprite.UpdateColour();
        // Half alpha is 127.5 of 255 and rounds up to 128.
        Assert.All(sprite.mesh.colors32, c => Assert.Equal(new Color32(255, 0, 0, 128), c));
        Assert.All(stored.colors32, c => Assert.Equal(new Color32(255, 255, 255, 255), c));
    }

    [Fact]
    public void Swap_to_an_unknown_name_fails_and_to_the_shown_one_changes_nothing()
    {
        var sprite = Sprite(Square);
        sprite.colour = Color.red;
        sprite.UpdateColour();
        var mesh = sprite.mesh;

        Assert.False(sprite.Swap("Nothing-Like-This"));
        // Swapping to the name already shown reports success but keeps the same mesh object and
        // its tint.
        Assert.True(sprite.Swap(Square));

        Assert.Same(mesh, sprite.mesh);
        Assert.Equal(Record(Square).guid, sprite.guid);
        Assert.All(sprite.mesh!.colors32, c => Assert.Equal(new Color32(255, 0, 0, 255), c));

        // A real swap brings new geometry, and the red tint must be carried over to it.
        Assert.True(sprite.Swap(Wide));
        Assert.Equal(0.5f, sprite.worldHeight, Tolerance);
        Assert.All(sprite.mesh!.colors32, c => Assert.Equal(new Color32(255, 0, 0, 255), c));
    }

    [Fact]
    public void A_guid_the_index_lacks_leaves_the_previous_mesh()
    {
        var sprite = Sprite(Square);
        var mesh = sprite.mesh;
        sprite.guid = "no-such-guid";
        // Tripling the scale would show in worldWidth if Reload rebuilt anything; it stays 1
        // because the guid is not found.
        sprite.scale = 3;
        sprite.Reload();
        Assert.Same(mesh, sprite.mesh);
        Assert.Equal(1f, sprite.worldWidth, Tolerance);
    }

    [Fact]
    public void A_record_without_its_stored_mesh_still_draws_its_quad()
    {
        var sprite = Sprite(NoMesh);
        Assert.Equal(4, sprite.mesh!.vertexCount);
        Assert.Equal(1f, sprite.worldWidth, Tolerance);
    }

    /// <summary>
    /// Width and height are multiples of the sprite's own size. A border of 1 stands for half of
    /// that size, so 0.5 on a sprite one unit wide is 0.25 units.
    /// </summary>
    static ComplexSprite Sliced(string name, float left, float right, float top, float bottom, float w, float h) =>
        Sprite(
            name,
            s =>
            {
                s.mode = ComplexSprite.Mode.NineSlice;
                s.slice = new ComplexSprite.SliceData
                {
                    left = left,
                    right = right,
                    top = top,
                    bottom = bottom,
                    width = w,
                    height = h,
                };
            }
        );

    /// <summary>
    /// Corners 0 and 2 of a quad lie opposite each other, so their differences give its sides. The
    /// absolute value makes a flipped quad count as positive.
    /// </summary>
    static float QuadArea(Vector3[] v, int q)
    {
        var (a, c) = (v[4 * q], v[4 * q + 2]);
        return Math.Abs((c.X - a.X) * (c.Y - a.Y));
    }

    [Fact]
    public void Nine_slice_with_no_borders_is_the_sprite_itself_with_empty_border_quads()
    {
        var sprite = Sliced(Wide, 0, 0, 0, 0, 1, 1);
        var mesh = sprite.mesh!;
        // Nine quads with four vertices and two triangles each make 36 vertices and 54 indices,
        // even when border quads are empty.
        Assert.Equal(36, mesh.vertexCount);
        Assert.Equal(54, mesh.triangles.Length);
        Assert.Equal((1f, 0.5f), (sprite.worldWidth, sprite.worldHeight));
        var v = mesh.vertices;
        // Quad 4 is the middle one and holds the whole 1 x 0.5 picture.
        for (var q = 0; q < 9; q++)
            Assert.Equal(q == 4 ? 0.5f : 0f, QuadArea(v, q), Tolerance);
    }

    [Fact]
    public void Nine_slice_borders_keep_their_size_while_the_middle_stretches()
    {
        // Wide is 1 x 0.5 at UV (0.5, 0.5, 0.25, 0.125); borders of a quarter of its size, stretched to 3 x 2.
        var sprite = Sliced(Wide, 0.5f, 0.5f, 0.5f, 1f, 3, 2);
        var v = sprite.mesh!.vertices;
        var uv = sprite.mesh.uv;
        // Quads are numbered from the lowest row up, left to right, and start at vertex 4 * q.
        // Within a quad vertex 0 is lower left, 1 upper left and 3 lower right, so these reads
        // give the four grid lines.
        var xs = new[] { v[0].X, v[4].X, v[8].X, v[8 + 3].X };
        var ys = new[] { v[0].Y, v[12].Y, v[24].Y, v[24 + 1].Y };
        Assert.Equal([-1.5f, -1.25f, 1.25f, 1.5f], xs);
        // The lowest band is 0.125 high, from the top value of 0.5, and the highest is 0.25, from
        // the bottom value of 1; the total height is 2 * 0.5 = 1.
        Assert.Equal([-0.5f, -0.375f, 0.25f, 0.5f], ys);
        var ss = new[] { uv[0].X, uv[4].X, uv[8].X, uv[8 + 3].X };
        var ts = new[] { uv[0].Y, uv[12].Y, uv[24].Y, uv[24 + 1].Y };
        // Texture lines follow the unstretched picture: a quarter of 0.25 is 0.0625, so the left
        // border ends at 0.5625 and the right one starts at 0.6875.
        Assert.Equal([0.5f, 0.5625f, 0.6875f, 0.75f], ss);
        Assert.Equal([0.5f, 0.53125f, 0.5625f, 0.625f], ts);
        Assert.Equal((3f, 1f), (sprite.worldWidth, sprite.worldHeight));
        Assert.Equal([0, 1, 2, 0, 2, 3], sprite.mesh.triangles[..6]);
        Assert.Equal([32, 33, 34, 32, 34, 35], sprite.mesh.triangles[48..]);
    }

    /// <summary>
    /// Borders of 1 take 0.5 units each and use up the width of 1. Borders of 1.5 take 0.75 each,
    /// which leaves 1 - 1.5 = -0.5; the overlap is kept and not clamped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(1.5f, 1.5f, 1f, -0.5f)]
    public void Borders_that_meet_or_cross_leave_a_middle_column_of_no_or_negative_width(
        float left,
        float right,
        float width,
        float middleWidth
    )
    {
        var sprite = Sliced(Square, left, right, 0, 0, width, 1);
        var v = sprite.mesh!.vertices;
        Assert.Equal(middleWidth, v[4 + 3].X - v[4].X, Tolerance);
    }

    [Fact]
    public void A_nine_slice_rebuild_reuses_its_own_mesh_but_never_a_copied_one()
    {
        var prototype = Sliced(Square, 0.2f, 0.2f, 0.2f, 0.2f, 2, 2);
        var mesh = prototype.mesh!;
        prototype.slice.width = 4;
        prototype.Reload();
        // A rebuild writes into the mesh the sprite made itself, so repeated resizing does not
        // create a new mesh each time.
        Assert.Same(mesh, prototype.mesh);
        Assert.Equal(4f, prototype.worldWidth, Tolerance);
        var before = mesh.vertices;

        // The copied object starts out with the prototype's mesh. Writing into it would resize the
        // prototype as well, so the copy must make its own on its first rebuild.
        var copy = prototype.sceneObject.Copy().GetComponent<ComplexSprite>()!;
        copy.slice.width = 1;
        copy.Reload();

        Assert.NotSame(mesh, copy.mesh);
        Assert.Equal(before, mesh.vertices);
        Assert.Equal(1f, copy.worldWidth, Tolerance);
    }

    /// <summary>
    /// Wide is 1 x 0.5 before scaling. Fit at scale 4 shrinks 4 x 2 by half to 2 x 1, but leaves 1
    /// x 0.5 alone in a larger box. Cover doubles 1 x 0.5 until the width reaches 2 and leaves 4 x
    /// 2 alone. None ignores the box.
    /// </summary>
    [Theory]
    // boundsMode, scale, bounds w, bounds h, expected world w, h
    [InlineData(ComplexSprite.BoundsMode.Fit, 1f, 2f, 2f, 1f, 0.5f)]
    [InlineData(ComplexSprite.BoundsMode.Fit, 1f, 0.5f, 2f, 0.5f, 0.25f)]
    [InlineData(ComplexSprite.BoundsMode.Fit, 4f, 2f, 2f, 2f, 1f)]
    [InlineData(ComplexSprite.BoundsMode.Cover, 1f, 2f, 2f, 2f, 1f)]
    [InlineData(ComplexSprite.BoundsMode.Cover, 4f, 2f, 2f, 4f, 2f)]
    [InlineData(ComplexSprite.BoundsMode.None, 2f, 0.1f, 0.1f, 2f, 1f)]
    public void Bounds_fitting_only_shrinks_and_covering_only_grows(
        ComplexSprite.BoundsMode boundsMode,
        float scale,
        float boundsWidth,
        float boundsHeight,
        float width,
        float height
    )
    {
        var sprite = Sprite(
            Wide,
            s =>
            {
                s.boundsMode = boundsMode;
                s.scale = scale;
                s.boundsWidth = boundsWidth;
                s.boundsHeight = boundsHeight;
            }
        );
        Assert.Equal(width, sprite.worldWidth, Tolerance);
        Assert.Equal(height, sprite.worldHeight, Tolerance);
        var b = sprite.mesh!.bounds;
        Assert.Equal(width, b.size.X, Tolerance);
        Assert.Equal(height, b.size.Y, Tolerance);
    }

    /// <summary>
    /// The mesh is 2 x 0.5 here. Aligning to the top left puts that corner on the origin, so the
    /// centre moves right by 1 and down by 0.25.
    /// </summary>
    [Theory]
    [InlineData(ComplexSprite.Align.Default, 0f, 0f)]
    [InlineData(ComplexSprite.Align.TopLeft, 1f, -0.25f)]
    [InlineData(ComplexSprite.Align.CenterLeft, 1f, 0f)]
    [InlineData(ComplexSprite.Align.TopCenter, 0f, -0.25f)]
    public void Alignment_and_pixel_offsets_move_the_mesh_but_not_its_world_size(
        ComplexSprite.Align alignment,
        float dx,
        float dy
    )
    {
        var sprite = Sprite(
            Wide,
            s =>
            {
                s.alignment = alignment;
                s.scaleWidth = 2;
                s.offsetX = 10;
                s.offsetY = -5;
            }
        );
        var b = sprite.mesh!.bounds;
        // Pixel offsets are in sprite pixels of 0.01 units, untouched by the scale.
        Assert.Equal(dx + 0.1f, b.center.X, Tolerance);
        Assert.Equal(dy - 0.05f, b.center.Y, Tolerance);
        Assert.Equal((2f, 0.5f), (sprite.worldWidth, sprite.worldHeight));
    }

    [Fact]
    public void Sizes_are_measured_from_the_origin_even_when_the_mesh_lies_to_one_side()
    {
        var sprite = Sprite(Square);
        sprite.mesh = new Mesh
        {
            vertices = [new(1, 1, 0), new(1, 2, 0), new(3, 2, 0), new(3, 1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        // The method is private and found by its name as text, so renaming it breaks this test at
        // run time and not when compiling.
        var m = typeof(ComplexSprite).GetMethod(
            "ScaleAndAlign",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
        )!;
        m.Invoke(sprite, [sprite.mesh, sprite.mesh.vertices]);
        // The quad is only 2 x 1, but the measured span starts at the origin: x from 0 to 3 and y
        // from 0 to 2.
        Assert.Equal((3f, 2f), (sprite.worldWidth, sprite.worldHeight));
    }
}
