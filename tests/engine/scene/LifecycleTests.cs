/*
 * Pins down the order in which a scene calls its components. Add puts a Probe on an object, the
 * probe writes "label.moment" lines into journal, and the tests compare that list with the
 * expected sequence. xUnit makes a new instance of the class for each test, so scene and journal
 * start afresh. Step runs the first-frame, tick and after-tick calls, EndFrame carries out pending
 * destruction, and Frame is used where a test needs no look between the two.
 */
using Velkarn.Engine;

namespace Velkarn.Engine.Tests;

public class LifecycleTests
{
    readonly Scene scene = new();
    readonly List<string> journal = [];

    /// <summary>
    /// Probe's field initialisers read the two statics while AddComponent constructs it, so both
    /// must be set first.
    /// </summary>
    Probe Add(SceneObject o, string label)
    {
        Probe.NextJournal = journal;
        Probe.NextLabel = label;
        return o.AddComponent<Probe>();
    }

    [Fact]
    public void Moments_come_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var o = new SceneObject("a");
        var probe = Add(o, "a");
        Assert.Equal(["a.created", "a.on"], journal);

        scene.Step(0.016f);
        Assert.Equal(["a.created", "a.on", "a.first", "a.tick", "a.after"], journal);
        scene.EndFrame();

        journal.Clear();
        Component.Destroy(o);
        // Destroy only schedules the end: the object still ticks in the next Step, and off and
        // destroyed come with EndFrame.
        Assert.False(o.IsDestroyed);
        scene.Step(0.016f);
        Assert.Equal(["a.tick", "a.after"], journal);
        scene.EndFrame();
        Assert.Equal(["a.tick", "a.after", "a.off", "a.destroyed"], journal);
        Assert.True(o.IsDestroyed && probe.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Active_self_differs_from_active_in_hierarchy_and_creation_waits_for_activation()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.transform);
        Add(child, "c");

        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["c.created", "c.on"], journal);
        // Switching off and on again repeats off and on, but created isn't sent a second time.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c.created", "c.on", "c.off", "c.on"], journal);
    }

    [Fact]
    public void Disabling_one_component_leaves_its_neighbour_running()
    {
        var o = new SceneObject();
        var a = Add(o, "a");
        Add(o, "b");
        scene.Frame(0.016f);
        journal.Clear();

        a.enabled = false;
        scene.Frame(0.016f);
        Assert.Equal(["a.off", "b.tick", "b.after"], journal);
        Assert.True(o.activeInHierarchy);
    }

    [Fact]
    public void A_component_that_deactivates_its_object_while_being_activated_ends_inactive()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.transform);
        var probe = Add(child, "c");
        // Setting the hook after Add is early enough here, because the inactive parent holds back
        // OnCreated and OnActivated until SetActive(true).
        probe.onActivated = p => p.sceneObject.SetActive(false);

        parent.SetActive(true);
        scene.Frame(0.016f);

        Assert.False(child.activeInHierarchy);
        Assert.False(probe.isActiveAndEnabled);
        // No first or tick appears although a frame ran, because the object was already inactive
        // when the frame began.
        Assert.Equal(["c.created", "c.on", "c.off"], journal);
    }

    [Fact]
    public void Objects_made_during_a_frame_start_ticking_in_the_next()
    {
        var spawner = Add(new SceneObject("spawner"), "s");
        spawner.onTick = _ =>
        {
            // Spawns once: in the second frame the cleared journal already holds n.first when s
            // ticks, so the count is 1 and no further object is made.
            if (journal.Count(j => j.StartsWith("n.")) == 0)
                Add(new SceneObject("new"), "n");
        };

        scene.Frame(0.016f);
        Assert.Equal(["s.created", "s.on", "s.first", "s.tick", "n.created", "n.on", "s.after"], journal);
        journal.Clear();
        scene.Frame(0.016f);
        // First-frame calls precede the ticks of older objects too, hence n.first ahead of s.tick.
        Assert.Equal(["n.first", "s.tick", "n.tick", "s.after", "n.after"], journal);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        var previous = EngineLog.Error;
        // The handler is static and outlives the test, so it is swapped here and put back in
        // finally even if the frame throws.
        EngineLog.Error = (message, _) => errors.Add(message);
        try
        {
            Add(new SceneObject("bad"), "bad").onTick = _ => throw new InvalidOperationException("boom");
            Add(new SceneObject("good"), "good");
            scene.Frame(0.016f);
        }
        finally
        {
            EngineLog.Error = previous;
        }

        Assert.Contains("good.tick", journal);
        Assert.Contains("good.after", journal);
        Assert.Single(errors);
        Assert.Contains("Tick", errors[0]);
    }

    [Fact]
    public void Inactive_objects_receive_nothing_each_frame_and_app_events_reach_live_components()
    {
        var sleeping = new SceneObject("sleeping");
        Add(sleeping, "z");
        sleeping.SetActive(false);
        Add(new SceneObject("awake"), "w");
        // Drops the created, on and off entries, so a "z." line found below could only come from
        // the frame or the pause.
        journal.Clear();

        scene.Frame(0.016f);
        scene.Pause(true);

        Assert.DoesNotContain(journal, j => j.StartsWith("z."));
        Assert.Equal(["w.first", "w.tick", "w.after", "w.pause"], journal);
    }
}
