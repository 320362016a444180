using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI.Art;

/// <summary>
/// Sprites for these tests, made by hand so that sizes are round: one sprite pixel is 0.01 world
/// units. The index is one per process, so every test that needs sprites calls <see cref="Install"/>.
/// </summary>
public static class TestSprites
{
    public const float PixelScale = 0.01f;

    /// <summary>1 x 1 world units.</summary>
    public const string Square = "Test-Square";

    /// <summary>1 x 0.5 world units.</summary>
    public const string Wide = "Test-Wide";

    /// <summary>Listed, but no stored mesh was ever made for it.</summary>
    public const string NoMesh = "Test-NoMesh";

    /// <summary>Two records share this name.</summary>
    public const string Twin = "Test-Twin";

    public static readonly Material AtlasMaterial = new(Shaders.Sprite, "TestAtlas");

    static readonly Lazy<ComplexSpriteIndex> index = new(Build);

    /// <summary>Names of further sprites that tests of displays ask for, each 0.5 x 0.5 world units.</summary>
    public static readonly string[] Extra =
    [
        "Icons-Icon_None",
        "Icons-Wood",
        "Icons-Food",
        "Icons-Stone",
        "Icons-Gold",
        "Icons-EdictFocus",
        "Icons-TinyBannerWolf",
        "Icons-TinyBannerEagle",
        "Icons-AllianceMember_Leader",
        "Units-Unit_Swordsman",
        "Units-Unit_Archer",
        "Units-Unit_Pikeman",
        "UI-Pip",
    ];

    public static ComplexSpriteIndex Install() => index.Value;

    public static ComplexSpriteData Record(string name) => Install().Load(name)!;

    static ComplexSpriteIndex Build()
    {
        // Other tests of this process may have stored the index first; the records are added to whichever it is.
        if (!Assets.Exists(ComplexSpriteIndex.ResourceName))
            Assets.Register(ComplexSpriteIndex.ResourceName, () => new ComplexSpriteIndex());
        var built = ComplexSpriteIndex.GetInstance();
        void Add(string name, string guid, int width, int height, Rect uv, bool withMesh = true)
        {
            var record = new ComplexSpriteData
            {
                guid = guid,
                name = name,
                material = AtlasMaterial,
                pixelScale = PixelScale,
                width = width,
                height = height,
                offset = uv,
                offset2 = uv,
            };
            built.currentSprites.Add(record);
            if (withMesh)
                Assets.Register(ComplexSpriteIndex.Path(record), record.Generate);
        }
        Add(Square, "guid-square", 100, 100, new Rect(0, 0, 0.5f, 0.5f));
        Add(Wide, "guid-wide", 100, 50, new Rect(0.5f, 0.5f, 0.25f, 0.125f));
        Add(NoMesh, "guid-nomesh", 100, 100, new Rect(0, 0.5f, 0.1f, 0.1f), withMesh: false);
        Add(Twin, "guid-twin-1", 100, 100, new Rect(0, 0, 0.1f, 0.1f));
        Add(Twin, "guid-twin-2", 200, 200, new Rect(0, 0, 0.1f, 0.1f));
        foreach (var name in Extra)
            Add(name, "guid-" + name, 50, 50, new Rect(0, 0, 0.1f, 0.1f));
        return built;
    }

    /// <summary>A sprite component on a fresh object, set up before its first rebuild.</summary>
    public static ComplexSprite Sprite(string name, Action<ComplexSprite>? setup = null, Transform? parent = null)
    {
        Install();
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        var sprite = o.AddComponent<ComplexSprite>();
        sprite.guid = Record(name).guid;
        setup?.Invoke(sprite);
        o.SetActive(true);
        return sprite;
    }

    public static Vector3[] Vertices(ComplexSprite sprite) => sprite.mesh!.vertices;
}
