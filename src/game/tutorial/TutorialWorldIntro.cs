/*
 * Walks the player across the world map in a coroutine script: camps of the home region first,
 * then the region elements on screen, then the overview and back. The script and the frame update
 * share camPos and moveCam: WorldInfo sets them and waits for a tap, while Tick glides the map
 * towards that cell. Camp cells are looked up in the cached home region, so the tour needs that
 * region to start and leaves the camps early if it is gone.
 */
using System.Collections;
using System.Numerics;
using Com.Velkarn.Caching;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>A tour of the world map around home, the HUD's region elements and the overview.</summary>
public sealed class TutorialWorldIntro : NarrativeTutorial
{
    /// <summary>Fraction of the remaining way per second of the map's glide.</summary>
    const float Glide = 3;

    static readonly Vector3 AboveCentre = new(0.5f, 0.55f, 0);
    public static readonly Vector3 LocationPos = new(0.1f, 0.9f, 0);
    public static readonly Vector3 BannerPos = new(0.5f, 0.9f, 0);
    public static readonly Vector3 AlliancePos = new(0.9f, 0.9f, 0);
    public static readonly Vector3 ZoomPos = new(0.1f, 0.2f, 0);

    /// <summary>
    /// Shown in this order. Each kind is a prefix that GetPos compares with the occupants' ids, so
    /// changing one changes which cell is found; a kind without a match is skipped.
    /// </summary>
    public static readonly (string kind, string text)[] Camps =
    [
        ("_rebellord", "Here is an enemy stronghold, we can loot items by attacking it.\nTap to continue.."),
        ("_farm", "Here is a Farm, Farms produce Food for a Region, it is collect through Taxes.\nTap to continue.."),
        (
            "_sawmill",
            "Here is a Sawmill, Sawmills produce Wood for a region, it is collected through Taxes.\nTap to continue.."
        ),
        (
            "_mine",
            "Here is a Mine, Mines produce Stone for a region, it is collected through Taxes.\nTap to continue.."
        ),
        (
            "_citadel",
            "This is the region's Citadel, it is very well protected and will be hard to capture without the support of an Alliance.\nTap to continue.."
        ),
    ];

    public WorldView? worldView;
    public MapRegionReference? camPos;
    public bool moveCam;

    /// <summary>
    /// The home region must already be in the cache, since GetPos reads the camps from its tiles.
    /// </summary>
    public override bool CanShow() =>
        worldView is { isActiveAndEnabled: true } && stronghold is { } state && Home(state.position) is not null;

    static MapRegion? Home(MapRegionReference position) => WorldCache.Get(position.x, position.y);

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Closed mid-glide, a reopened tour would otherwise pull the map away from home at once.
        moveCam = false;
    }

    protected override void Tick()
    {
        base.Tick();
        // The step scales with frame time: with Glide at 3, a frame of 0.02 seconds passes 0.06.
        if (moveCam && camPos is not null)
            worldView?.GoTo(camPos, Glide * scene.Clock.deltaTime);
    }

    /// <summary>The first cell of the home region, in cell order, whose occupant's id begins with the kind.</summary>
    public MapRegionReference? GetPos(string kind)
    {
        if (stronghold is not { } state || Home(state.position) is not { } region)
            return null;
        // Sorting by cell index makes the choice repeatable: with matches at cells 12 and 7, cell
        // 7 is returned. A cell whose id is null does not match.
        foreach (var (index, item) in region.tiles.OrderBy(pair => pair.Key))
            if (item._id?.StartsWith(kind, StringComparison.Ordinal) == true)
                return new MapRegionReference(region.X, region.Y, index);
        return null;
    }

    IEnumerator WorldInfo(MapRegionReference position, string text)
    {
        message?.Set(text);
        SetArrow(AboveCentre);
        camPos = position;
        moveCam = true;
        // Tick moves the map during this wait; a tap ends the step even if the cell has not been
        // reached.
        yield return WaitOnClickScreen();
        moveCam = false;
    }

    protected override IEnumerator DoFrame()
    {
        StrongholdWindow.LoadWorld();
        worldView?.GoHome();
        Say(
            "This is the World map, from here you can explore and find other Strongholds.\nLet's take a look at what is around us.."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        ShowBasic();
        foreach (var (kind, text) in Camps)
        {
            // A home region that has left the cache has no more camps to show.
            if (stronghold is not { } state || Home(state.position) is null)
                break;
            // The lookup is made when the camp's turn comes, so it reads the region as it is
            // cached then.
            if (GetPos(kind) is { } cell)
                yield return WorldInfo(cell, text);
        }
        Say(
            "You will also find Markets and other buildings you can raid.\nBe careful when raiding, peasants can always fight back..."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        narrative?.SetMessage(
            "The world is split into Regions, each region can be captured by an Alliance.\nThe Alliance that owns the Region can collect Taxes.\nTo capture a Region you need to defeat the Region's Citadel.."
        );
        yield return WaitOnClickNext();
        Point("This shows your current location.\nTap to continue..");
        SetArrow(LocationPos);
        yield return WaitOnClickScreen();
        SetArrow(BannerPos);
        message?.Set("If an Alliance owns this Region a banner will be shown here.\nTap to continue..");
        yield return WaitOnClickScreen();
        SetArrow(AlliancePos);
        message?.Set("The Alliance that owns this Region will be displayed here.\nTap to continue..");
        yield return WaitOnClickScreen();
        SetArrow(ZoomPos);
        message?.Set("Let's take a look at the overview, click the zoom button.");
        // A tap elsewhere on the screen does not end this wait, unlike the steps before it; the
        // script then loads the overview itself.
        yield return WaitOnClickArrow();
        StrongholdWindow.LoadOverview();
        Say(
            "This is an overview of all the Regions in the world, you can quickly see who has captured the Regions here."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        Point("Click the zoom button to go back to the map.");
        SetArrow(ZoomPos);
        yield return WaitOnClickArrow();
        // Ends the tour on the world map, where it began.
        StrongholdWindow.LoadWorld();
    }
}
