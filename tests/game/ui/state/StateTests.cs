/*
 * Checks the parts of the interface that follow the game state: listeners that refresh when a
 * stronghold state arrives, and pins that mark something new. The listener tests log a SessionRig
 * in, push states through it and count refreshes, while the pin tests either set pins directly or
 * let the session do it. Pins are static and outlive a test, so Dispose clears them all, and the
 * shared collection keeps these tests from running beside others that use the same statics.
 */
using Com.Velkarn.Client;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

/// <summary>Counts its refreshes.</summary>
public sealed class CountingListener : StrongholdListener
{
    public int refreshes;

    protected override void Refresh() => refreshes++;
}

[Collection(UiCollection.Name)]
public sealed class StateTests : IDisposable
{
    /// <summary>
    /// Without this a pin left set would reach the next test, and the session test below begins by
    /// asserting that its pin is clear.
    /// </summary>
    public void Dispose()
    {
        foreach (var kind in Enum.GetValues<Pin.Type>())
            Pin.ClearPin(kind);
    }

    /// <summary>
    /// Pushes one state and returns only after the session has announced it. The push is not
    /// handled at once, so a test that counted refreshes straight after it could look too early.
    /// The handler is removed again, so that repeated calls do not pile up.
    /// </summary>
    static void Snapshot(SessionRig rig)
    {
        var seen = 0;
        void Count() => seen++;
        rig.session.OnStrongholdUpdate += Count;
        rig.Push("{'stronghold': " + Documents.Stronghold(gold: 5) + "}");
        rig.Until(() => seen > 0, "a new state");
        rig.session.OnStrongholdUpdate -= Count;
    }

    [Fact]
    public void A_listener_refreshes_on_activation_with_a_state_and_after_each_state_while_active()
    {
        using var rig = new SessionRig();
        // The rig comes first, because a listener made before any session subscribes nothing.
        // There is a session now but no state yet, so activation does not refresh.
        var listener = new SceneObject("screen").AddComponent<CountingListener>();
        Assert.Equal(0, listener.refreshes);

        rig.LogInSafely();
        Assert.Equal(1, listener.refreshes);

        listener.sceneObject.SetActive(false);
        Snapshot(rig);
        Snapshot(rig);
        Assert.Equal(1, listener.refreshes);

        // Two states arrived while the listener was inactive, but activation brings one refresh
        // for the latest state, not one for each that was missed.
        listener.sceneObject.SetActive(true);
        Assert.Equal(2, listener.refreshes);
        Snapshot(rig);
        Assert.Equal(3, listener.refreshes);
    }

    [Fact]
    public void A_listener_made_before_any_session_subscribes_nothing() =>
        Isolated.Run(typeof(Cases), nameof(Cases.WithoutSession));

    public static class Cases
    {
        /// <summary>
        /// Runs through Isolated.Run so that no session from another test is around. Switching the
        /// object off and on goes through activation once more, and still nothing refreshes.
        /// </summary>
        public static void WithoutSession()
        {
            _ = new Scene();
            var listener = new SceneObject("screen").AddComponent<CountingListener>();
            listener.sceneObject.SetActive(false);
            listener.sceneObject.SetActive(true);
            Assert.Equal(0, listener.refreshes);
        }
    }

    [Fact]
    public void Badges_show_while_their_kind_is_set_and_pulse_in_step()
    {
        var ui = new UiScene();
        Pin Badge(Pin.Type kind)
        {
            var pin = new SceneObject("pin").AddComponent<Pin>();
            pin.pinType = kind;
            pin.display = TestSprites.Make("Icons-Test", pin.transform);
            return pin;
        }
        var mail = Badge(Pin.Type.NewMail);
        var mail2 = Badge(Pin.Type.NewMail);
        var chat = Badge(Pin.Type.NewChat);

        Pin.SetPin(Pin.Type.NewMail);
        Pin.SetPin(Pin.Type.NewMail);
        ui.Wait(0.3f);

        Assert.True(Pin.GetPin(Pin.Type.NewMail));
        Assert.True(mail.display!.sceneObject.activeSelf);
        Assert.False(chat.display!.sceneObject.activeSelf);
        // The strength depends on the scene clock alone, as |sin(2t)|, and not on when a badge
        // appeared, so badges of one kind stay in step. At t = 0.3 it is |sin 0.6|, about 0.565.
        var expected = MathF.Abs(MathF.Sin(2 * (float)ui.scene.Clock.time));
        Assert.Equal(expected, mail.display.colour.a, 4);
        Assert.Equal(mail.display.colour, mail2.display!.colour);

        Pin.ClearPin(Pin.Type.NewMail);
        Pin.ClearPin(Pin.Type.NewMail);
        ui.Step();
        Assert.False(mail.display.sceneObject.activeSelf);
    }

    [Fact]
    public void The_session_sets_and_clears_pins()
    {
        Assert.False(Pin.GetPin(Pin.Type.MissionComplete));
        using var rig = new SessionRig();
        rig.LogInSafely(Documents.Stronghold(missionDone: true));
        Assert.True(Pin.GetPin(Pin.Type.MissionComplete));
        rig.Push("{'stronghold': " + Documents.Stronghold() + "}");
        // The pushed state has no finished mission, but it is handled a little later, so the test
        // waits for the pin instead of asserting at once.
        rig.Until(() => !Pin.GetPin(Pin.Type.MissionComplete), "the pin cleared");
    }
}
