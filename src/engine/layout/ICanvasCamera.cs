namespace Velkarn.Engine;

/// <summary>What a <see cref="Canvas"/> needs of the camera that shows it: the size of its view in pixels.</summary>
public interface ICanvasCamera
{
    int pixelWidth { get; }
    int pixelHeight { get; }
}
