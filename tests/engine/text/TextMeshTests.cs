/*
 * Checks TextMesh by what it produces: the generated mesh, its size and bounds, and the atlas
 * coordinates its glyphs point at. Labels come from Make and are drawn with a block font in which
 * each character is 0.6 units wide at the default size, so expected widths are plain multiples.
 * The font source, the atlas and the pixel density are static and shared by all labels, so a
 * change made for one can redraw another. The later tests cover that, using AssertUvsMatchAtlas to
 * compare what the renderer holds with what the atlas holds now.
 */
using Velkarn.Engine;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Text;

public class TextMeshTests
{
    const float Tolerance = 1e-4f;
    readonly EngineScene scene = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from the block font even after
    /// a test that installed another source.
    /// </summary>
    public TextMeshTests() => Fonts.Source = new BlockFontSource();

    /// <summary>
    /// The text is set after the component exists, so it goes through the same setter as later
    /// changes. The tests find a MeshFilter and a MeshRenderer on the object without adding them.
    /// </summary>
    static TextMesh Make(string text = "", string name = "label")
    {
        var mesh = new SceneObject(name).AddComponent<TextMesh>();
        mesh.text = text;
        return mesh;
    }

    [Fact]
    public void A_change_rebuilds_the_mesh_at_once_and_nothing_else_does()
    {
        var label = Make("ab c");
        var filter = label.GetComponent<MeshFilter>()!;
        var renderer = label.GetComponent<MeshRenderer>()!;
        Assert.Same(label.mesh, filter.sharedMesh);
        Assert.Equal(Shaders.Text, renderer.sharedMaterial!.shader);
        Assert.Same(Fonts.Atlas.texture, renderer.sharedMaterial.mainTexture);
        // A space takes width but draws no quad: "ab c" gives 3 glyphs with 4 vertices each, 12 in
        // all, while its width counts all 4 characters, 2.4.
        Assert.Equal(3 * 4, label.mesh.vertexCount);
        Assert.Equal(4 * 0.6f, label.size.X, Tolerance);

        // The version is the witness for a rebuild: setting equal values and running two frames
        // must both leave it alone.
        var version = label.mesh.version;
        label.text = "ab c";
        label.color = Color.white;
        scene.Frame(0.016f);
        scene.Frame(0.016f);
        Assert.Equal(version, label.mesh.version);

        label.text = "ab cd";
        Assert.Equal(5 * 0.6f, label.size.X, Tolerance);
        Assert.Equal(5 * 0.6f, renderer.bounds.size.X, Tolerance);
        Assert.Equal(4 * 4, label.mesh.vertexCount);
    }

    /// <summary>
    /// The pairs go from 6 glyphs to 2, 2 to 8, 9 on two lines to 1, and 6 to none. Whatever the
    /// longer or coloured first text left in the buffers would show up in the checks.
    /// </summary>
    [Theory]
    [InlineData("<color=#0000FF>abcdef</color>", "ab")]
    [InlineData("ab", "abcdefgh")]
    [InlineData("abc def\nghi", "a")]
    [InlineData("abcdef", "")]
    public void A_text_changed_in_length_draws_and_measures_only_its_own_glyphs(string before, string after)
    {
        var label = Make(before);
        var renderer = label.GetComponent<MeshRenderer>()!;
        // Reading the mesh makes sure the first text has been built, so the second one replaces
        // real data.
        _ = label.mesh;
        label.text = after;

        var mesh = label.mesh;
        var glyphs = label.layout.quads.Count;
        // None of the second texts has markup, so their characters other than spaces are exactly
        // the glyphs to expect.
        Assert.Equal(after.Count(c => c != ' '), glyphs);
        Assert.Equal(glyphs * 4, mesh.vertexCount);
        Assert.Equal(
            [glyphs * 4, glyphs * 4, glyphs * 4],
            [mesh.ReadVertices().Length, mesh.ReadUv().Length, mesh.ReadColors().Length]
        );
        // Each glyph is a quad of two triangles, so 4 vertices go with 6 indices.
        Assert.Equal(glyphs * 6, mesh.ReadTriangles().Length);
        Assert.All(mesh.triangles, index => Assert.InRange(index, 0, mesh.vertexCount - 1));
        Assert.Equal(glyphs > 0, mesh.isDrawable);
        Assert.All(mesh.colors32, c => Assert.Equal(new Color32(255, 255, 255), c));

        Assert.Equal(label.bounds, mesh.bounds);
        Assert.Equal(after.Length * 0.6f, renderer.bounds.size.X, Tolerance);
        // Max throws on an empty sequence, so the empty text ends here, after its counts and
        // bounds have been checked.
        if (glyphs == 0)
            return;
        var right = mesh.vertices.Max(v => v.X);
        Assert.InRange(right, 0, label.size.X + Tolerance);
        // Until now the mesh bounds equalled the label's layout bounds. Recalculating takes them
        // from the vertices instead, so a vertex left over from a longer text would push the right
        // edge out.
        mesh.RecalculateBounds();
        Assert.Equal(right, mesh.bounds.max.X, Tolerance);
    }

