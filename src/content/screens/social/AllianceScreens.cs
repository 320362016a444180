/*
 * Builds the alliance screen and the screen for founding one, and stores the controls each needs
 * in a view object. Alliance makes the tab bar and the loading and failed states, then passes
 * Info, Members and World as the builders of its three tabs, while Create lays out the founding
 * form on a page of its own. Both pages are switched off before they are returned, so they have to
 * be activated to be seen. Creation order counts as well as position, because an earlier part can
 * be drawn over by a later one.
 */
using Com.Velkarn.Data.Alliances;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>The alliance screen with its three tabs, and the founding screen.</summary>
public static class AllianceScreens
{
    /// <summary>
    /// 0.5 less than ListWidth, which keeps the rows clear of the list's edge and scroll bar;
    /// change the two together.
    /// </summary>
    const float RowWidth = 7.9f;
    const float MemberRowHeight = 0.95f;
    const float ListWidth = 8.4f;
    const int NameLength = 20;
    const int DescriptionMin = 3;
    const int DescriptionLength = 140;
    const float DescriptionHeight = 2.4f;
    const float DescriptionWrap = 7.6f;

    /// <summary>
    /// The initialiser runs from top to bottom, so the tab bar is made first and the World tab
    /// last. Only the page as a whole is switched off here.
    /// </summary>
    public static AllianceView Alliance(Panel frame) =>
        Hidden(
            frame.Page(
                page => new AllianceView
                {
                    menu = page.Tabs(SocialKit.TabsY),
                    loadingView = page.State("Loading", "Loading alliance...", true),
                    loadFailedView = page.State("Failed", "This alliance could not be found.", false),
                    infoView = page.Tab(Info, "Info"),
                    membersView = page.Tab(Members, "Members"),
                    worldView = page.Tab(World, "World"),
                },
                "Alliance"
            )
        );

    /// <summary>
    /// Captions stand at x -3.9 and their values at x -2.2 on the same y, 5.2 for the owner and 4.5
    /// for the date, so a caption and its value must move together.
    /// </summary>
    static AllianceInfoView Info(Panel page)
    {
        page.Label(Text.Caption, "Owner", -3.9f, 5.2f, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "Founded", -3.9f, 4.5f, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "Rating", 0, 2.7f);
        page.Label(Text.Caption, "Description", -3.9f, 1.7f, TextAnchor.MiddleLeft);
        var description = page.TextField(
            0,
            0.1f,
            8.2f,
            Com.Velkarn.Data.Alliances.Alliance.DefaultDescription,
            height: DescriptionHeight
        );
        // Allows 3 to 140 characters. The upper limit depends on the field's height, the wrap
        // width and the small type below, so raising it means checking all three.
        description.minLength = DescriptionMin;
        description.maxLength = DescriptionLength;
        description.multiline = true;
        // The longest description wraps inside the field's frame.
        var shown = description.GetComponent<TextMesh>()!;
        shown.maxWidth = DescriptionWrap;
        shown.characterSize = Text.Small.size;
        // Join and Quit occupy the same spot, each in its own container, so that one action can be
        // shown in place of the other. Neither is hidden here.
        var join = page.Part("Join", 0, -2);
        var quit = page.Part("Quit", 0, -2);
        var rating = page.Part("RatingRow", 0, 3.3f);
        return new AllianceInfoView
        {
            nameText = page.Label(
                Text.Body with
                {
                    fontStyle = FontStyle.Bold,
                    colour = Palette.TextGold,
                },
                "",
                0,
                6.0f
            ),
            ownerText = page.Name(-2.2f, 5.2f, Text.Small),
            dateText = page.Label(Text.Small, "", -2.2f, 4.5f, TextAnchor.MiddleLeft),
            banner = SocialKit.Banner(page, -3.0f, 3.1f, 1.2f),
            ratingText = page.In(rating).Label(Text.Title),
            descriptionInput = description,
            joinContainer = join,
            joinButton = page.In(join).Button("JOIN"),
            quitContainer = quit,
            quitButton = page.In(quit).Button("QUIT", frame: Frame.ButtonQuiet),
        };
    }

