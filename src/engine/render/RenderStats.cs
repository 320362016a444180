namespace Velkarn.Engine;

/// <summary>Counts of one frame's draw-list work.</summary>
public record struct RenderStats
{
    /// <summary>Cameras whose order of renderers was worked out again.</summary>
    public int reorderedCameras;

    /// <summary>Batches whose mesh was built again (merged meshes only).</summary>
    public int bakedBatches;

    /// <summary>Batches drawn, over all cameras.</summary>
    public int batches;

    /// <summary>Renderer draws folded into those batches.</summary>
    public int draws;
}
