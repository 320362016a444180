/*
 * Holds the state of one node and answers component searches over it, its subtree and its
 * ancestors. It changes its own switch and component list, then hands over to Scene, which works
 * out activity and sends callbacks. The activeSelf switch is what was asked for, while
 * activeInHierarchyValue is the result written by Scene.PropagateActive. While underConstruction
 * is set, these hand-overs are held back so that SceneCopier can build a whole tree in silence.
 */
namespace Velkarn.Engine;

/// <summary>A node of the scene: a name, a layer, a transform, components and child objects.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = [];
    bool activeSelfValue = true;
    internal bool activeInHierarchyValue;
    internal bool destroyed;
    /// <summary>
    /// Set when destruction is queued. The object still works and is found by searches until
    /// destroyed is set in EndFrame.
    /// </summary>
    internal bool destroyPending;
    internal bool underConstruction;

    /// <summary>Creates an object in the active scene, under <paramref name="parent"/> or at the top level.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(
            parent?.sceneObject.scene ?? Scene.Active ?? throw new InvalidOperationException("No active scene."),
            name,
            parent
        ) { }

    /// <summary>
    /// The construct flag is stored before anything else can ask for it, and it suppresses
    /// propagation until SceneCopier clears it. The object enters the scene's roots first even when
    /// a parent is given, and SetParent follows.
    /// </summary>
    internal SceneObject(Scene scene, string name, Transform? parent, bool construct = false)
    {
        this.scene = scene;
        this.name = name;
        underConstruction = construct;
        transform = new Transform(this);
        scene.objectCount++;
        scene.AddRoot(this);
        if (parent is not null)
        {
            // A child draws with its parent unless told otherwise, so content built at run time shows where its
            // parent does.
            layer = parent.sceneObject.layer;
            transform.SetParent(parent);
        }
        else if (!construct)
            scene.PropagateActive(this);
    }

    public string name;
    public int layer;

    public Scene scene { get; }
    public Transform transform { get; }
    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue;
    public bool IsDestroyed => destroyed;

    public SceneObject? parentObject => transform.parent?.sceneObject;

    /// <summary>
    /// Under an inactive parent, switching on only records the wish: activeSelf becomes true,
    /// activeInHierarchy stays false, and no callback runs until the parent is active. A destroyed
    /// object ignores the call.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelfValue == active || destroyed)
            return;
        activeSelfValue = active;
        if (!underConstruction)
            scene.PropagateActive(this);
    }

    internal void SetActiveSelfQuietly(bool active) => activeSelfValue = active;

    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(new T());

    /// <summary>
    /// The type must derive from Component, or the cast throws, and it needs a public parameterless
    /// constructor.
    /// </summary>
    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    /// <summary>
    /// On an active object, OnCreated and, if enabled, OnActivated run before this returns, so
    /// values the caller sets afterwards come too late for them. On an inactive object they wait
    /// until it is switched on.
    /// </summary>
    internal Component Attach(Component component)
    {
        if (destroyed)
            throw new InvalidOperationException($"'{name}' has been destroyed.");
        // Assigned before the scene is told, because the callbacks and UpdateLive reach the object
        // through it.
        component.sceneObject = this;
        components.Add(component);
        if (!underConstruction)
            scene.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Takes the component off the list but leaves its sceneObject set, so a held reference can
    /// still read its name and scene.
    /// </summary>
    internal void DetachComponent(Component component) => components.Remove(component);

    /// <summary>
    /// T may also be an interface or a base class. The first match in the order of attachment wins,
    /// and one queued for destruction still counts until the end of the frame.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.destroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.destroyed)
                results.Add(match);
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>
    /// Searches depth first, this object before its children. An inactive object ends the search of
    /// its branch at once, since nothing below it can be active in the hierarchy.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchyValue)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].sceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>Adds this object's and its subtree's components of the type to <paramref name="results"/>, allocating nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchyValue)
            return;
        GetComponents(results);
        // By index: the children are an interface here, and its enumerator would be allocated at every level.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].sceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object, then climbs to the root; inactive ancestors are searched too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var at = this; at is not null; at = at.parentObject)
            if (at.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Copies this object and its subtree; references that point into the subtree point into the copy.</summary>
    public SceneObject Copy(Transform? parent = null) => SceneCopier.Copy(this, parent);

    /// <summary>
    /// A new parent may be active where the old one was not, so the state is worked out again.
    /// Objects under construction wait for the propagation at the end of the copy.
    /// </summary>
    internal void OnParentChanged()
    {
        if (!underConstruction)
            scene.PropagateActive(this);
    }

    public override string ToString() => $"SceneObject '{name}'";
}
