namespace Velkarn.Engine;

/// <summary>Graphics services the host sets once at start-up.</summary>
public static class Graphics
{
    /// <summary>Decodes and encodes textures; null until the host (or a test) sets one.</summary>
    public static IImageCodec? ImageCodec { get; set; }
}
