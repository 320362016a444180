/*
 * Keeps a tree of transforms in which each node stores local position, rotation and scale and
 * derives world values on demand. Setters write a local value and flag the node and its
 * descendants as stale; the next read of a world matrix or version rebuilds it, ancestors first.
 * Points and vectors go through that cached matrix, while world rotation and scale are composed
 * from local values up the parent chain. Parent and child links change together in SetParent,
 * which also keeps the scene's list of roots in step.
 */
using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Position, rotation and scale of one scene object relative to its parent. World matrices are cached and
/// recomputed only after a change to this transform or one of its ancestors.
/// Axes: x right, y up, z away from the viewer. Matrices follow System.Numerics (row vectors, v * M).
/// </summary>
public sealed class Transform
{
    Vector3 localPositionValue;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;
    Transform? parentValue;
    readonly List<Transform> children = [];

    Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so the first read builds the matrix and lifts version from 0 to 1.
    /// </summary>
    bool dirty = true;
    int version;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }

    public Transform? parent => parentValue;
    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Exposes the live list, not a copy: reparenting or reordering a child inside a foreach over
    /// it makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (localPositionValue == value)
                return;
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            if (localRotationValue == value)
                return;
            localRotationValue = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (localScaleValue == value)
                return;
            localScaleValue = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about x, y and z in degrees, applied z first, then x, then y.</summary>
    public Vector3 localEulerAngles
    {
        set => localRotation = Euler(value);
    }

    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRadians);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted again on each read. A matrix with no inverse, such as one with a zero scale on an
    /// axis, yields identity, so InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix =>
        Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Changes whenever the world matrix changes; caches of world-space values compare it.</summary>
    public int worldVersion
    {
        // Refreshing first makes a pending change count. Changes between two reads count once:
        // three position writes followed by one read raise the version by 1.
        get
        {
            Refresh();
            return version;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentValue is null ? localRotationValue : parentValue.rotation * localRotationValue;
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    /// <summary>
    /// Multiplies scales per axis and ignores rotation, so it only approximates the matrix when a
    /// rotated child sits under a non-uniformly scaled ancestor.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var scale = localScaleValue;
            for (var p = parentValue; p is not null; p = p.parentValue)
                scale *= p.localScaleValue;
            return scale;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>
    /// Applies rotation and scale but no translation; TransformDirection applies rotation alone.
    /// Under a uniform scale of 2 and no rotation, (1, 0, 0) becomes (2, 0, 0) here and stays (1,
    /// 0, 0) there.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Moves this transform under another (or to the scene's top level with null).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parentValue)
            return;
        // The walk starts at newParent itself, so parenting a transform to itself is refused too.
        // Both checks run before any link changes, so a throw leaves the hierarchy as it was.
        for (var p = newParent; p is not null; p = p.parentValue)
            if (p == this)
                throw new InvalidOperationException("A transform cannot become its own descendant.");
        if (newParent is not null && newParent.sceneObject.scene != sceneObject.scene)
            throw new InvalidOperationException("Objects of different scenes cannot be joined.");

        // Must be read while the old parent is still linked, since a stale matrix is rebuilt
        // through parentValue.
        Matrix4x4 world = worldPositionStays ? localToWorldMatrix : default;
        if (parentValue is null)
            sceneObject.scene.RemoveRoot(sceneObject);
        else
            parentValue.children.Remove(this);
        parentValue = newParent;
        if (newParent is null)
            sceneObject.scene.AddRoot(sceneObject);
        else
            newParent.children.Add(this);

        if (worldPositionStays)
        {
            var parentWorld = newParent?.localToWorldMatrix ?? Matrix4x4.Identity;
            Matrix4x4.Invert(parentWorld, out var inverse);
            // With row vectors world = local * parentWorld, so the new local matrix is world *
            // inverse. If it cannot be split into scale, rotation and translation, the old local
            // values stay and the object moves with its new parent.
            if (Matrix4x4.Decompose(world * inverse, out var s, out var r, out var t))
            {
                localScaleValue = s;
                localRotationValue = r;
                localPositionValue = t;
            }
        }
        MarkDirty();
        sceneObject.OnParentChanged();
    }

    /// <summary>
    /// Orders two transforms as a walk of the hierarchy meets them (roots in scene order, a parent before its
    /// children, siblings in order): negative when <paramref name="a"/> comes first. The later one is drawn on top
    /// of the earlier where depths are equal.
    /// </summary>
    public static int CompareHierarchyOrder(Transform a, Transform b)
    {
        // Compares sibling indices from the root down. Paths [0, 2] and [1] differ at the first
        // step, so the former comes first; [0, 2] and [0, 2, 1] agree as far as they go, so the
        // shorter one, the ancestor, comes first.
        if (a == b)
            return 0;
        var pathA = HierarchyPath(a);
        var pathB = HierarchyPath(b);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i])
                return pathA[i].CompareTo(pathB[i]);
        return pathA.Count.CompareTo(pathB.Count);
    }

    static List<int> HierarchyPath(Transform transform)
    {
        var path = new List<int>();
        for (var t = transform; t is not null; t = t.parentValue)
            path.Add(t.GetSiblingIndex());
        path.Reverse();
        return path;
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? sceneObject.scene.RootIndex(sceneObject);

    public void SetSiblingIndex(int index)
    {
        // Does nothing for a root.
        if (parentValue is null)
            return;
        parentValue.children.Remove(this);
        // The count is taken after the removal, so it is the end slot: with three children, index
        // int.MaxValue clamps to 2 and appends.
        parentValue.children.Insert(Math.Clamp(index, 0, parentValue.children.Count), this);
        sceneObject.scene.NoteOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by a path of child names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        // Takes the first matching sibling at each level and never backtracks, so a later sibling
        // of the same name is not searched. An empty path returns this transform.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.sceneObject.name == part)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p.parentValue)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>
    /// Drops only the parent's side of the link; the child's own parentValue stays set.
    /// </summary>
    internal void DetachChild(Transform child) => children.Remove(child);

    void MarkDirty()
    {
        // A dirty transform's descendants are all dirty already, so the walk stops there.
        if (dirty)
            return;
        dirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty)
            return;
        // Scale, then rotation, then translation, then the parent. A child at (1, 0, 0) under an
        // unrotated parent at (10, 0, 0) with scale 2 lands at x = 1 * 2 + 10 = 12. Reading the
        // parent's matrix refreshes it first, so a clean transform never has a dirty ancestor,
        // which is what lets MarkDirty stop early.
        var local =
            Matrix4x4.CreateScale(localScaleValue)
            * Matrix4x4.CreateFromQuaternion(localRotationValue)
            * Matrix4x4.CreateTranslation(localPositionValue);
        localToWorld = parentValue is null ? local : local * parentValue.localToWorldMatrix;
        dirty = false;
        version++;
    }
}