    [Fact]
    public void Font_size_and_character_size_scale_the_text()
    {
        var label = Make("abc");
        label.characterSize = 0.5f;
        // Three characters at half size: 3 × 0.6 × 0.5 = 0.9 wide and 0.5 high. Doubling the font
        // size then cancels the half, giving 1.8 by 1.
        Assert.Equal(new(3 * 0.6f * 0.5f, 0.5f), label.size);
        label.fontSize = TextMesh.DefaultFontSize * 2;
        Assert.Equal(new(3 * 0.6f, 1f), label.size);
    }

    [Fact]
    public void Marked_up_text_keeps_its_colour_on_any_base_and_the_mesh_alpha_fades_all()
    {
        var label = Make("<color=#0000FF>a</color>b");
        label.color = new Color(1, 0.8f, 0, 0.5f);
        var colours = label.mesh.colors32;
        // Vertices 0 to 3 belong to "a" and 4 to 7 to "b". The tag replaces red, green and blue,
        // but alpha still comes from the label: 0.5 × 255 rounds to 128. The untagged "b" takes
        // the whole base colour, where 0.8 becomes 204.
        Assert.Equal(new Color32(0, 0, 255, 128), colours[0]);
        Assert.Equal(new Color32(255, 204, 0, 128), colours[4]);
        Assert.Equal("ab", label.layout.text);

        label.color = new Color(1, 1, 1, 0.5f);

        // With rich text off the tags are ordinary characters, so they are laid out and drawn in
        // the base colour too.
        label.richText = false;
        Assert.Equal("<color=#0000FF>a</color>b", label.layout.text);
        Assert.All(label.mesh.colors32, c => Assert.Equal(new Color32(255, 255, 255, 128), c));
    }

    [Fact]
    public void Anchor_and_bounds_agree_for_layout_helpers()
    {
        var label = Make("abcd\nef");
        label.anchor = TextAnchor.MiddleCenter;
        label.alignment = TextAlignment.Center;
        // The label's bounds are relative to its own origin, so a middle-centre anchor puts their
        // centre at zero. The renderer's bounds below are in world space and follow the transform.
        Assert.Equal(0, label.bounds.center.X, Tolerance);
        Assert.Equal(0, label.bounds.center.Y, Tolerance);
        Assert.Equal(label.bounds, label.mesh.bounds);
        label.transform.position = new(2, 3, 0);
        Assert.Equal(2, label.GetComponent<MeshRenderer>()!.bounds.center.X, Tolerance);
    }

    [Fact]
    public void Caret_goes_after_any_character_of_the_drawn_text()
    {
        var label = Make("<color=\"#FFFFFF\">ab</color>");
        // Caret positions count drawn characters, not tags: index 2 is after "b", at 2 × 0.6 =
        // 1.2. Index 0 must also work on an empty text.
        Assert.Equal(0f, label.GetCaretPosition(0).x);
        Assert.Equal(2 * 0.6f, label.GetCaretPosition(2).x, Tolerance);
        label.text = "";
        Assert.Equal(0f, label.GetCaretPosition(0).x);
        Assert.Equal(0, label.mesh.vertexCount);
    }

