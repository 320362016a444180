namespace Velkarn.Engine;

/// <summary>What a texture shows outside texture coordinates 0 to 1.</summary>
public enum WrapMode
{
    Clamp,
    Repeat,
}
