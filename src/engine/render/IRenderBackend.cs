namespace Velkarn.Engine;

/// <summary>
/// What actually draws. Per frame: <see cref="BeginFrame"/>, then per camera (lowest depth first)
/// <see cref="BeginCamera"/> followed by its batches in order, then <see cref="EndFrame"/>.
/// Batches are already in the order they must be drawn; blended materials (render queue from
/// <see cref="RenderQueue.FirstBlended"/>) should test depth without writing it. A mesh may exceed 65535
/// vertices only when a single renderer draws it.
/// With the camera's matrices, front faces appear clockwise on screen (y up); a material's
/// <see cref="Material.cull"/> says which faces to hide. Meshes and textures are to be uploaded again only when
/// their version changes; merged meshes come and go, so what has not been drawn for a while may be released.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(ScreenInfo screen);

    void BeginCamera(in CameraPass pass);

    void Draw(in DrawBatch batch);

    void EndFrame();
}
