using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI;

/// <summary>
/// Puts the few sprites these tests name into the process's sprite index: each is one world unit square, so a
/// nine-slice's width in slice units is its width in world units.
/// </summary>
static class TestSprites
{
    const int Pixels = 100;
    const float PixelScale = 0.01f;

    public static readonly string[] Names =
    [
        ToggleButtonNames.Unchecked,
        ToggleButtonNames.Checked,
        "UI-Tab",
        "UI-ScrollBar",
        "Icons-Test",
        "Icons-Chat",
    ];

    /// <summary>The guid the index gives a sprite name, whichever test put it there.</summary>
    public static string? Guid(string name)
    {
        Ensure();
        return ComplexSpriteIndex.GetInstance().Load(name)?.guid;
    }

    public static void Ensure()
    {
        if (!Assets.Exists(ComplexSpriteIndex.ResourceName))
            Assets.Register(ComplexSpriteIndex.ResourceName, () => new ComplexSpriteIndex());
        var index = ComplexSpriteIndex.GetInstance();
        foreach (var name in Names)
            if (index.Load(name) is null)
                index.currentSprites.Add(
                    new ComplexSpriteData
                    {
                        guid = "test-" + name,
                        name = name,
                        width = Pixels,
                        height = Pixels,
                        pixelScale = PixelScale,
                    }
                );
    }

    /// <summary>A sprite on a new object, shown at once.</summary>
    public static ComplexSprite Make(string name, Transform? parent = null, bool sliced = false)
    {
        Ensure();
        var o = new SceneObject(name, parent);
        var sprite = o.AddComponent<ComplexSprite>();
        if (sliced)
        {
            sprite.mode = ComplexSprite.Mode.NineSlice;
            sprite.slice.width = sprite.slice.height = 1;
        }
        sprite.Swap(name);
        return sprite;
    }

    static class ToggleButtonNames
    {
        public const string Unchecked = Velkarn.Game.UI.ToggleButton.UncheckedSprite;
        public const string Checked = Velkarn.Game.UI.ToggleButton.CheckedSprite;
    }
}
