using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velkarn.Engine;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the moments below; a subclass overrides what it needs.
/// OnCreated runs once, the first time the object is active in the hierarchy. OnActivated and OnDeactivated
/// pair up each time the component becomes live (enabled on an object active in the hierarchy) or stops being
/// live. OnFirstFrame runs just before the first Tick. OnDestroyed runs at the end of the frame of a Destroy.
/// </summary>
public abstract class Component
{
    [Stored]
    bool enabledValue = true;

    internal bool created;
    internal bool live;
    internal bool firstFrameDone;
    internal bool firstFramePending;
    internal bool destroyed;
    internal bool destroyPending;
    internal readonly int[] slots = [-1, -1, -1];
    internal List<Routine>? routines;

    public SceneObject sceneObject { get; internal set; } = null!;
    public Transform transform => sceneObject.transform;
    public Scene scene => sceneObject.scene;
    public string name => sceneObject.name;

    /// <summary>Turns this one component on or off without touching its object.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            if (sceneObject is not null && !sceneObject.underConstruction)
                scene.UpdateLive(this);
        }
    }

    /// <summary>True between OnActivated and OnDeactivated.</summary>
    public bool isActiveAndEnabled => live;

    /// <summary>True once the component or its object has been destroyed (at the end of the frame of Destroy).</summary>
    public bool IsDestroyed => destroyed;

    public T? GetComponent<T>()
        where T : class => sceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => sceneObject.AddComponent<T>();

    protected virtual void OnCreated() { }

    protected virtual void OnFirstFrame() { }

    protected virtual void OnActivated() { }

    protected virtual void OnDeactivated() { }

    protected virtual void Tick() { }

    protected virtual void AfterTick() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    protected virtual void OnDestroyed() { }

    internal void CallCreated() => OnCreated();

    internal void CallFirstFrame() => OnFirstFrame();

    internal void CallActivated() => OnActivated();

    internal void CallDeactivated() => OnDeactivated();

    internal void CallTick() => Tick();

    internal void CallAfterTick() => AfterTick();

    internal void CallPause(bool paused) => OnAppPause(paused);

    internal void CallFocus(bool focused) => OnAppFocus(focused);

    internal void CallQuit() => OnAppQuit();

    internal void CallDestroyed() => OnDestroyed();

    /// <summary>
    /// Runs a routine owned by this component: synchronously up to its first yield, then resumed each frame.
    /// It stops when the object leaves the hierarchy's active part or is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (!sceneObject.activeInHierarchy || destroyed)
            throw new InvalidOperationException(
                $"Cannot start a routine on {GetType().Name} of inactive object '{name}'."
            );
        return scene.StartRoutine(body, this);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.owner == this)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var routine in routines.ToArray())
            routine.Stop();
        routines.Clear();
    }

    public static void Destroy(Component component) => component.scene.QueueDestroy(component);

    public static void Destroy(SceneObject sceneObject) => sceneObject.scene.QueueDestroy(sceneObject);

    public override string ToString() => $"{GetType().Name} on '{sceneObject?.name}'";

    static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    /// <summary>Whether the type overrides a moment; only those that do are put on the per-frame lists.</summary>
    internal static bool Overrides(Type type, string method) =>
        overrides.GetOrAdd(
            (type, method),
            key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType
                != typeof(Component)
        );
}
