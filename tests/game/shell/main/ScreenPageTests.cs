using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Armies;
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

/// <summary>Actions that open a screen on a particular page, whatever page it showed last.</summary>
[Collection(ShellCollection.Name)]
public sealed class ScreenPageTests
{
    static StrongholdWindow Window(out SceneObject root)
    {
        root = new SceneObject("Main");
        root.SetActive(false);
        var window = root.AddComponent<StrongholdWindow>();
        window.viewContainer = new SceneObject("ViewFrame", root.transform);
        window.contextContainer = new SceneObject("ContextFrame", root.transform);
        return window;
    }

    static T Page<T>(SceneObject screen)
        where T : Component, new()
    {
        var page = new SceneObject(typeof(T).Name, screen.transform);
        page.SetActive(false);
        return page.AddComponent<T>();
    }

    static void Click(InputElement button)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>().sceneObject.AddComponent<InputCamera>();
        button.Accept(new InputItem(camera, Vector3.Zero) { state = InputItem.State.Up });
    }

    [Theory]
    [InlineData(true, "ArmyActiveView")]
    [InlineData(false, "ArmyCurrentView")]
    public void The_army_button_opens_the_armies_under_way_only_while_one_marches(bool marching, string expected)
    {
        using var rig = new SessionRig();
        var incoming = marching ? "{'army1': " + Documents.Army("army1", Platform.UtcNow.AddHours(1)) + "}" : "{}";
        rig.LogIn(Documents.Stronghold(incoming: incoming));
        var window = Window(out var root);
        window.armyButton = new SceneObject("ArmyButton", root.transform).AddComponent<InputElement>();
        var screen = new SceneObject("Army", window.viewContainer!.transform);
        screen.SetActive(false);
        var army = screen.AddComponent<ArmyView>();
        (army.army, army.outbound, army.scouts) = (
            Page<ArmyCurrentView>(screen),
            Page<ArmyActiveView>(screen),
            Page<ArmyScoutView>(screen)
        );
        window.armyView = army;
        root.SetActive(true);
        rig.Frame();
        // Leave the screen on the other page, which it would otherwise show again.
        StrongholdWindow.OpenArmy();
        if (marching)
            army.ShowCurrent();
        else
            army.ShowActive();
        StrongholdWindow.CloseView(false, true);

        Click(window.armyButton);
        Assert.Same(army, StrongholdWindow.CurrentView);
        Assert.Equal(expected, army.CurentView?.sceneObject.name);
    }
}