    [Fact]
    public void A_copy_draws_its_own_mesh()
    {
        var original = Make("one");
        var copy = original.sceneObject.Copy().GetComponent<TextMesh>()!;
        Assert.Equal("one", copy.text);
        // If the copy shared the mesh, changing its text would redraw the original. Each must keep
        // its own count: 12 vertices for "one", 20 for "three".
        Assert.NotSame(original.mesh, copy.mesh);
        Assert.Same(copy.mesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        copy.text = "three";
        Assert.Equal(3 * 4, original.mesh.vertexCount);
        Assert.Equal(5 * 4, copy.mesh.vertexCount);
    }

    [Fact]
    public void Texts_follow_the_atlas_when_it_grows_for_another_text()
    {
        var first = Make("a");
        var hidden = Make("b");
        hidden.sceneObject.SetActive(false);
        // Read once both small labels exist, so a different value afterwards can only come from
        // the large text.
        var generation = Fonts.Atlas.generation;
        // Enough distinct large glyphs to outgrow the first texture.
        var many = Make(string.Concat(Enumerable.Range(0x4E00, 200).Select(c => (char)c)));
        Assert.NotEqual(generation, Fonts.Atlas.generation);
        // Nothing has touched this label since the atlas grew, so its coordinates are right only
        // if the growth itself refreshed them.
        AssertUvsMatchAtlas(first, 'a');
        AssertUvsMatchAtlas(many, 0x4E00);
        // An inactive label may fall behind the atlas, but it must catch up on activation: no
        // frame runs before the check.
        hidden.sceneObject.SetActive(true);
        AssertUvsMatchAtlas(hidden, 'b');
    }

    [Fact]
    public void A_new_font_source_or_screen_density_redraws_shown_texts()
    {
        // Texts of earlier tests' scenes count as shown until their scenes are collected; enough of them would fill
        // the atlas when the density changes and clear it under this label.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var label = Make("a");
        // The second vertex holds the top edge of the glyph in the atlas, which moves when a
        // doubled density asks for a larger glyph.
        var before = label.mesh.uv[1].Y;
        Fonts.PixelsPerWorldUnit = Fonts.DefaultPixelsPerWorldUnit * 2;
        try
        {
            Assert.NotEqual(before, label.mesh.uv[1].Y);
            AssertUvsMatchAtlas(label, 'a');
            Fonts.Source = new MissingGlyphsSource();
            Assert.Same(Fonts.Atlas.material, label.GetComponent<MeshRenderer>()!.sharedMaterial);
            AssertUvsMatchAtlas(label, 'a');
        }
        finally
        {
            // The density is static and would change the glyph sizes of later tests. The font
            // source needs no such step, as the constructor sets it again.
            Fonts.PixelsPerWorldUnit = Fonts.DefaultPixelsPerWorldUnit;
        }
    }

    static void AssertUvsMatchAtlas(TextMesh label, int codePoint)
    {
        // The atlas finds a glyph by code point, size bucket and style, so the lookup must use the
        // label's own size at the current density. Only the first glyph is compared, so the code
        // point passed in must be the first one drawn.
        var pixelSize = FontAtlas.SizeBucket(label.emSize * Fonts.PixelsPerWorldUnit);
        var expected = Fonts.Atlas.GetUv(codePoint, pixelSize, label.fontStyle);
        // What the renderer draws, read without asking the text mesh (which would bring itself up to date).
        var uv = label.GetComponent<MeshFilter>()!.sharedMesh!.uv;
        Assert.Equal(expected.xMin, uv[0].X, Tolerance);
        Assert.Equal(expected.yMin, uv[0].Y, Tolerance);
        Assert.Equal(expected.yMax, uv[1].Y, Tolerance);
    }
}
