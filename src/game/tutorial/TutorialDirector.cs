/*
 * Runs every tutorial through one static slot, so two can never be open together. Each frame Tick
 * first closes the open tutorial if it failed, was left with Escape or completed, then offers
 * candidates according to whether the stronghold has a Yard. Help requests arrive by id and are
 * resolved by Get. Both routes end in Show, which checks the slot, alerts, the seen flag and
 * CanShow before activating the object. CloseTutorial empties the slot and stores the seen flag
 * only for completed tutorials.
 */
using Com.Oskvar.Logging;
using Com.Velkarn.Data.Buildings;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>
/// Opens at most one tutorial at a time: the scripted ones when their moment comes, and the help of the shown
/// screen when the player asks for it. Remembers per id which ones were completed.
/// </summary>
public sealed class TutorialDirector : StrongholdListener, IHelpDirector
{
    static readonly ILogger log = Logger.GetLogger(typeof(TutorialDirector));

    public const string SeenPrefix = "Tutorial-";

    /// <summary>Help ids without a scripted tutorial, and the text each shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> TextOnlyHelp = new Dictionary<string, string>
    {
        ["InventoryCurrent"] =
            "This your Inventory.\nAll Items you own are shown here, click on them for more information.",
        ["InventoryShop"] = "Here you can exchange Gold for Items.\n",
        ["ReferView"] =
            "You can now refer friends to earn bonus gold and resources.\r\nSend your friend your code ( at the bottom of this screen ) and when they enter it they can send you daily resources as well as earning gold for themselves.\r\nIf you have been given a code, enter it on this screen and you can claim free gold every day.",
    };

    public TutorialIntro? introTutorial;
    public TutorialBuildFarm? buildFarm;
    public TutorialWaitFarm? waitFarm;
    public TutorialBuildYard? buildYard;
    public TutorialTrainUnits? trainUnits;
    public TutorialDailyMission? newDailyMission;
    public TutorialAttack? attackView;
    public TutorialActiveArmy? activeArmys;
    public TutorialNewMail? newMail;
    public TutorialSelectMail? selectMail;
    public TutorialMailReward? rewardMail;
    public TutorialTextOnly? textOnly;
    public TutorialWorldIntro? worldIntro;
    public WarTutorial? warIntro;

    /// <summary>
    /// Set only in Show and cleared only in CloseTutorial; static so that the static members can
    /// reach it.
    /// </summary>
    static Tutorial? currentTutorial;

    /// <summary>Seconds of play a tutorial left with Escape waits before it is offered again.</summary>
    public const double LeftWait = 5 * 60;

    // Tutorials whose script failed this run are not offered again until the next start.
    readonly HashSet<Tutorial> failed = [];

    // When each tutorial was last left with Escape, in the scene's unscaled seconds.
    readonly Dictionary<Tutorial, double> left = [];

    public static bool IsViewingTutorial => currentTutorial is not null;

    public static Tutorial? Current => currentTutorial;

    bool IHelpDirector.IsViewingTutorial => IsViewingTutorial;

    void IHelpDirector.TryShow(string? helpId, bool ifNew) => TryShow(helpId, ifNew);

    protected override void Refresh() { }

    /// <summary>
    /// Leaves out textOnly, whose id changes with each help request; Get handles it separately
    /// after these.
    /// </summary>
    public IEnumerable<Tutorial> All()
    {
        Tutorial?[] all =
        [
            introTutorial,
            buildFarm,
            waitFarm,
            buildYard,
            trainUnits,
            worldIntro,
            warIntro,
            newMail,
            selectMail,
            rewardMail,
            newDailyMission,
            attackView,
            activeArmys,
        ];
        foreach (var t in all)
            if (t is not null)
                yield return t;
    }

    public bool IsPastIntro() => stronghold?.buildings.CountOf(BuildingType.Yard) > 0;

