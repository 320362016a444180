/*
 * Sets up what the tutorial tests act on: a session, an interface scene, the window, and a
 * director whose tutorials share one set of presentation objects. The constructor logs in and
 * waits for the design tables before building any scene object, and activates the root last.
 * Afterwards NewState changes the session's data, while the Tap methods and Next act on the
 * interface by stepping ui. Dispose clears the process-wide tutorial and input hook, so a test has
 * to dispose its rig before the next one starts.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Tutorial;

/// <summary>
/// A logged-in session, the main window and the director with its presentation on a stepped interface scene.
/// Taps go where the Next button, the arrow or a HUD button is drawn.
/// </summary>
sealed class TutorialRig : IDisposable
{
    public const string OneBuilding = "{'0_0': {'type': 'Palace', 'level': 0, 'x': 0, 'y': 0}}";

    public readonly SessionRig session = new();
    public readonly UiScene ui;
    public readonly StrongholdWindow window;
    public readonly TutorialDirector director;
    public readonly TutorialShared shared;
    public readonly InputElement next;
    public readonly InputElement hudButton;
    public readonly InputElement closeButton;
    public int hudClicks;

    public TutorialRig(string buildings = OneBuilding)
    {
        session.LogInSafely(Documents.Stronghold(buildings: buildings));
        // Login pushes the plain design tables; this second push adds entries for the other
        // building types, and the presence of a Farm entry is taken as its arrival.
        session.Push("{'codex': " + EveryBuilding() + "}");
        session.Until(() => Codex.instance?.buildings.ContainsKey(BuildingType.Farm) == true, "every building");
        ui = new UiScene();
        var root = new SceneObject("Main");
        // Inactive until the end of the constructor, so references are wired before the components
        // under it become active.
        root.SetActive(false);
        window = root.AddComponent<StrongholdWindow>();
        window.mapWorld = new SceneObject("World", root.transform);
        window.localWorld = new SceneObject("Stronghold", root.transform);
        window.overviewWorld = new SceneObject("Overview", root.transform);

        // Elements are 2 by 1 units by default: this one covers x -1 to 1 and y 2.5 to 3.5, clear
        // of the close button at (3, 5) and Next at (3, -6).
        hudButton = ui.Element("HudButton", 0, 3);
        hudButton.OnClick += (_, _) => hudClicks++;
        closeButton = ui.Element("TextClose", 3, 5);

        var presentation = new SceneObject("Tutorial", root.transform);
        shared = presentation.AddComponent<TutorialShared>();
        // In front of everything and transparent to the elements behind it.
        shared.screenInput = ui.Element<InputElement>("TapArea", 0, 0, -5, 9, 16);
        shared.screenInput.ConsumeInput = false;
        var panel = new SceneObject("Narrative", presentation.transform);
        shared.narrative = panel.AddComponent<NarrativeContainer>();
        shared.narrative.textMesh = new SceneObject("Text", panel.transform).AddComponent<TextMesh>();
        shared.narrative.unitContainer = new SceneObject("Figures", panel.transform);
        shared.narrative.swordsman = new SceneObject("Swordsman", shared.narrative.unitContainer.transform);
        shared.narrative.titan = new SceneObject("Titan", shared.narrative.unitContainer.transform);
        shared.narrative.cavelry = new SceneObject("Cavalryman", shared.narrative.unitContainer.transform);
        next = ui.Element("Next", 3, -6);
        shared.narrative.nextButton = next;
        var arrowObject = new SceneObject("Arrow", presentation.transform);
        shared.arrow = arrowObject.AddComponent<TutorialArrow>();
        shared.arrow.arrowIcon = new SceneObject("Icon", arrowObject.transform);
        var arrowInput = ui.Element("ArrowInput", 0, 0, -1);
        arrowInput.transform.SetParent(arrowObject.transform, worldPositionStays: false);
        shared.arrow.input = arrowInput;
        var messageObject = new SceneObject("Message", presentation.transform);
        shared.message = messageObject.AddComponent<TutorialMessage>();
        shared.message.arrow = arrowObject;
        shared.message.messageText = new SceneObject("Text", messageObject.transform).AddComponent<TextMesh>();

        director = root.AddComponent<TutorialDirector>();
        window.tutorialDirector = director;
        director.introTutorial = Add<TutorialIntro>("Intro", root);
        director.buildFarm = Add<TutorialBuildFarm>("BuildNew", root);
        director.waitFarm = Add<TutorialWaitFarm>("ArmyTour", root);
        director.buildYard = Add<TutorialBuildYard>("BuildYard", root);
        director.trainUnits = Add<TutorialTrainUnits>("TrainUnits", root);
        var text = new SceneObject("TextOnly", root.transform);
        text.SetActive(false);
        director.textOnly = text.AddComponent<TutorialTextOnly>();
        director.textOnly.closeButton = closeButton;
        director.textOnly.bodyText = new SceneObject("Body", text.transform).AddComponent<TextMesh>();
        root.SetActive(true);
    }

    /// <summary>The test design tables with every building type costed like the Palace.</summary>
    static string EveryBuilding()
    {
        // Copies the Palace entry under each other BuildingType name by editing the text. It
        // relies on the Palace being the first entry under buildings and on the first }]} after it
        // being the entry's end, which the + 3 takes into the slice.
        const string Key = "'buildings': {'Palace': ";
        var codex = Documents.Codex;
        var start = codex.IndexOf(Key, StringComparison.Ordinal) + Key.Length;
        var entry = codex[start..(codex.IndexOf("}]}", start, StringComparison.Ordinal) + 3)];
        var others = Enum.GetNames<BuildingType>()
            .Where(n => n != "Palace")
            .Select(n => "'" + n + "': " + entry + ", ");
        // Each copy ends in a comma, so the copies go before the Palace: with Farm alone the text
        // becomes 'buildings': {'Farm': entry, 'Palace': and the old entry follows.
        return codex.Replace(Key, "'buildings': {" + string.Concat(others) + "'Palace': ");
    }

    public FakeAnalytics analytics => session.analytics;

    /// <summary>
    /// Makes an inactive child with its id set. Narrative tutorials also take the rig's shared
    /// presentation, so shared has to exist before this is called.
    /// </summary>
    public T Add<T>(string id, SceneObject root)
        where T : Com.Velkarn.Game.Tutorial.Tutorial, new()
    {
        var o = new SceneObject(id, root.transform);
        o.SetActive(false);
        var t = o.AddComponent<T>();
        t.TutorialId = id;
        if (t is NarrativeTutorial narrative)
            narrative.shared = shared;
        return t;
    }

    public Shell.TestScreen Screen(string name)
    {
        var o = new SceneObject(name, window.sceneObject.transform);
        o.SetActive(false);
        return o.AddComponent<Shell.TestScreen>();
    }

    public void Tap(InputElement element) => ui.Tap(element.transform.position.X, element.transform.position.Y);

    /// <summary>Taps where the arrow's tip is drawn, once it has glided there.</summary>
    public void TapArrow()
    {
        ui.Wait(1);
        Tap(shared.arrow!.input!);
    }

    /// <summary>Taps Next after the wait's grace time.</summary>
    public void Next()
    {
        ui.Wait(TutorialShared.TapGrace + 0.05f);
        Tap(next);
    }

    public void NewState(string buildings)
    {
        // Read first, because a different stronghold in its place is the sign that the push has
        // been taken in. No interface frame is stepped here, so callers step ui afterwards.
        var before = session.session.stronghold;
        session.Push("{'stronghold': " + Documents.Stronghold(buildings: buildings) + "}");
        try
        {
            session.Until(() => session.session.stronghold != before, "a new state");
        }
        catch (TimeoutException)
        {
            // Puts the end of the session log in the failure: the last 3000 characters, or all of
            // it when shorter, since a log of 1200 gives ^1200, its start.
            throw new TimeoutException(session.log.All[^Math.Min(3000, session.log.All.Length)..]);
        }
    }

    public void Dispose()
    {
        TutorialDirector.CloseTutorial();
        InputCamera.globalHook = null;
        session.Dispose();
    }
}
