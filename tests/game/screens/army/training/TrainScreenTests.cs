/*
 * Tests the training screen by opening it on a Yard and reading back its amount, cost, buttons and
 * the command it sends. Screen builds the view by hand and gives it to the rig's window, which has
 * to happen before OpenTrain so that there is a view to show. The tests then act mostly through
 * the rig's pointer and frames. Their numbers rest on ArmyRig's tables, where a Swordsman costs 10
 * food, a Pikeman 5 wood, and the Paladin asks for a Yard level that the test Yard lacks.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Training;

namespace Velkarn.Game.Tests.Screens.Army;

public sealed class TrainScreenTests
{
    /// <summary>
    /// Where the Yard stands: the state places the building here, OpenTrain is called with the same
    /// pair, and the train command carries Y back as trainY.
    /// </summary>
    const int X = 4;
    const int Y = -1;

    static TrainView Screen(ArmyRig rig)
    {
        var o = new SceneObject("TrainView", rig.window.viewContainer!.transform);
        // Left inactive here, since opening the screen is what shows it, once the references below
        // are set.
        o.SetActive(false);
        var strip = new SceneObject("Strip", o.transform);
        strip.transform.position = new(0, 4, 0);
        // Spans x -4.5 to 4.5 and y 2.5 to 5.5, so swipes at y 4 land on it, clear of the buttons
        // around y 0.
        strip.AddComponent<BoxCollider2D>().size = new(9, 3);
        strip.AddComponent<InputElement>();
        var figure = new SceneObject("Figure", strip.transform);
        figure.AddComponent<IconDisplay>();
        var scroller = strip.AddComponent<UnitScoller>();
        scroller.visuals.Add(figure);
        // The text field joins the object that the rig's button made, so it shares that collider
        // and can be tapped.
        var field = rig.Button("Amount", o.transform, 0, 0).sceneObject.AddComponent<TextInputElement>();
        field.type = TextInputElement.ValidationType.NUMERIC;
        field.SetText("1", true);
        var cost = new SceneObject("Cost", o.transform).AddComponent<ResourceCount>();
        cost.countText = new SceneObject("Count", cost.transform).AddComponent<TextMesh>();
        var view = o.AddComponent<TrainView>();
        view.scroller = scroller;
        view.amountText = field;
        view.incAmountButton = rig.Button<IncrementButton>("Plus", o.transform, 3, 0);
        view.decAmountButton = rig.Button<IncrementButton>("Minus", o.transform, -3, 0);
        view.buildButton = rig.Button<GenericButton>("Train", o.transform, 0, -6);
        view.resourceRequired = cost;
        view.resourceIcon = new SceneObject("Icon", o.transform).AddComponent<IconDisplay>();
        view.nameText = rig.Text("Name", o.transform);
        view.requirmentText = rig.Text("Requirement", o.transform);
        view.canTrain = new SceneObject("Can", o.transform);
        view.cantTrain = new SceneObject("Cant", o.transform);
        rig.window.trainView = view;
        return view;
    }

    static string Yard(string status = "") => "{" + ArmyRig.Building("Yard", X, Y, 0, status) + "}";

    static void Type(ArmyRig rig, TrainView view, string text)
    {
        rig.Tap(view.amountText!.transform.position.X, view.amountText.transform.position.Y);
        rig.Type(text);
        // Nothing stands at y -3, between the amount row at 0 and the Train button at -6, so this
        // tap ends the editing without pressing anything.
        rig.Tap(0, -3);
    }

    [Fact]
    public void The_amount_stays_between_one_and_a_thousand_and_the_button_follows_what_the_stock_pays()
    {
        // 50 food pays for five Swordsmen at 10 each, which puts the limit between the 5 and the 6
        // checked below.
        using var rig = new ArmyRig(ArmyRig.State(food: 50, buildings: Yard()));
        var view = Screen(rig);
        StrongholdWindow.OpenTrain(X, Y);
        rig.Step();
        rig.Step();
        Assert.Equal("Swordsman", view.nameText!.text);

        // The field empties when editing starts, which reads as none and comes back as one.
        Type(rig, view, "");
        Assert.Equal(1, view.amount);
        // The 4 lands after the 1 that came back, hence 14.
        Type(rig, view, "4");
        Assert.Equal(14, view.amount);
        Type(rig, view, "5000");
        Assert.Equal(1000, view.amount);
        Assert.False(view.buildButton!.enabled);

        // Comes down from the cap: 1000 - 995 = 5, which costs the whole stock of 50.
        view.IncAmount(-995);
        Assert.Equal(5, view.amount);
        Assert.Equal("50", view.resourceRequired!.countText!.text);
        Assert.True(view.buildButton.enabled);
        rig.Tap(view.incAmountButton!);
        Assert.Equal(6, view.amount);
        Assert.False(view.buildButton.enabled);
        rig.Tap(view.decAmountButton!);

        // Empties the queue, so that the search below looks at what the next tap sends.
        rig.Sent();
        rig.Tap(view.buildButton);
        var train = Assert.Single(rig.SentFrames(), frame => frame.Cmd == "unit/train").Doc;
        Assert.Equal("Swordsman", (string)train["trainType"]!);
        Assert.Equal(5, (int)train["trainCount"]!);
        Assert.Equal(Y, (int)train["trainY"]!);

        // Training becomes the Yard's job, and the screen gives way to it.
        rig.Push(ArmyRig.State(buildings: Yard(ArmyRig.Job("Unit", rig.Now, rig.Now.AddMinutes(5)))));
        rig.Step();
        Assert.Null(StrongholdWindow.CurrentView);
    }

    [Fact]
    public void Holding_plus_stops_at_a_thousand()
    {
        using var rig = new ArmyRig(ArmyRig.State(buildings: Yard()));
        var view = Screen(rig);
        StrongholdWindow.OpenTrain(X, Y);
        rig.Step();
        rig.Press(3, 0);
        // At 60 frames a second this holds the button for 20 seconds. The stock is empty, so the
        // climb also shows that the amount may pass what can be paid.
        for (var i = 0; i < 1200; i++)
            rig.Step();
        rig.Release(3, 0);
        Assert.Equal(1000, view.amount);
    }

    [Fact]
    public void The_strip_offers_the_Yard_s_units_with_one_cost_each_and_a_locked_type_cannot_be_trained()
    {
        // The stock pays for one of any unit on the strip, so a disabled button below comes from
        // the lock and not from the cost.
        using var rig = new ArmyRig(ArmyRig.State(food: 100, wood: 100, buildings: Yard()));
        var view = Screen(rig);
        StrongholdWindow.OpenTrain(X, Y);
        rig.Step();
        (string name, ResourceCount.Type cost, bool unlocked)[] strip =
        [
            ("Swordsman", ResourceCount.Type.Food, true),
            ("Pikeman", ResourceCount.Type.Wood, true),
            ("Paladin", ResourceCount.Type.Wood, false),
            ("Spearman", ResourceCount.Type.Food, true),
            ("Spearman", ResourceCount.Type.Food, true),
        ];
        // Reads the unit in view, then swipes left to the next. The fifth row repeats the fourth
        // because a swipe at the end of the strip stays on the last unit. The Spearman costs wood
        // and food but shows food; the Paladin costs nothing, shows wood and is locked, since its
        // entry asks for level 2 and the Yard is at 0.
        foreach (var (name, cost, unlocked) in strip)
        {
            Assert.Equal(name, view.nameText!.text);
            Assert.Equal(cost, view.resourceRequired!.type);
            Assert.Equal(unlocked, view.canTrain!.activeSelf);
            Assert.Equal(unlocked, view.buildButton!.enabled);
            if (!unlocked)
                Assert.Contains("Yard hall", view.requirmentText!.text);
            rig.Swipe(1.5f, 4, -1.5f, 4);
        }
    }

    [Fact]
    public void A_building_at_work_never_shows_the_screen()
    {
        // A job that starts and ends at the same instant still counts as work while the state
        // lists it.
        using var rig = new ArmyRig(
            ArmyRig.State(buildings: Yard(ArmyRig.Job("Upgrade", DateTime.UnixEpoch, DateTime.UnixEpoch)))
        );
        Screen(rig);
        StrongholdWindow.OpenTrain(X, Y);
        rig.Step();
        Assert.Null(StrongholdWindow.CurrentView);
    }
}
