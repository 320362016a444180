namespace Velkarn.Engine;

/// <summary>Holds the mesh that the renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [Stored]
    Mesh? sharedMeshValue;

    Mesh? ownMesh;

    /// <summary>The mesh, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => sharedMeshValue;
        set => sharedMeshValue = value;
    }

    /// <summary>
    /// This object's own mesh: a copy of the shared one is made on first use, so editing it changes no other
    /// object. Setting it takes the given mesh as this object's own.
    /// </summary>
    public Mesh? mesh
    {
        get
        {
            if (sharedMeshValue is null || sharedMeshValue == ownMesh)
                return sharedMeshValue;
            ownMesh = new Mesh(sharedMeshValue);
            sharedMeshValue = ownMesh;
            return ownMesh;
        }
        set
        {
            sharedMeshValue = value;
            ownMesh = value;
        }
    }
}
