namespace Velkarn.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    public override Mesh? drawnMesh
    {
        get
        {
            if (filter is null || filter.sceneObject != sceneObject || filter.IsDestroyed)
                filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }
}