    static AllianceMembersView Members(Panel page) =>
        new()
        {
            memberCount = page.Label(Text.Small, "", 0, 6.0f),
            membersScroller = page.List<AllianceMemberScroller, AllianceMemberItem>(
                0,
                -0.4f,
                ListWidth,
                12,
                RowWidth,
                MemberRowHeight,
                row =>
                {
                    var blocker = row.Blocker("Row");
                    // The name at 0.15 and the date at -0.25 both lie within 0.475 of the row's
                    // centre, half of MemberRowHeight.
                    return new AllianceMemberItem
                    {
                        clickBlocker = blocker,
                        rank = row.Icon(null, -3.5f, 0, 0.6f, "Rank"),
                        username = row.Name(-3.0f, 0.15f),
                        dateText = row.Label(Text.Caption, "", -3.0f, -0.25f, TextAnchor.MiddleLeft),
                        rating = row.Label(Text.Small, "", 3.7f, 0, TextAnchor.MiddleRight),
                    };
                }
            ),
        };

    static AllianceWorldView World(Panel page)
    {
        var list = page.List<AllianceWorldScroller, AllianceWorldItem>(
            0,
            -0.4f,
            ListWidth,
            12,
            RowWidth,
            1.1f,
            row => new AllianceWorldItem
            {
                username = row.Name(-3.7f, 0.2f, Text.Small),
                location = row.Location(3.0f, 0.2f),
                duration = row.Label(Text.Caption, "", -3.7f, -0.25f, TextAnchor.MiddleLeft),
            }
        );
        // After the list, whose well would otherwise be drawn over it.
        var none = page.EmptyState("This alliance holds no Citadels.", "Icons-Badge_CitadelCapture", 0, 2);
        return new AllianceWorldView { noRegionsContainer = none, scrollView = list };
    }

    public static AllianceCreateView Create(Panel frame) =>
        Hidden(
            frame.Page(
                page =>
                {
                    page.Label(Text.Heading, "Found an Alliance", 0, 6.0f);
                    page.Label(Text.Small, "Name your alliance, then choose its side.", 0, 5.2f, wrap: 8);
                    var name = page.TextField(0, 4.3f, 7.4f, "Alliance name");
                    name.maxLength = NameLength;
                    name.forceAlphaNumeric = true;
                    // Each icon shares its y with the matching button below: 1.8, -0.6 and -3.0.
                    // Moving or adding a side means changing both places.
                    SideIcon(page, "Wolf", 1.8f);
                    SideIcon(page, "Eagle", -0.6f);
                    SideIcon(page, "Serpent", -3.0f);
                    // The status line starts empty and sits at 3.45, between the name field at 4.3
                    // and the first side at 1.8.
                    return new AllianceCreateView
                    {
                        nameField = name,
                        statusText = page.Label(
                            Text.Small with
                            {
                                colour = Palette.Of("#ff6a5a"),
                            },
                            "",
                            0,
                            3.45f,
                            wrap: 8,
                            name: "Status"
                        ),
                        wolfButton = page.Button("WOLF", 1.2f, 1.8f),
                        eagleButton = page.Button("EAGLE", 1.2f, -0.6f),
                        serpentButton = page.Button("SERPENT", 1.2f, -3.0f),
                    };
                },
                "AllianceCreate"
            )
        );

    /// <summary>
    /// The side's word goes into two names: "Wolf" gives the sprite TinyBannerPrefix + "Wolf" and
    /// the object "WolfBanner", so its spelling must match the sprite's.
    /// </summary>
    static void SideIcon(Panel page, string side, float y) =>
        page.Icon(IconDisplay.TinyBannerPrefix + side, -2.0f, y, 1.4f, side + "Banner");

    /// <summary>
    /// Switches the object off once its children are built and returns the same view with its type
    /// kept, so the call can wrap a builder.
    /// </summary>
    static T Hidden<T>(T view)
        where T : Component
    {
        view.sceneObject.SetActive(false);
        return view;
    }
}
