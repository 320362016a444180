/*
 * Records the passes and draws of a frame for tests to inspect. BeginFrame empties the lists, and
 * Draw pairs a batch with the camera last passed to BeginCamera, so that call must come first.
 */
namespace Velkarn.Engine.Tests.Drawing;

/// <summary>Keeps what would have been drawn in the last frame.</summary>
sealed class RecordingBackend : IRenderBackend
{
    public readonly List<CameraPass> passes = [];
    public readonly List<(Camera camera, DrawBatch batch)> draws = [];
    public int frames;
    Camera? current;

    public void BeginFrame(ScreenInfo screen)
    {
        passes.Clear();
        draws.Clear();
        frames++;
    }

    public void BeginCamera(in CameraPass pass)
    {
        passes.Add(pass);
        current = pass.camera;
    }

    public void Draw(in DrawBatch batch) => draws.Add((current!, batch));

    public void EndFrame() { }

    public IEnumerable<string> MaterialNames => draws.Select(d => d.batch.material.name);
}