    protected override void Tick()
    {
        if (stronghold is null)
            return;
        if (currentTutorial is { } open)
        {
            // Failure is tested first because a failed script never sets IsComplete. If Escape
            // falls on the frame of completion, the Escape branch runs, yet CloseTutorial still
            // marks the tutorial seen.
            if (open.HasFailed)
            {
                failed.Add(open);
                CloseTutorial();
            }
            else if (open is NarrativeTutorial && scene.Input.GetKeyUp(Key.Escape))
            {
                // The way out of a step whose condition never comes; the tutorial is offered again later.
                log.Info("Tutorial " + open.TutorialId + " left by the player");
                left[open] = scene.Clock.unscaledTime;
                CloseTutorial();
            }
            else if (open.IsComplete)
                CloseTutorial();
        }
        // After a close the slot is empty, so another tutorial can open in the same frame.
        if (currentTutorial is not null)
            return;
        if (IsPastIntro())
        {
            // Asked every frame: the candidates sit on the stack.
            ReadOnlySpan<Tutorial?> candidates =
            [
                activeArmys,
                worldIntro,
                warIntro,
                newDailyMission,
                attackView,
                newMail,
                selectMail,
                rewardMail,
            ];
            // Order is priority: once one opens, Show refuses the rest, so the loop needs no
            // break.
            foreach (var t in candidates)
                TryShow(t, true);
        }
        else
        {
            TryShow(introTutorial, true);
            // The two build steps ignore the seen flag: they are offered again for as long as
            // their CanShow finds the building missing.
            TryShow(buildFarm, false);
            TryShow(waitFarm, true);
            TryShow(buildYard, false);
        }
    }

    void TryShow(Tutorial? tutorial, bool onlyIfNew)
    {
        // The failed and left checks apply only to these automatic offers; a help request by id
        // goes straight to Show.
        if (tutorial is { TutorialId.Length: > 0 } && !failed.Contains(tutorial) && !IsWaitingAfterLeft(tutorial))
            Show(tutorial, onlyIfNew);
    }

    bool IsWaitingAfterLeft(Tutorial tutorial)
    {
        if (!left.TryGetValue(tutorial, out var at))
            return false;
        // Left at second 1000, a tutorial is held back until second 1300, then its entry is
        // dropped.
        if (scene.Clock.unscaledTime - at < LeftWait)
            return true;
        left.Remove(tutorial);
        return false;
    }

    public bool TryShow(string? tutorialId, bool onlyIfNew)
    {
        // Must come before Get, which rewrites the id and text of textOnly; doing that while it is
        // open would store its seen flag under the wrong id.
        if (string.IsNullOrEmpty(tutorialId) || currentTutorial is not null || AlertWindow.IsShowing())
            return false;
        if (Get(tutorialId) is not { } t)
        {
            log.Info("OpenHelpOverlay - Not found.");
            return false;
        }
        return Show(t, onlyIfNew);
    }

    bool Show(Tutorial t, bool onlyIfNew)
    {
        if (currentTutorial is not null || AlertWindow.IsShowing())
            return false;
        if (onlyIfNew && HasSeen(t))
            return false;
        if (!t.CanShow())
            return false;
        log.Info("Opening Tutorial " + t.TutorialId);
        currentTutorial = t;
        // A true left from an earlier run could make Tick close the tutorial at once and mark it
        // seen.
        t.IsComplete = false;
        t.sceneObject.SetActive(true);
        return true;
    }

    public Tutorial? Get(string tutorialId)
    {
        foreach (var t in All())
            if (t.TutorialId == tutorialId)
                return t;
        if (textOnly is not null)
        {
            // One object serves all plain help texts, so it takes the requested id to keep a
            // separate seen flag for each.
            textOnly.TutorialId = tutorialId;
            if (TextOnlyHelp.TryGetValue(tutorialId, out var text))
            {
                textOnly.Set(text);
                return textOnly;
            }
        }
        log.Debug("No Tutorial found for " + tutorialId);
        return null;
    }

    public static bool HasSeen(Tutorial t) => Platform.Preferences.GetInt(t.SeenKey) == 1;

    public static void SetSeen(Tutorial t, bool hasSeen)
    {
        // Has to run before the flag is written: only the change from unseen to seen is reported,
        // so replayed help sends no second event.
        if (!HasSeen(t) && hasSeen)
            Platform.Analytics?.DesignEvent("tutorial:complete:" + t.TutorialId.ToLowerInvariant());
        log.Debug("SetSeen " + t.TutorialId + " -> " + (hasSeen ? "True" : "False"));
        Platform.Preferences.SetInt(t.SeenKey, hasSeen ? 1 : 0);
        Platform.Preferences.Save();
    }

    public static void CloseTutorial()
    {
        if (currentTutorial is not { } t)
            return;
        log.Debug("Closing " + t.TutorialId + " Complete:" + (t.IsComplete ? "True" : "False"));
        if (t.IsComplete)
            SetSeen(t, true);
        // Emptied before deactivation, so a nested call from the object's shutdown finds nothing
        // open and returns.
        currentTutorial = null;
        t.sceneObject.SetActive(false);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CloseTutorial();
    }

    // The open tutorial and its input filter are process-wide; a game that quits mid-way leaves neither behind.
    protected override void OnAppQuit() => CloseTutorial();
}
