using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>The stronghold's shared measures and colours, all taken from the one palette.</summary>
public static class StrongholdLook
{
    /// <summary>Degrees the camera looks down from the horizon; standing pictures lean back by as much.</summary>
    public const float Tilt = 52f;

    /// <summary>World width of a building picture; a cell is √3 units across.</summary>
    public const float BuildingSize = 2.1f;

    /// <summary>Where the picture's foundation sits, as a share of its height below its centre.</summary>
    public const float FoundationDrop = 0.36f;

    /// <summary>Blended draws of the ground (shadows, rims) before every standing picture.</summary>
    public const int GroundQueue = RenderQueue.FirstBlended;

    public static readonly Quaternion Standing = Transform.Euler(new Vector3(Tilt, 0, 0));

    /// <summary>Up along a standing picture: toward the sky and leaning away from the camera.</summary>
    public static Vector3 Up => Vector3.Transform(Vector3.UnitY, Standing);

    /// <summary>Out of a standing picture's plane toward the viewer.</summary>
    public static Vector3 TowardCamera => -Vector3.Transform(Vector3.UnitZ, Standing);

    public static readonly Color Meadow = Palette.Of("#9dbb57");
    public static readonly Color MeadowWarm = Palette.Of("#a9c062");
    public static readonly Color ForestFloor = Palette.Of("#55813a");
    public static readonly Color Sky = Palette.Of("#31502a");
    public static readonly Color Rim = Palette.Of(Palette.Ink).WithAlpha(0.16f);
    public static readonly Color Selection = Palette.Of(Palette.GoldLight);
    public static readonly Color Shadow = Palette.Of(Palette.Ink).WithAlpha(0.55f);

    static Material? sprites;
    static Material? ground;
    static Material? groundBlend;

    /// <summary>Vertex-coloured shapes, blended and sorted far to near.</summary>
    public static Material Shapes => sprites ??= new Material(Shaders.Sprite, "Stronghold shapes");

    /// <summary>Textured ground that brightens with the lightning.</summary>
    public static Material Ground =>
        ground ??= new Material(Shaders.Ground, "Stronghold ground") { mainTexture = Textures.Grass };

    /// <summary>Shadows and rims: blended, but drawn before anything that stands.</summary>
    public static Material GroundMarks =>
        groundBlend ??= new Material(Shaders.Sprite, "Stronghold ground marks") { renderQueue = GroundQueue };
}
