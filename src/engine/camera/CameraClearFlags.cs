namespace Velkarn.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, the colour being the camera's background.</summary>
    SolidColor,

    /// <summary>Depth only, so the camera draws over what earlier cameras drew.</summary>
    Depth,

    Nothing,
}
