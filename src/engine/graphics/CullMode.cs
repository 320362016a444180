namespace Velkarn.Engine;

/// <summary>Which faces a material hides. Front faces are clockwise as seen from the camera.</summary>
public enum CullMode
{
    Off,
    Back,
    Front,
}
