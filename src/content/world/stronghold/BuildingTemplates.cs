using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Oskvar.Sprites;
using Velkarn.Content.Art;
using Velkarn.Engine;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>
/// "Stronghold/" + each building type: the building's picture standing on its cell, leaning back with the
/// camera's tilt so it faces the player, over a soft shadow on the ground.
/// </summary>
public static class BuildingTemplates
{
    public static string Name(BuildingType type) => StrongholdTile.TemplatePrefix + type;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<BuildingType>())
            Templates.Register(Name(type), holder => Build(holder, type));
    }

    static SceneObject Build(Transform holder, BuildingType type)
    {
        var root = new SceneObject(type.ToString(), holder);
        var shadow = Draw("Shadow", root.transform, Shadows.Building, StrongholdLook.GroundMarks);
        shadow.transform.localPosition = Shadows.Offset;
        Standing(root.transform, BuildingArt.Prefix + type, StrongholdLook.BuildingSize);
        return root;
    }

    /// <summary>A picture of the sprite index standing with its foundation on the parent's origin.</summary>
    public static SceneObject Standing(Transform parent, string sprite, float width)
    {
        var o = new SceneObject("Picture", parent);
        o.transform.localRotation = StrongholdLook.Standing;
        var picture = o.AddComponent<ComplexSprite>();
        if (ComplexSpriteIndex.GetInstance().Load(sprite) is { } data)
            picture.scale = width / data.worldWidth;
        picture.Swap(sprite);
        o.transform.localPosition = StrongholdLook.Up * (width * StrongholdLook.FoundationDrop);
        return o;
    }
}
