namespace Velkarn.Engine;

/// <summary>One material of one renderer in a camera's order, with the keys it is sorted by.</summary>
internal readonly record struct DrawItem(
    RenderEntry entry,
    int pass,
    Material material,
    int sortingOrder,
    int queue,
    float depth,
    int vertexCount
)
{
    public bool transparent => queue >= RenderQueue.FirstBlended;
}
