using System.Diagnostics;
using System.Numerics;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Game.Tutorial;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>
/// A new player who does only what the tutorials say: each step is answered by a tap where its Next button or arrow
/// is drawn, or where the arrow points, once the step's text shows.
/// </summary>
sealed class Guide(Player player)
{
    /// <summary>Frames after a step shows before the tap, past the grace in which a wait ignores taps.</summary>
    const int GraceFrames = 9;

    /// <summary>World units within which the arrow counts as arrived at its target.</summary>
    const float Arrived = 0.05f;

    /// <summary>World units of a swipe across the build panel's picture.</summary>
    const float SwipeWidth = 3.2f;

    /// <summary>The story introduction, line by line.</summary>
    public static readonly string[] IntroLines =
    [
        "Welcome General, your scouts have found\r\nan area of land ideal for a new Stronghold.\r\n\r\nWe have set up a new HQ but require your help\r\nconstructing new buildings.",
        "The first thing we need is Food, the army is worn out from the march here....",
        TutorialIntro.Roar,
        "That.. That sounded like a Titan!",
        "Scout report Sir!\r\nA Worm Titan was spotted west of here, looks like an old one by the size of it.\r\nWe returned as soon as we could.",
        "A Worm Titan... It must have been hunting during the Storm. We are safe in our Stronghold but we will need to be careful when venturing out during Storms.",
        "Well best be prepared, let's get this Stronghold built.\r\nThe HQ is ready but it's not enough to secure the area.",
        "Let's build a Farm to start feeding our army. We will need Food to train new Units and keep up morale.",
    ];

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    public readonly Hand hand = new(player);

    public TutorialDirector director => (TutorialDirector)StrongholdWindow.instance!.tutorialDirector!;

    TutorialShared shared => ((NarrativeTutorial)director.introTutorial!).shared!;

    public TutorialArrow arrow => shared.arrow!;

    public Camera Interface => Camera.Main(player.scene)!;

    /// <summary>Steps until the condition holds, failing after a patience long enough for a build.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(
                watch.Elapsed < Patience,
                "Waited in vain for "
                    + what
                    + "; on "
                    + Hand.Shown
                    + ", tutorial "
                    + (TutorialDirector.Current?.TutorialId ?? "none")
                    + ", saying '"
                    + Said
                    + "'"
            );
            hand.Step();
        }
    }

    public void UntilOpen(Com.Velkarn.Game.Tutorial.Tutorial? tutorial) =>
        Until(() => tutorial is not null && TutorialDirector.Current == tutorial, tutorial?.TutorialId ?? "?");

    /// <summary>The text now shown: the dialogue's while the panel is up, else the message box's.</summary>
    public string Said =>
        DialogueUp ? shared.narrative!.textMesh!.text
        : shared.message!.sceneObject.activeInHierarchy ? shared.message.messageText!.text
        : "";

    bool DialogueUp => shared.narrative!.transform.localPosition.Y > -0.01f;

    static string Plain(string text) => new(text.Where(c => !char.IsWhiteSpace(c)).ToArray());

    public bool Says(string text) => Plain(Said) == Plain(text);

    void Settle()
    {
        for (var i = 0; i < GraceFrames; i++)
            hand.Step();
    }

    /// <summary>Waits for the dialogue to say the text with its Next button shown, then taps Next.</summary>
    public void Next(string text)
    {
        var next = shared.narrative!.nextButton!;
        Until(() => Says(text) && next.sceneObject.activeInHierarchy, "the dialogue '" + text + "'");
        Settle();
        hand.Tap(next);
    }

    public bool ArrowArrived()
    {
        var at = arrow.transform.position;
        var target = arrow.Target;
        return arrow.sceneObject.activeInHierarchy && new Vector2(at.X - target.X, at.Y - target.Y).Length() < Arrived;
    }

    /// <summary>Reads the story introduction to its end, a tap on Next after each line.</summary>
    public void PlayIntro()
    {
        UntilOpen(director.introTutorial);
        foreach (var line in IntroLines)
            Next(line);
    }

    /// <summary>Waits for the message and the arrow to arrive, then taps the arrow where it is drawn.</summary>
    public void TapArrow(string text)
    {
        Until(() => Says(text) && ArrowArrived(), "the arrow for '" + text + "'");
        Settle();
        hand.TapAt(Interface, arrow.arrowIcon!.transform.position);
    }

    /// <summary>Waits for the message and the arrow to arrive, then taps where the arrow points.</summary>
    public void TapTarget(string text)
    {
        Until(() => Says(text) && ArrowArrived(), "the arrow for '" + text + "'");
        Settle();
        hand.TapAt(Interface, arrow.Target);
    }

    /// <summary>
    /// Builds the type as the build tutorial shows: a tap on an empty cell of the stronghold in the middle of the
    /// screen, swipes through the panel until it shows the type, and a tap on Build where the arrow points.
    /// </summary>
    public void Build(BuildingType type, string buildText)
    {
        Until(() => StrongholdWindow.CurrentView is null && arrow.sceneObject.activeInHierarchy, "the stronghold");
        Settle();
        var camera = StrongholdWindow.instance!.localCamera!;
        var (x, y) = EmptyCellInView(camera);
        hand.TapAt(camera, StrongholdCamera.CellPosition(x, y));
        Until(() => StrongholdWindow.CurrentView is BuildView, "the build panel");
        var build = (BuildView)StrongholdWindow.CurrentView!;
        for (var swipes = 0; swipes < build.total && build.buildingType != type; swipes++)
        {
            Settle();
            hand.Swipe(build.scroller!, SwipeWidth);
        }
        Assert.Equal(type, build.buildingType);
        Until(() => Says(buildText) && ArrowArrived(), "the arrow at Build");
        Assert.Equal(build.buildButton!.transform.position.X + BuildTutorial.BuildButtonAim.X, arrow.Target.X, 2);
        hand.TapAt(Interface, arrow.Target);
        Until(() => StrongholdWindow.stronghold?.buildings.CountOf(type) > 0, "the " + type);
    }

    /// <summary>A cell with no building whose middle the stronghold camera shows near the middle of the screen.</summary>
    public static (int x, int y) EmptyCellInView(Camera camera)
    {
        var state = StrongholdWindow.stronghold!;
        var best = (x: -1, y: -1);
        var bestDistance = float.MaxValue;
        for (var x = 0; x < StrongholdWorld.CoreSize; x++)
        for (var y = 0; y < StrongholdWorld.CoreSize; y++)
        {
            if (state.buildings.ContainsKey(x + "_" + y))
                continue;
            var v = camera.WorldToViewportPoint(StrongholdCamera.CellPosition(x, y));
            var distance = new Vector2(v.X - 0.5f, v.Y - 0.5f).Length();
            if (distance < bestDistance)
                (best, bestDistance) = ((x, y), distance);
        }
        Assert.True(bestDistance < 0.2f, "no empty cell in the middle of the screen");
        return best;
    }

    /// <summary>Taps a building's cell through the stronghold camera.</summary>
    public void TapCell(int x, int y) =>
        hand.TapAt(StrongholdWindow.instance!.localCamera!, StrongholdCamera.CellPosition(x, y));
}
