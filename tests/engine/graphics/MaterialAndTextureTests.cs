/*
 * Checks how materials and textures hold their values: what a copy shares with its source, when
 * the version number rises, how global values are looked up, and how pixels are addressed. The
 * version tests matter to code that compares versions to notice changes. The tests stand alone,
 * except that global material values are static and outlive the test that sets them.
 */
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

public class MaterialAndTextureTests
{
    [Fact]
    public void A_material_copy_keeps_values_and_changes_independently()
    {
        var texture = new Texture2D(2, 2);
        var original = new Material(Shaders.Ground, "Floor") { color = Color.green, mainTexture = texture };
        original.SetFloat("_CloudAdd", 0.25f);
        original.mainTextureOffset = new Vector2(0, 0.5f);

        // The copy gets its own colour, floats and offset but points to the same texture object,
        // so later edits of the copy must leave the original's values alone.
        var copy = new Material(original);
        copy.color = Color.red;
        copy.SetFloat("_CloudAdd", 1);
        copy.mainTextureOffset = new Vector2(0, 0.75f);

        Assert.Equal(Color.green, original.color);
        Assert.Equal(0.25f, original.GetFloat("_CloudAdd"));
        Assert.Equal(new Vector2(0, 0.5f), original.mainTextureOffset);
        Assert.Same(texture, copy.mainTexture);
        Assert.True(copy.HasProperty("_CloudAdd"));
        Assert.False(copy.HasProperty("_Other"));
        Assert.Equal(RenderQueue.Opaque, copy.renderQueue);
    }

    [Fact]
    public void Version_counts_real_changes_only()
    {
        var material = new Material(Shaders.Sprite);
        var v = material.version;
        material.color = Color.white;
        // White is already the colour of a new sprite material, so the single step comes from _X,
        // which goes from unset to set even though its value is 0.
        material.SetFloat("_X", 0);
        Assert.Equal(v + 1, material.version);
        material.SetFloat("_X", 0);
        material.mainTextureScale = Vector2.One;
        Assert.Equal(v + 1, material.version);
    }

    [Fact]
    public void Global_values_reach_every_material_that_does_not_set_its_own()
    {
        var plain = new Material(Shaders.Ground);
        var own = new Material(Shaders.Ground);
        own.SetFloat("_TestLight", 0.5f);
        // Nothing resets this value afterwards, so the name must stay unique to this test.
        Material.SetGlobalFloat("_TestLight", 1.5f);
        Assert.Equal(1.5f, Material.GetGlobalFloat("_TestLight"));
        Assert.Equal(1.5f, plain.GetFloat("_TestLight"));
        Assert.Equal(0.5f, own.GetFloat("_TestLight"));
    }

    [Fact]
    public void Unknown_shaders_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Material("Fancy"));
        Assert.Throws<ArgumentException>(() => new Material(Shaders.Sprite).shader = "Fancy");
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_and_copied_objects_get_theirs()
    {
        var scene = Fixture.NewScene();
        var shared = new Material(Shaders.Sprite, "Shared");
        var a = Fixture.Sprite(scene, shared);
        var b = Fixture.Sprite(scene, shared);

        // Reading material replaces the renderer's shared material with a private copy, which
        // sharedMaterial then returns too.
        a.material!.color = Color.red;
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Same(a.material, a.sharedMaterial);

        var twin = a.sceneObject.Copy().GetComponent<MeshRenderer>()!;
        twin.material!.color = Color.blue;
        Assert.Equal(Color.red, a.material.color);
    }

    [Fact]
    public void Pixels_are_kept_bottom_row_first_and_outside_reads_follow_the_wrap_mode()
    {
        var texture = new Texture2D(2, 2);
        var v = texture.version;
        texture.SetPixel(1, 0, Color.red);
        texture.SetPixel(5, 5, Color.green);
        Assert.Equal(v, texture.version);
        texture.Apply();
        Assert.True(texture.version > v);

        Assert.Equal(Color.red.ToColor32(), texture.Pixels[1]);
        // Clamping turns (3, -4) into (1, 0), and repeating does as well: 3 mod 2 is 1 and -4 mod
        // 2 is 0. Only the read of (2, 1) below tells them apart, as repeating leads to (0, 1).
        Assert.Equal(Color.red.ToColor32(), texture.GetPixel(3, -4));
        texture.wrapMode = WrapMode.Repeat;
        Assert.Equal(Color.red.ToColor32(), texture.GetPixel(3, -4));
        Assert.Equal(default, texture.GetPixel(2, 1));
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[3]));
    }
}
