/*
 * Checks what StrongholdWindow shows after a login: which of its three world objects is active at
 * first and after a reactivation, and what becomes of the incoming army pin when no army is on its
 * way. Each test logs a SessionRig in before the window's object comes up, because the window
 * reads the session's stronghold, then runs a frame before it looks at the result.
 */
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

/// <summary>
/// The tests reach the window through static members, and xUnit does not run the tests of one
/// collection in parallel.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class FirstDisplayTests
{
    /// <summary>
    /// A piece of a JSON object without outer braces, so a row can join one or two of them. Both
    /// pieces have the type Palace and differ only in key and x, so the rows vary the number of
    /// buildings and nothing else.
    /// </summary>
    const string Palace = "'0_0': {'type': 'Palace', 'level': 0, 'x': 0, 'y': 0}";
    const string Farm = "'1_0': {'type': 'Palace', 'level': 0, 'x': 1, 'y': 0}";

    [Theory]
    [InlineData("{" + Palace + "}", "World")]
    [InlineData("{" + Palace + ", " + Farm + "}", "Stronghold")]
    public void The_first_display_is_the_world_for_one_building_and_the_stronghold_otherwise(
        string buildings,
        string expected
    )
    {
        using var rig = new SessionRig();
        rig.LogIn(Documents.Stronghold(buildings: buildings));
        var o = new SceneObject("Main");
        // Held inactive until the three worlds are assigned, so the component does not start with
        // empty fields.
        o.SetActive(false);
        var window = o.AddComponent<StrongholdWindow>();
        window.mapWorld = new SceneObject("World", o.transform);
        window.localWorld = new SceneObject("Stronghold", o.transform);
        window.overviewWorld = new SceneObject("Overview", o.transform);
        o.SetActive(true);
        rig.Frame();
        // Single throws unless exactly one world is active, so this also proves that the other two
        // are hidden.
        var shown = new[] { window.mapWorld, window.localWorld, window.overviewWorld }.Single(w => w.activeSelf);
        Assert.Equal(expected, shown.name);

        // A reconnect keeps what was shown.
        StrongholdWindow.LoadOverview();
        o.SetActive(false);
        o.SetActive(true);
        rig.Frame();
        Assert.True(window.overviewWorld.activeSelf);
    }

    [Fact]
    public void The_incoming_army_pin_follows_the_armies_under_way()
    {
        using var rig = new SessionRig();
        rig.LogIn(Documents.Stronghold());
        new SceneObject("Main").AddComponent<StrongholdWindow>();
        // Set by hand first, so that the False below shows the frame cleared the pin.
        Pin.SetPin(Pin.Type.IncomingArmy);
        rig.Frame();
        Assert.False(Pin.GetPin(Pin.Type.IncomingArmy));
    }
}
