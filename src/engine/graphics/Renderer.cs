using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Something the cameras draw: a mesh with one or more materials (each draws the whole mesh once, in order).
/// World bounds are recomputed lazily whenever the mesh or any transform above changed.
/// </summary>
public abstract class Renderer : Component
{
    [Stored]
    Material?[] materialsValue = [];

    [Stored]
    int sortingOrderValue;

    Material? ownMaterial;
    Bounds cachedBounds;
    int boundsWorldVersion = -1;
    int boundsMeshVersion = -1;
    Mesh? boundsMesh;

    /// <summary>The mesh drawn now, or null when there is nothing to draw.</summary>
    public abstract Mesh? drawnMesh { get; }

    /// <summary>Where <see cref="drawnMesh"/> is placed in the world.</summary>
    public virtual Matrix4x4 drawMatrix => transform.localToWorldMatrix;

    /// <summary>Changes whenever <see cref="drawMatrix"/> does.</summary>
    internal virtual int drawMatrixVersion => transform.worldVersion;

    /// <summary>The first material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => materialsValue.Length > 0 ? materialsValue[0] : null;
        set
        {
            if (materialsValue.Length == 1 && materialsValue[0] == value)
                return;
            materialsValue = value is null ? [] : [value];
        }
    }

    /// <summary>
    /// This renderer's own copy of its first material, made on first use, so changing it changes no other object.
    /// Setting it uses the given material as it is.
    /// </summary>
    public Material? material
    {
        get
        {
            var shared = sharedMaterial;
            if (shared is null || shared == ownMaterial)
                return shared;
            ownMaterial = new Material(shared);
            materialsValue = [ownMaterial, .. materialsValue.AsSpan(1)];
            return ownMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>All materials, each drawing the whole mesh once in order. Reading gives a copy of the list.</summary>
    public Material?[] sharedMaterials
    {
        get => [.. materialsValue];
        set => materialsValue = [.. value];
    }

    internal Material?[] MaterialArray => materialsValue;

    /// <summary>Draw order before render queue and depth: lower draws first, so higher shows on top.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    /// <summary>The box around the drawn mesh in world space, right at once after any change.</summary>
    public Bounds bounds
    {
        get
        {
            var mesh = drawnMesh;
            var worldVersion = drawMatrixVersion;
            var meshVersion = mesh?.version ?? -1;
            if (worldVersion != boundsWorldVersion || mesh != boundsMesh || meshVersion != boundsMeshVersion)
            {
                cachedBounds = mesh is null
                    ? new Bounds(drawMatrix.Translation, Vector3.Zero)
                    : mesh.bounds.Transformed(drawMatrix);
                boundsWorldVersion = worldVersion;
                boundsMeshVersion = meshVersion;
                boundsMesh = mesh;
            }
            return cachedBounds;
        }
    }

    /// <summary>True when the renderer is live and has something drawable.</summary>
    public bool isVisible => isActiveAndEnabled && drawnMesh is { isDrawable: true };

    protected override void OnActivated() => SceneGraphics.Of(scene).NoteLiveChanged();

    protected override void OnDeactivated() => SceneGraphics.Of(scene).NoteLiveChanged();
}
