/*
 * Checks how the attack screen limits unit amounts, which warnings it raises and what it finally
 * sends. Screen builds an AttackView by hand and hands it to the rig's window;
 * StrongholdWindow.OpenAttack then gives it a target and an army type, and a stepped frame
 * precedes any use of its rows. Tests tap the real buttons and read the frames that reached the
 * test server. rig.Sent is called just before a tap so that the next reading covers only what the
 * tap caused.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Armies;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Army;

public sealed class AttackScreenTests
{
    /// <summary>
    /// The units at home behind the expected limits: at most 12 Swordsmen and 3 Archers can be
    /// chosen.
    /// </summary>
    static readonly string Units = ArmyRig.Units(("Swordsman", 12), ("Archer", 3));
    /// <summary>
    /// A target that can be attacked under protection without a warning, unlike "rival" in the
    /// refusal cases.
    /// </summary>
    const string Camp = "_bandits_3_2_-3_45";

    /// <summary>
    /// Assembles the view inactive, with one inactive row as the scroller's template, and registers
    /// it as the window's attackView so that OpenAttack shows this instance.
    /// </summary>
    static AttackView Screen(ArmyRig rig)
    {
        var o = new SceneObject("AttackView", rig.window.viewContainer!.transform);
        o.SetActive(false);
        var list = new SceneObject("List", o.transform);
        var scroller = list.AddComponent<AttackUnitScroller>();
        scroller.target = new SceneObject("Content", list.transform).transform;
        var row = new SceneObject("Row", list.transform);
        row.SetActive(false);
        var field = new SceneObject("Field", row.transform).AddComponent<TextInputElement>();
        field.type = TextInputElement.ValidationType.NUMERIC;
        var selector = row.AddComponent<UnitAmountSelector>();
        selector.selectedText = field;
        scroller.template = selector;
        var view = o.AddComponent<AttackView>();
        view.scrollArea = scroller;
        view.buttonLabel = rig.Text("Label", o.transform);
        view.sendButton = rig.Button<GenericButton>("Send", o.transform, 0, -7);
        view.selectAllButton = rig.Button<GenericButton>("All", o.transform, -3, 7);
        view.selectNoneButton = rig.Button<GenericButton>("None", o.transform, 3, 7);
        rig.window.attackView = view;
        return view;
    }

    static void Send(ArmyRig rig, AttackView view) => rig.Tap(view.sendButton!);

    /// <summary>
    /// Looks a row up by unit type. The result is used unchecked, so the screen must have been
    /// opened and stepped first; a type without a row would give null.
    /// </summary>
    static UnitAmountSelector Row(AttackView view, UnitType type) => view.scrollArea!.Find(row => row.type == type)!;

    [Fact]
    public void Amounts_are_held_to_the_units_at_home_and_only_chosen_types_are_sent()
    {
        using var rig = new ArmyRig(ArmyRig.State(units: Units));
        var view = Screen(rig);
        StrongholdWindow.OpenAttack(Camp, ArmyType.Reinforing);
        rig.Step();
        Assert.Equal("REINFORCE", view.buttonLabel!.text);
        // Ten rows appear although only two types are at home: a type with none still gets a row,
        // held to a maximum of 0 like the Lancer's.
        Assert.Equal(10, view.scrollArea!.Count);
        Assert.Equal(12, Row(view, UnitType.Swordsman).max);
        Assert.Equal(0, Row(view, UnitType.Lancer).max);

        rig.Tap(view.selectAllButton!);
        Assert.Equal(3, Row(view, UnitType.Archer).amount);
        rig.Tap(view.selectNoneButton!);
        // 50 is above the 12 at home, and the push then lowers the stock to 7 before a frame runs.
        // The amount must end at the new limit, not at 50 or 12.
        Row(view, UnitType.Swordsman).amount = 50;
        rig.Push(ArmyRig.State(units: ArmyRig.Units(("Swordsman", 7))));
        rig.Step();
        Assert.Equal(7, Row(view, UnitType.Swordsman).amount);

        rig.Sent();
        Send(rig, view);
        var attack = Assert.Single(rig.SentFrames(), frame => frame.Cmd == "dispatch/attack").Doc;
        // Archers were selected and cleared again, so a zero entry for them would show up here as
        // an extra key. Sorting makes the check independent of the order in the document.
        var keys = attack.Select(pair => pair.Key).Where(key => key.StartsWith("attack")).Order().ToList();
        Assert.Equal(["attackSwordsman", "attackTarget"], keys);
        Assert.Equal(7, (int)attack["attackSwordsman"]!);
        Assert.Equal(Camp, (string)attack["attackTarget"]!);
    }

    /// <summary>
    /// Three rows trip one rule each: nothing selected, two armies already out at a limit of 2, and
    /// protection lost by attacking a player. The Camp row with one army out trips none: it is
    /// below the limit, and protection does not matter for that target.
    /// </summary>
    public static TheoryData<string, int, bool, string, string?> Refusals =>
        new()
        {
            // target, armies out, protected, selected unit, expected overlay body (none: sent at once)
            { Camp, 0, false, "", "No Units selected." },
            { Camp, 2, false, "Swordsman", "We can only send 2 at once." },
            { Camp, 1, true, "Swordsman", null },
            { "rival", 0, true, "Swordsman", "Attacking another player will end your protection." },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_send_rules_warn_before_anything_is_sent(
        string target,
        int armiesOut,
        bool protectedNow,
        string unit,
        string? warning
    )
    {
        // A fixed time, because the state is passed to the rig's constructor and so has to be
        // written before there is a rig clock to read.
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // With no armies out the range is empty and the join gives an empty string, so the state
        // receives a plain pair of braces.
        var outgoing = string.Join(
            ", ",
            Enumerable.Range(0, armiesOut).Select(i => ArmyRig.Army("a" + i, "me", "x", "me", now, now.AddHours(1)))
        );
        using var rig = new ArmyRig(
            ArmyRig.State(
                units: Units,
                outgoing: "{" + outgoing + "}",
                protection: protectedNow ? now.AddDays(1) : null
            )
        );
        var view = Screen(rig);
        StrongholdWindow.OpenAttack(target, ArmyType.Attack);
        rig.Step();
        // An empty name leaves all amounts at zero, which is the case for the missing selection.
        if (unit != "")
            Row(view, Enum.Parse<UnitType>(unit)).amount = 1;
        rig.Sent();
        Send(rig, view);
        var sent = rig.Sent();
        // No warning expected means the dispatch leaves on the first tap and no overlay opens.
        if (warning is null)
        {
            Assert.Contains("dispatch/attack", sent);
            Assert.Null(StrongholdWindow.CurrentOverlay);
            return;
        }
        Assert.DoesNotContain("dispatch/attack", sent);
        Assert.Same(rig.confirm, StrongholdWindow.CurrentOverlay);
        // Only the start is compared, so the overlay may go on after the expected sentence.
        Assert.StartsWith(warning, rig.confirmBody.text);
        // Only the protection warning is a question the player can accept; the tap on accept below
        // must then send the dispatch that was held back.
        if (target != "rival")
            return;
        rig.Tap(rig.accept);
        Assert.Contains("dispatch/attack", rig.Sent());
    }

    [Fact]
    public void A_dispatch_the_server_refuses_leaves_the_screen_and_one_it_takes_opens_the_marching_armies()
    {
        using var rig = new ArmyRig(ArmyRig.State(units: Units));
        var view = Screen(rig);
        var armyObject = new SceneObject("Army", rig.window.viewContainer!.transform);
        armyObject.SetActive(false);
        var army = armyObject.AddComponent<ArmyView>();
        // A successful dispatch opens the army screen on this page, so it has to exist before the
        // first send.
        army.outbound = new SceneObject("Active", armyObject.transform).AddComponent<ArmyActiveView>();
        army.outbound.sceneObject.SetActive(false);
        army.army = new SceneObject("Units", armyObject.transform).AddComponent<ArmyCurrentView>();
        army.army.sceneObject.SetActive(false);
        rig.window.armyView = army;
        StrongholdWindow.OpenAttack(Camp, ArmyType.Attack);
        rig.Step();
        Row(view, UnitType.Archer).amount = 2;

        // Until the server answers, a second tap sends nothing more.
        ReceivedFrame? pending = null;
        // Keeps the request and returns null, so the server stays silent and the dispatch remains
        // open until the test answers it.
        rig.session.replies["dispatch/attack"] = frame =>
        {
            pending = frame;
            return null;
        };
        rig.Sent();
        Send(rig, view);
        rig.session.Until(() => pending is not null, "the dispatch");
        Send(rig, view);
        // Gives a second request time to reach the server; counting straight after the tap could
        // miss it.
        rig.session.Settle();
        Assert.Single(rig.Sent(), "dispatch/attack");
        // Answers under the id of the held request, which is how the client matches a reply to it.
        // The refusal must re-enable the button and leave the attack view open.
        rig.session.server.Send(pending!.Id, Documents.Json("{'error': {'code': 9, 'description': 'Too far'}}"));
        rig.session.Until(() => view.sendButton!.enabled, "the send button to come back");
        Assert.Same(view, StrongholdWindow.CurrentView);

        // Replaces the silent handler, so the next dispatch is answered at once with an empty
        // success.
        rig.session.Reply("dispatch/attack", "{}");
        Send(rig, view);
        rig.session.Until(() => StrongholdWindow.CurrentView == army, "the army screen");
        Assert.Same(army.outbound, army.CurentView);
    }
}
