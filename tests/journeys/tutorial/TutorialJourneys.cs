/*
 * Plays one fresh account through the guided tutorials in a single long run against the shared
 * journey server, whose clock is first moved if no War has enough time left. The test calls
 * FirstStronghold, WorldTour, MissionAttackAndMarch and WarAndMail in that order, and each stage
 * starts from the screen and tutorial state the one before left, so they cannot be reordered or
 * run alone. Guide waits for prompts and answers them by pointer, while TutorialDirector.Current
 * tells which tutorial is open, or null between tutorials. Where a condition would take too long
 * to reach by play, OnServer edits the player's record instead. The client state is read through
 * static instances, so the helpers work only once the player has logged in.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Game.Tutorial;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Velkarn.LocalServer.Game;
using Windows;
using Windows.Armies;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>
/// A brand-new player who does only what the guided tutorials say, from the story's first words to the first mail's
/// gifts, with every step answered by the pointer where its Next button or arrow is drawn.
/// </summary>
public sealed class TutorialJourneys : IDisposable
{
    /// <summary>Units that make the player's army big enough for the attack and daily-mission tutorials.</summary>
    const int GrownArmy = 200;

    /// <summary>World units an element may lie from the point the arrow aims at and still be what it points at.</summary>
    const float Reach = 0.6f;

    /// <summary>
    /// The Guid gives each test instance a folder of its own, so no run starts from another's saved
    /// account.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing directory throws, and the constructor only composes the path, so a
        // run that ended early may have nothing to delete.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Read from the client at each use, so it throws before login, when there is no stronghold
    /// yet.
    /// </summary>
    static string PlayerId => VornClient.instance!.stronghold!._id;

    /// <summary>Changes the player's record on the server and has the client fetch it.</summary>
    static void OnServer(JourneyServer server, Action<JsonObject, DateTime> change)
    {
        // The edit and the Touch share one Change call and one time, so they are applied together;
        // the 0 is only there because Change hands back a value. Nothing here checks that the
        // client has caught up, so a caller that depends on the new values waits for them, as
        // WarAndMail does with dateAdded.
        server.Game.Change(
            (state, now) =>
            {
                change(state.Strongholds[PlayerId], now);
                Strongholds.Touch(state.Strongholds[PlayerId], now);
                return 0;
            }
        );
        VornClient.instance!.Send(new PingRequest(0, 0), null);
    }

    /// <summary>
    /// The journey's server with a War running and hours of it left: in its last hours, or on the day between two
    /// Wars, the clock goes back to two hours before the fighting ends.
    /// </summary>
    static async Task<JourneyServer> ServerAtWar()
    {
        // Worked example: with three hours of fighting left both checks hold and the server is
        // returned untouched. With one hour left the second check fails, and the shift is 1 h - 2
        // h, that is -3600 seconds. If the fighting ended five hours ago, the shift is -5 h - 2 h,
        // or -25200 seconds.
        var server = await JourneyServer.Shared();
        var now = server.Now;
        if (Schedule.War.IsActive(now) && Schedule.War.IsActive(now + WarLeft))
            return server;
        // The end is counted from the start of the cycle that now falls in, so it may lie ahead of
        // now or behind it.
        var fightingEnds = Schedule.War.CycleStart(now) + Schedule.War.Active;
        // The clock moves only while the server is stopped, so the running game never sees time
        // jump backwards. The shift was measured from the server's own time, which is why it is
        // added to the offset and not assigned.
        await server.Stop();
        server.ClockOffset += (fightingEnds - WarLeft - now).TotalSeconds;
        await server.Start();
        return server;
    }

    /// <summary>
    /// Serves both as the least time a War must have left and as the time left after a shift, so
    /// the two cannot drift apart.
    /// </summary>
    static readonly TimeSpan WarLeft = TimeSpan.FromHours(2);

    /// <summary>
    /// The server is shared with other journeys, so a moved clock has to be put back for them. An
    /// offset of zero means nothing was moved, and the restart is skipped.
    /// </summary>
    static async Task Restore(JourneyServer server)
    {
        if (server.ClockOffset == 0)
            return;
        await server.Stop();
        server.ClockOffset = 0;
        await server.Start();
    }

    /// <summary>
    /// Compares X and Y separately and ignores depth, so the tolerance is a square and not a
    /// circle: an element 0.5 off on both axes passes, one 0.7 off on a single axis fails.
    /// </summary>
    static void AssertPointsAt(Guide guide, Transform element, string what)
    {
        var target = guide.arrow.Target;
        var at = element.position;
        Assert.True(
            Math.Abs(at.X - target.X) < Reach && Math.Abs(at.Y - target.Y) < Reach,
            "the arrow aims at " + target + ", the " + what + " is at " + at
        );
    }

    [Fact]
    public async Task A_new_player_who_does_what_the_game_says_completes_all_thirteen_tutorials()
    {
        var server = await ServerAtWar();
        try
        {
            // Declared inside the try, so the player is disposed before the finally block stops
            // and restarts the server.
            using var player = new Player(folder, server);
            player.UntilShown("Login");
            player.CreateAccount("Novice Aelric");
            player.UntilShown("StrongholdWindow");
            var guide = new Guide(player);
            var director = guide.director;

            FirstStronghold(guide, director);
            WorldTour(guide, director);
            MissionAttackAndMarch(guide, director, server);
            WarAndMail(guide, director, server);

            foreach (var tutorial in director.All())
                Assert.True(TutorialDirector.HasSeen(tutorial), tutorial.TutorialId + " not completed");
            // The loop above would also pass over an empty or shortened list, so the number of
            // tutorials is pinned as well.
            Assert.Equal(13, director.All().Count());
            // The hook is the filter a tutorial puts on input; one left behind would keep limiting
            // the player after the last tutorial.
            Assert.Null(InputCamera.globalHook);
        }
        finally
        {
            await Restore(server);
        }
    }

    /// <summary>
    /// Goes from the intro through building and collecting a Farm, with the army screen shown while
    /// the Farm is under construction, and then does the same for a Yard. Both buildings must be
    /// collected before the director counts the player as past the intro.
    /// </summary>
    static void FirstStronghold(Guide guide, TutorialDirector director)
    {
        guide.PlayIntro();

        guide.UntilOpen(director.buildFarm);
        guide.Build(BuildingType.Farm, "Press Build to start construction.");

        guide.UntilOpen(director.waitFarm);
        guide.Next(
            "Great, now our Farm is being constructed.\r\nIt shouldn't take long so let's take a look at our army..."
        );
        // Checked before the tap, because the tap moves the tutorial on and the arrow with it.
        AssertPointsAtSoon(
            guide,
            "Select the Army button from the menu",
            StrongholdWindow.instance!.armyButton!.transform
        );
        guide.TapTarget("Select the Army button from the menu");
        guide.Next(
            "This is the Army view, from here you can see your current troops, their level and the armor and weapon ranks..."
        );
        guide.TapTarget("This shows how many units we have.\nTap to continue.");
        guide.TapTarget("This shows the Unit's level, Units gain exp when they fight.\nTap to continue.");
        guide.TapTarget("This shows the Unit's Armor, we can improve it with an Armor Smith.\nTap to continue.");
        guide.TapTarget("This shows the Unit's Weapon, we can improve it with a Weapon Smith.\nTap to continue.");
        guide.Next("Our Farm should be ready now, let's take a look.");
        guide.TapArrow("Select the Farm...");
        Collect(guide, BuildingType.Farm);

        guide.UntilOpen(director.buildYard);
        guide.Build(BuildingType.Yard, "Press Build to start construction.");
        guide.Until(() => TutorialDirector.Current is null, "the Yard tutorial to close");

        // The Yard at work asks for its help: the tutorial that has it collected.
        var yard = StrongholdWindow.stronghold!.buildings.Find(b => b.type == BuildingType.Yard)!;
        // The next tap goes to a cell of the stronghold itself, so no view may be lying over it.
        guide.Until(() => StrongholdWindow.CurrentView is null, "a clear screen");
        // The cell comes from the client's record of the Yard, so the tap does not depend on where
        // the tutorial had it built.
        guide.TapCell(yard.x, yard.y);
        guide.UntilOpen(director.trainUnits);
        guide.TapArrow("Select the Yard...");
        Collect(guide, BuildingType.Yard);
        Assert.True(director.IsPastIntro());
    }

    /// <summary>Once the step shows and its arrow has arrived, the element is under the point the arrow aims at.</summary>
    static void AssertPointsAtSoon(Guide guide, string text, Transform element)
    {
        // An arrow still on its way would be compared at a passing point and fail for no reason,
        // so both the text and the arrival are awaited. The text also serves as the description of
        // what is being waited for.
        guide.Until(() => guide.Says(text) && guide.ArrowArrived(), text);
        AssertPointsAt(guide, element, element.sceneObject.name);
    }

    /// <summary>Waits out the job, then presses Collect where the arrow points.</summary>
    static void Collect(Guide guide, BuildingType type)
    {
        const string CollectText = "Now the building is ready we can complete the construction.\nPress Collect..";
        guide.TapTarget(CollectText);
        // Waits for the record and not just the tap: the building carries a status while its job
        // runs, and loses it once collected.
        guide.Until(
            () => StrongholdWindow.stronghold!.buildings.Find(b => b.type == type)?.status is null,
            "the " + type + " collected"
        );
        // A finished tutorial may still be the current one for a while, so IsComplete is accepted
        // as well as null. Callers then wait for the state they need themselves.
        guide.Until(
            () => TutorialDirector.Current is null || TutorialDirector.Current.IsComplete,
            "the collect tutorial to end"
        );
    }

    /// <summary>
    /// Starts at home with no tutorial open and ends on the world map, where MissionAttackAndMarch
    /// expects to find the button leading back.
    /// </summary>
    static void WorldTour(Guide guide, TutorialDirector director)
    {
        var window = StrongholdWindow.instance!;
        guide.Until(
            () => TutorialDirector.Current is null && window.worldButton!.sceneObject.activeInHierarchy,
            "the world button"
        );
        guide.hand.Tap(window.worldButton!);
        guide.UntilOpen(director.worldIntro);
        guide.Next(
            "This is the World map, from here you can explore and find other Strongholds.\nLet's take a look at what is around us.."
        );
        const string Markets =
            "You will also find Markets and other buildings you can raid.\nBe careful when raiding, peasants can always fight back...";
        // How many camps are shown depends on what lies around this player's home, so the loop
        // takes them as they come and stops at the Markets prompt. With two camps near, it taps
        // twice, shown reaches 2, and the third pass breaks out.
        var shown = 0;
        while (true)
        {
            guide.Until(
                () => guide.Says(Markets) || TutorialWorldIntro.Camps.Any(c => guide.Says(c.text)),
                "a camp or the markets"
            );
            if (guide.Says(Markets))
                break;
            // Kept in a variable because the wait below must watch for this very text to go.
            // Without that wait the next pass could match the same camp again and count it twice.
            var text = TutorialWorldIntro.Camps.First(c => guide.Says(c.text)).text;
            guide.TapTarget(text);
            guide.Until(() => !guide.Says(text), "the next camp");
            shown++;
        }
        // The Markets prompt can also come first, which would end the loop without a single camp
        // having been pointed out.
        Assert.True(shown > 0, "no camp near home");
        guide.Next(Markets);
        guide.Next(
            "The world is split into Regions, each region can be captured by an Alliance.\nThe Alliance that owns the Region can collect Taxes.\nTo capture a Region you need to defeat the Region's Citadel.."
        );
        var region = window.worldView!.regionInfo!;
        const string Location = "This shows your current location.\nTap to continue..";
        AssertPointsAtSoon(guide, Location, region.coordinates!.transform);
        guide.TapTarget(Location);
        const string Banner = "If an Alliance owns this Region a banner will be shown here.\nTap to continue..";
        // The position compared is that of the parent holding the banner, not of the banner
        // itself; as the prompt says, a banner is shown only if an Alliance owns the Region.
        AssertPointsAtSoon(guide, Banner, region.banner!.transform.parent!);
        guide.TapTarget(Banner);
        const string Holder = "The Alliance that owns this Region will be displayed here.\nTap to continue..";
        AssertPointsAtSoon(guide, Holder, region.ownerName!.transform);
        guide.TapTarget(Holder);
        const string Zoom = "Let's take a look at the overview, click the zoom button.";
        AssertPointsAtSoon(guide, Zoom, window.worldView.zoomButton!.transform);
        guide.TapTarget(Zoom);
        guide.Next(
            "This is an overview of all the Regions in the world, you can quickly see who has captured the Regions here."
        );
        const string Back = "Click the zoom button to go back to the map.";
        // This is the overview's own zoom button, a different object from the world view's button
        // pressed above.
        AssertPointsAtSoon(guide, Back, window.overviewView!.zoomButton!.transform);
        guide.TapArrow(Back);
        // Both conditions matter: the tutorial must be closed and the map back in place before the
        // next stage taps its way home.
        guide.Until(
            () => TutorialDirector.Current is null && window.worldView.isActiveAndEnabled,
            "the world map again"
        );
    }

    /// <summary>
    /// Needs the world map on screen and leaves an army marching with the army screen's tutorial
    /// closed. The mission leads to the attack view, and sending the troops from there leads to the
    /// army screen, so each part opens the next.
    /// </summary>
    static void MissionAttackAndMarch(Guide guide, TutorialDirector director, JourneyServer server)
    {
        var window = StrongholdWindow.instance!;
        // The player has grown an army; a clear screen shows the daily mission.
        OnServer(server, (stronghold, _) => Strongholds.AddUnits(stronghold, "Swordsman", GrownArmy));
        // Going home gives the clear screen on which the daily mission's tutorial opens.
        guide.hand.Tap(window.localButton!);
        guide.UntilOpen(director.newDailyMission);
        const string Missions =
            "Lets check our missions.\nWhenever a mission is ready or complete the mission icon will appear, you can also find it on the menu below.\nTap the icon to continue..";
        guide.TapTarget(Missions);
        guide.Next(
            "This is the missions screen, this shows your daily and basic missions. It looks like we have a new daily mission.\nDaily missions give bonus gold!"
        );
        guide.TapTarget("Lets Attack!");

        guide.UntilOpen(director.attackView);
        guide.Next("This is the attack view, here you select your Troops send at the target.");
        var attack = window.attackView!;
        const string SelectAll =
            "Lets send all our Troops, we can use the Send all button to quickly select our whole army.";
        AssertPointsAtSoon(guide, SelectAll, attack.selectAllButton!.transform);
        guide.TapTarget(SelectAll);
        const string Scroll = "Once you have selected your Troops, press attack.\nScroll down..";
        // The send button may already be on screen, and then the tutorial is done at once.
        for (var drags = 0; drags < 6 && TutorialDirector.Current == director.attackView; drags++)
        {
            // Steps before looking, so the tutorial can reach the scroll prompt or end first. A
            // pass without the prompt drags nothing but still uses up one of the six.
            guide.hand.Step();
            if (!guide.Says(Scroll))
                continue;
            var list = attack.scrollArea!.input!.transform.position;
            // Drags from 1.5 units under the list's middle to 1.5 over it, three units in all,
            // which pulls the lower part of the list, with the send button, into view.
            guide.hand.Drag(list with { Y = list.Y - 1.5f }, list with { Y = list.Y + 1.5f });
        }
        // The loop may also stop because its six passes are spent; this wait then decides whether
        // the tutorial really ended.
        guide.Until(() => TutorialDirector.Current != director.attackView, "the attack tutorial to end");
        guide.Until(() => attack.sendButton!.sceneObject.activeInHierarchy, "the send button");
        guide.hand.Tap(attack.sendButton!);

        // The army marches, and the army screen opens on the armies under way.
        guide.UntilOpen(director.activeArmys);
        // Shows that the tap truly sent an army, and not only that a screen opened.
        Assert.NotEmpty(VornClient.instance!.stronghold!.outgoing);
        guide.Next(
            "This is the active army, this shows all incoming and outgoing armys.\nArmys take time to get to their targets based on how far away they are.\nYou can find targets on the world map."
        );
        guide.Until(() => TutorialDirector.Current is null, "the army tutorial to close");
    }

    /// <summary>Closes screen after screen with the frame's close button until the map shows.</summary>
    static void CloseAll(Guide guide)
    {
        // Each tap is followed by a step so that the current view is up to date when the loop
        // reads it again. Five screens is the limit: if a view will not close, the assertion
        // afterwards fails instead of the test hanging.
        var close = StrongholdWindow.instance!.viewCloseButton!;
        for (var screens = 0; StrongholdWindow.CurrentView is not null && screens < 5; screens++)
        {
            guide.hand.Tap(close);
            guide.hand.Step();
        }
        Assert.Null(StrongholdWindow.CurrentView);
    }

    /// <summary>
    /// Ages the stronghold on the server, waits for the client to learn of it, and then plays the
    /// two remaining subjects in whichever order they open.
    /// </summary>
    static void WarAndMail(Guide guide, TutorialDirector director, JourneyServer server)
    {
        var window = StrongholdWindow.instance!;
        // Two hours on: the stronghold is old enough for the War and its first mail.
        OnServer(server, (stronghold, now) => stronghold["dateAdded"] = Documents.Date(now.AddHours(-2)));
        // The record is set two hours back but only one hour is asked for, which leaves room for
        // time passing and for clocks that differ a little. At 12:00 the new date is 10:00, well
        // before 11:00, while the true date of an account just made would not pass.
        guide.Until(
            () => VornClient.instance!.stronghold!.dateAdded < NTP.ServerNow.AddHours(-1),
            "the older stronghold"
        );
        CloseAll(guide);

        // The War's information and the first mail arrive in either order; each tutorial opens as its moment comes.
        guide.Until(
            () => TutorialDirector.Current is { } open && (open == director.warIntro || open == director.newMail),
            "the War or the mail tutorial"
        );
        // The tutorial already open has to be played first, since the other cannot open while it
        // holds the screen. Both branches play both, so nothing is skipped either way.
        if (TutorialDirector.Current == director.warIntro)
        {
            War(guide, director, window);
            Mail(guide, director, window);
        }
        else
        {
            Mail(guide, director, window);
            War(guide, director, window);
        }
    }

    /// <summary>
    /// Closes every screen at its end, so that Mail, if it comes second, finds the map clear.
    /// </summary>
    static void War(Guide guide, TutorialDirector director, StrongholdWindow window)
    {
        guide.UntilOpen(director.warIntro);
        guide.Next(
            "There is currently a War going on. Wars are timed events that Alliance members can compete in. Alliance members are encouraged to help fight for their side."
        );
        const string WarIcon = "The War icon is displayed when a War is active.\nSelect it to view the War page.";
        guide.TapTarget(WarIcon);
        guide.Until(() => StrongholdWindow.CurrentView == window.warView, "the War screen");
        guide.Until(() => TutorialDirector.Current is null, "the War tutorial to close");
        CloseAll(guide);
    }

    /// <summary>
    /// Plays three tutorials in a chain: tapping the mail icon leads to selectMail, and opening the
    /// mail leads to rewardMail. Like War, it leaves a clear map.
    /// </summary>
    static void Mail(Guide guide, TutorialDirector director, StrongholdWindow window)
    {
        guide.UntilOpen(director.newMail);
        const string NewMail =
            "You have a new mail!\nAll Battles, Rewards and Player messages will go into your mailbox.\nTap the mail icon";
        AssertPointsAtSoon(guide, NewMail, window.mailButton!.transform);
        guide.TapTarget(NewMail);

        guide.UntilOpen(director.selectMail);
        guide.TapTarget("Tap on the Mail item to view it.");
        // Matched by type, which also rules out null, so the wait holds until a view of a single
        // mail is open.
        guide.Until(() => StrongholdWindow.CurrentView is MailReadView, "the mail");

        guide.UntilOpen(director.rewardMail);
        guide.Next(
            "This is the mail view.\nIt looks like we have been sent items so let's take a look at what we recieved."
        );
        guide.TapTarget(
            "These are the items we have recieved, they will appear in our inventory automatically.\nTap to continue.."
        );
        guide.Until(() => TutorialDirector.Current is null, "the mail tutorials to close");
        CloseAll(guide);
    }
}
