using System.Runtime.CompilerServices;

namespace Velkarn.Engine;

/// <summary>
/// What one scene keeps for drawing: its live cameras and a counter of changes to which renderers, cameras and
/// clip regions are live. Components report themselves when they become live or stop, so inactive objects cost nothing.
/// </summary>
internal sealed class SceneGraphics
{
    static readonly ConditionalWeakTable<Scene, SceneGraphics> perScene = [];

    readonly List<Camera> cameras = [];
    bool camerasSorted = true;

    public static SceneGraphics Of(Scene scene) => perScene.GetValue(scene, static _ => new SceneGraphics());

    /// <summary>Bumped when a renderer, camera or clip region becomes live or stops being live.</summary>
    public int liveVersion;

    public void NoteLiveChanged() => liveVersion++;

    public void AddCamera(Camera camera)
    {
        cameras.Add(camera);
        camerasSorted = false;
        liveVersion++;
    }

    public void RemoveCamera(Camera camera)
    {
        cameras.Remove(camera);
        liveVersion++;
    }

    public void NoteCameraDepthChanged() => camerasSorted = false;

    /// <summary>Live cameras, lowest depth first; equal depths keep the order they became live in.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (!camerasSorted)
            {
                // Insertion sort: stable, allocation-free, and the list is short.
                for (var i = 1; i < cameras.Count; i++)
                {
                    var c = cameras[i];
                    var j = i - 1;
                    while (j >= 0 && cameras[j].depth > c.depth)
                    {
                        cameras[j + 1] = cameras[j];
                        j--;
                    }
                    cameras[j + 1] = c;
                }
                camerasSorted = true;
            }
            return cameras;
        }
    }
}
