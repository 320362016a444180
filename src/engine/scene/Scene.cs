/*
 * Owns the objects of one world and decides when the callbacks of their components run.
 * PropagateActive and UpdateLive turn changes of switches, parents and destruction into OnCreated,
 * OnActivated and OnDeactivated, while Register and Unregister keep the per-frame lists in step
 * with the live flag. Step walks those lists; destruction is only queued until EndFrame carries it
 * out. Callbacks may change the scene in the middle of a walk, so the code relies on counts read
 * beforehand, on copies, and on flags set before the callback they guard.
 */
using System.Buffers;
using System.Collections;

namespace Velkarn.Engine;

/// <summary>
/// One world of scene objects, stepped frame by frame by its host (the window, or a test with a manual clock).
/// A frame is <see cref="Step"/> (first frames, Tick, routines, AfterTick), then the host draws, then
/// <see cref="EndFrame"/> (end-of-frame routines, destruction). Inactive objects are on no per-frame list.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// These numbers tell the three SlotLists apart. Component.slots holds three entries to match,
    /// so a fourth list would need a fourth entry there.
    /// </summary>
    const int TickList = 0;
    const int AfterTickList = 1;
    const int AppEventList = 2;

    /// <summary>The scene that new objects join when no parent is given.</summary>
    public static Scene? Active { get; set; }

    readonly List<SceneObject> roots = [];
    readonly SlotList ticking = new(TickList);
    readonly SlotList afterTicking = new(AfterTickList);
    readonly SlotList appEvents = new(AppEventList);
    /// <summary>
    /// Components waiting for OnFirstFrame. RunFirstFrames swaps this list with the spare before
    /// walking, so what Register adds meanwhile lands in the other list and the enumeration is not
    /// broken.
    /// </summary>
    List<Component> firstFrames = [];
    List<Component> firstFramesSpare = [];
    readonly List<Routine> routines = [];
    /// <summary>
    /// Refilled on each resume pass and kept in between, so walking a copy of the routines needs no
    /// new list every frame.
    /// </summary>
    readonly List<Routine> routineSnapshot = [];
    readonly List<object> destroyQueue = [];
    readonly Dictionary<string, SceneObject> prototypes = [];
    SceneObject? templateHolder;
    /// <summary>
    /// Depth of Step and EndFrame calls in progress, above 1 when a callback calls either one. The
    /// lists are compacted only at 0, because compacting under an outer loop could make its index
    /// skip or repeat entries.
    /// </summary>
    int walking;
    /// <summary>
    /// Raised by the SceneObject constructor and lowered once per object in DestroyObject.
    /// </summary>
    internal int objectCount;

    public Scene(bool makeActive = true)
    {
        if (makeActive)
            Active = this;
    }

    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();

    /// <summary>Objects that exist and have not been destroyed, templates included.</summary>
    public int ObjectCount => objectCount;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Bumped when the order of objects changes, so that draw lists can be rebuilt.</summary>
    public int OrderVersion { get; private set; }

    /// <summary>
    /// Looks at top-level objects only, inactive ones included, and gives the first match in list
    /// order or null.
    /// </summary>
    public SceneObject? FindRoot(string name) => roots.Find(r => r.name == name);

    /// <summary>Runs everything of one frame before drawing.</summary>
    public void Step(float deltaSeconds)
    {
        // The clock moves first, so the callbacks below read this frame's deltaTime and not the
        // previous one.
        Clock.Advance(deltaSeconds);
        walking++;
        try
        {
            RunFirstFrames();
            // The count is read once, so entries beyond it wait for the next frame. A component
            // that became live after RunFirstFrames may already be listed; the firstFrameDone test
            // keeps its Tick from running before its OnFirstFrame.
            for (int i = 0, n = ticking.Count; i < n; i++)
                if (ticking[i] is { live: true, firstFrameDone: true } component)
                    Call(component, Moment.Tick);
            ResumeRoutines(endOfFrame: false);
            for (int i = 0, n = afterTicking.Count; i < n; i++)
                if (afterTicking[i] is { live: true, firstFrameDone: true } component)
                    Call(component, Moment.AfterTick);
        }
        finally
        {
            walking--;
        }
    }

    /// <summary>Runs what waits for the end of the frame, then destroys what was marked for destruction.</summary>
    public void EndFrame()
    {
        walking++;
        try
        {
            ResumeRoutines(endOfFrame: true);
            // Count is read again on each turn, so what an OnDestroyed callback queues is
            // destroyed in this same pass: with 2 entries, if the first queues another, the loop
            // goes on to index 2.
            for (var i = 0; i < destroyQueue.Count; i++)
                switch (destroyQueue[i])
                {
                    case SceneObject o:
                        DestroyObject(o);
                        break;
                    case Component c:
                        DestroyComponent(c);
                        break;
                }
            destroyQueue.Clear();
        }
        finally
        {
            walking--;
        }
        if (walking > 0)
            return;
        ticking.Compact();
        afterTicking.Compact();
        appEvents.Compact();
        routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>A whole frame without drawing, as tests and the headless host step it.</summary>
    public void Frame(float deltaSeconds)
    {
        Step(deltaSeconds);
        EndFrame();
    }

    public void Pause(bool paused) => ForAppEvents(Moment.Pause, paused);

    public void Focus(bool focused) => ForAppEvents(Moment.Focus, focused);

    public void Quit() => ForAppEvents(Moment.Quit, false);

    /// <summary>Starts a routine that belongs to no component; it runs until it ends or is stopped.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(body, null);

    internal Routine StartRoutine(IEnumerator body, Component? owner)
    {
        var routine = new Routine(this, body, owner);
        // The routine is listed with its owner before it first advances, so code run by that
        // advance can already reach it through StopAllRoutines.
        if (owner is not null)
            (owner.routines ??= []).Add(routine);
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>A copy of a named template, built once per scene from its registered builder.</summary>
    public SceneObject Instantiate(string templateName, Transform? parent = null)
    {
        // A destroyed prototype is built anew, since SceneCopier leaves out destroyed components
        // and children and would give an empty copy.
        if (!prototypes.TryGetValue(templateName, out var prototype) || prototype.IsDestroyed)
        {
            templateHolder ??= MakeTemplateHolder();
            prototype = Templates.Build(templateName, templateHolder.transform);
            prototypes[templateName] = prototype;
        }
        var copy = SceneCopier.Copy(prototype, parent);
        copy.name = prototype.name;
        return copy;
    }

    /// <summary>
    /// The holder is switched off while still empty, so no callback runs. Whatever is built under
    /// it stays inactive in the hierarchy even with its own switch on, so a template's components
    /// get no OnCreated there, while a copy placed under an active parent comes alive.
    /// </summary>
    SceneObject MakeTemplateHolder()
    {
        var holder = new SceneObject(this, "Templates", null);
        holder.SetActive(false);
        return holder;
    }

    internal void AddRoot(SceneObject o)
    {
        roots.Add(o);
        OrderVersion++;
    }

    internal void RemoveRoot(SceneObject o)
    {
        roots.Remove(o);
        OrderVersion++;
    }

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void NoteOrderChanged() => OrderVersion++;

    /// <summary>
    /// Only marks and queues; the target keeps running until EndFrame. A second request finds
    /// destroyPending set and is dropped, as is one for a target already destroyed.
    /// </summary>
    internal void QueueDestroy(object target)
    {
        switch (target)
        {
            case SceneObject { destroyed: false, destroyPending: false } o:
                o.destroyPending = true;
                destroyQueue.Add(o);
                break;
            case Component { destroyed: false, destroyPending: false } c:
                c.destroyPending = true;
                destroyQueue.Add(c);
                break;
        }
    }

    internal void ComponentAdded(Component component)
    {
        OrderVersion++;
        UpdateLive(component);
    }

    /// <summary>
    /// Brings an object's active-in-hierarchy state, and its subtree's, in line with its own switch and its
    /// parent's. Callbacks may flip states again; each level re-reads the current state so the last word wins.
    /// </summary>
    internal void PropagateActive(SceneObject o)
    {
        if (o.underConstruction)
            return;
        // A root counts as having an active parent. Under an inactive parent, a child with
        // activeSelf true still gets false here, which equals its current state, so the method
        // ends without walking the subtree.
        var parentActive = o.transform.parent?.sceneObject.activeInHierarchyValue ?? true;
        var should = o.activeSelf && parentActive && !o.destroyed;
        if (should == o.activeInHierarchyValue)
            return;
        // Stored before any callback, so a nested SetActive starts from the new state and children
        // read it as their parent's.
        o.activeInHierarchyValue = should;
        OrderVersion++;
        // Routines stop before OnDeactivated is sent. Disabling a single component goes through
        // UpdateLive alone, which stops no routine.
        if (!should)
            for (var i = 0; i < o.Components.Count; i++)
                o.Components[i].StopAllRoutines();
        // Callbacks may add or remove components and children: each level walks a copy taken before it starts,
        // in a rented array, since a screen switched on or off passes through every object under it.
        var components = Snapshot(o.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                UpdateLive(components[i]);
                // If the first component's OnActivated calls SetActive(false), the nested call has
                // already switched the object off again. The states then differ and this outer
                // walk ends, so the second component is not activated.
                if (o.activeInHierarchyValue != should)
                    return;
            }
        }
        finally
        {
            Release(components, componentCount);
        }
        var children = Snapshot(o.transform.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                PropagateActive(children[i].sceneObject);
                if (o.activeInHierarchyValue != should)
                    return;
            }
        }
        finally
        {
            Release(children, childCount);
        }
    }

    /// <summary>
    /// A rented array may be longer than the list, so callers go by count and not by Length. The
    /// result must go back through Release with the same count.
    /// </summary>
    static T[] Snapshot<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        if (count == 0)
            return [];
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            copy[i] = list[i];
        return copy;
    }

    static void Release<T>(T[] copy, int count)
    {
        // An empty array did not come from the pool. A rented one is cleared before its return, or
        // the pool would keep components and transforms alive.
        if (copy.Length == 0)
            return;
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    /// <summary>
    /// Compares what the component should be with its live flag, so a repeated call with nothing
    /// changed does nothing. OnCreated depends only on the object being active: a disabled
    /// component on an active object gets OnCreated but no OnActivated.
    /// </summary>
    internal void UpdateLive(Component c)
    {
        var objectActive = c.sceneObject.activeInHierarchyValue;
        if (objectActive && !c.created && !c.destroyed)
        {
            // Set before the call, so an OnCreated that toggles enabled and re-enters this method
            // does not run twice.
            c.created = true;
            Call(c, Moment.Created);
            // OnCreated may have switched the object off, so its state is read again.
            objectActive = c.sceneObject.activeInHierarchyValue;
        }
        var should = c.enabled && objectActive && !c.destroyed;
        if (should && !c.live)
        {
            // Flag and lists are brought up to date before the callback, so an OnActivated that
            // disables the component finds a complete state to undo.
            c.live = true;
            Register(c);
            Call(c, Moment.Activated);
        }
        else if (!should && c.live)
        {
            c.live = false;
            Unregister(c);
            Call(c, Moment.Deactivated);
        }
    }

    void Register(Component c)
    {
        var type = c.GetType();
        // A component switched on, off and on again before the next Step is still pending the
        // second time and is not queued twice.
        if (!c.firstFrameDone && !c.firstFramePending)
        {
            c.firstFramePending = true;
            firstFrames.Add(c);
        }
        if (Component.Overrides(type, "Tick"))
            ticking.Add(c);
        if (Component.Overrides(type, "AfterTick"))
            afterTicking.Add(c);
        if (
            Component.Overrides(type, "OnAppPause")
            || Component.Overrides(type, "OnAppFocus")
            || Component.Overrides(type, "OnAppQuit")
        )
            appEvents.Add(c);
    }

    /// <summary>
    /// The firstFrames list is left alone; RunFirstFrames drops an entry that is no longer live.
    /// </summary>
    void Unregister(Component c)
    {
        ticking.Remove(c);
        afterTicking.Remove(c);
        appEvents.Remove(c);
    }

    void RunFirstFrames()
    {
        (firstFrames, firstFramesSpare) = (firstFramesSpare, firstFrames);
        foreach (var c in firstFramesSpare)
        {
            // Cleared even when the component is not live, so that Register can queue it again on
            // its next activation.
            c.firstFramePending = false;
            if (c.live && !c.firstFrameDone)
            {
                // Set before the call, so an OnFirstFrame that throws is not tried again.
                c.firstFrameDone = true;
                Call(c, Moment.FirstFrame);
            }
        }
        firstFramesSpare.Clear();
    }

    void ResumeRoutines(bool endOfFrame)
    {
        routineSnapshot.Clear();
        // A routine started during this pass is not in the copy. StartRoutine has already run it
        // to its first yield, and the next pass picks it up.
        routineSnapshot.AddRange(routines);
        foreach (var routine in routineSnapshot)
        {
            if (endOfFrame)
                routine.AdvanceAtEndOfFrame();
            else if (!routine.WaitsForEndOfFrame && IsReadyGuarded(routine))
                routine.Advance();
        }
    }

    /// <summary>
    /// A condition that throws ends its routine, which would otherwise log the same error every
    /// frame. Returning false keeps the caller from advancing it.
    /// </summary>
    static bool IsReadyGuarded(Routine routine)
    {
        try
        {
            return routine.IsReady();
        }
        catch (Exception error)
        {
            EngineLog.Error($"Wait condition of {routine.owner?.ToString() ?? "a routine"} failed", error);
            routine.Stop();
            return false;
        }
    }

    /// <summary>
    /// The argument carries the paused or focused flag; for Quit it goes unused. Overriding one of
    /// the three app callbacks puts a component on this list for all three.
    /// </summary>
    void ForAppEvents(Moment moment, bool argument)
    {
        for (int i = 0, n = appEvents.Count; i < n; i++)
            if (appEvents[i] is { live: true } component)
                Call(component, moment, argument);
    }

    void DestroyObject(SceneObject o)
    {
        // With a parent and then its child in the queue, destroying the parent has already marked
        // the child; returning here keeps objectCount from dropping twice for it.
        if (o.destroyed)
            return;
        o.destroyed = true;
        // The destroyed mark makes PropagateActive switch the subtree off, so OnDeactivated passes
        // through it before the first OnDestroyed.
        PropagateActive(o);
        Finish(o);
        if (o.transform.parent is { } parent)
            parent.DetachChild(o.transform);
        else
            RemoveRoot(o);
        OrderVersion++;

        // Works from the leaves up: with A above B, the components of B get OnDestroyed before
        // those of A. Links inside the subtree are kept, and only its top is detached afterwards.
        void Finish(SceneObject at)
        {
            at.destroyed = true;
            foreach (var child in at.transform.Children.ToArray())
                Finish(child.sceneObject);
            foreach (var component in at.Components.ToArray())
            {
                if (component.destroyed)
                    continue;
                component.destroyed = true;
                UpdateLive(component);
                component.StopAllRoutines();
                // A component whose object was never active had no OnCreated, so it gets no
                // OnDestroyed either.
                if (component.created)
                    Call(component, Moment.Destroyed);
            }
            objectCount--;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed)
            return;
        // Marked first, so that UpdateLive takes it out of the lists and sends OnDeactivated if it
        // was live. It leaves its object's component list only after OnDestroyed.
        c.destroyed = true;
        UpdateLive(c);
        c.StopAllRoutines();
        if (c.created)
            Call(c, Moment.Destroyed);
        c.sceneObject.DetachComponent(c);
        OrderVersion++;
    }

    /// <summary>
    /// Selects the callback in Call; the member's name also appears in the logged error.
    /// </summary>
    enum Moment
    {
        Created,
        FirstFrame,
        Activated,
        Deactivated,
        Tick,
        AfterTick,
        Pause,
        Focus,
        Quit,
        Destroyed,
    }

    /// <summary>Calls one moment; an exception is logged and the frame goes on.</summary>
    static void Call(Component c, Moment moment, bool argument = false)
    {
        try
        {
            switch (moment)
            {
                case Moment.Created:
                    c.CallCreated();
                    break;
                case Moment.FirstFrame:
                    c.CallFirstFrame();
                    break;
                case Moment.Activated:
                    c.CallActivated();
                    break;
                case Moment.Deactivated:
                    c.CallDeactivated();
                    break;
                case Moment.Tick:
                    c.CallTick();
                    break;
                case Moment.AfterTick:
                    c.CallAfterTick();
                    break;
                case Moment.Pause:
                    c.CallPause(argument);
                    break;
                case Moment.Focus:
                    c.CallFocus(argument);
                    break;
                case Moment.Quit:
                    c.CallQuit();
                    break;
                case Moment.Destroyed:
                    c.CallDestroyed();
                    break;
            }
        }
        catch (Exception error)
        {
            EngineLog.Error($"{moment} of {c} failed", error);
        }
    }
}
