using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The context view of a tapped world cell: it keeps what was tapped for its pages and shows the page that suits
/// the cell's occupant.
/// </summary>
public sealed class WorldContextView : Component
{
    static readonly ILogger log = Logger.GetLogger(typeof(WorldContextView));

    public enum Page
    {
        Empty,
        Titan,
        User,
        NPC,
        Citadel,
    }

    const string Name = "WORLD";

    static readonly HashSet<string> CampKinds = ["_rebellord", "_bandits", "_farm", "_sawmill", "_mine", "_market"];

    public static MapItem? item;
    public static MapRegionReference? position;
    public static MapRegion? region;

    public SceneObject? emptyArea;
    public SceneObject? titanArea;
    public SceneObject? userArea;
    public SceneObject? npcArea;
    public SceneObject? citadelArea;

    /// <summary>Closes the view; the map has no screen frame around it whose close button would.</summary>
    public InputElement? closeButton;

    public Page? shown { get; private set; }

    /// <summary>The camp or Titan the shown page is about; none for the other pages.</summary>
    public AiInfo? shownAi { get; private set; }

    public string HelpId => "";

    /// <summary>"WORLD", and the shown page's own name after it when that page has one.</summary>
    public string GetName() =>
        PageObject(shown)?.GetComponent<ChildView>() is { } page ? Name + " - " + page.GetName : Name;

    SceneObject? PageObject(Page? page) =>
        page switch
        {
            Page.Empty => emptyArea,
            Page.Titan => titanArea,
            Page.User => userArea,
            Page.NPC => npcArea,
            Page.Citadel => citadelArea,
            _ => null,
        };

    protected override void OnActivated()
    {
        if (closeButton is not null)
            closeButton.OnClick += OnClickClose;
    }

    protected override void OnDeactivated()
    {
        if (closeButton is not null)
            closeButton.OnClick -= OnClickClose;
    }

    void OnClickClose(InputElement element, InputItem input) => sceneObject.SetActive(false);

    public void Show(MapRegion region, MapItem? item, MapRegionReference position)
    {
        log.Info("Show( " + item + " , " + position + " )");
        WorldContextView.item = item;
        WorldContextView.position = position;
        WorldContextView.region = region;
        shownAi = null;
        var page = Choose(item, out var ai);
        if (page is Page.Titan or Page.NPC)
            shownAi = ai;
        SwapView(page);
    }

    public static Page Choose(MapItem? item, out AiInfo? ai)
    {
        ai = null;
        if (item is null)
            return Page.Empty;
        if (!UsernameUtils.IsSystemName(item._id))
            return Page.User;
        ai = AiInfo.Parse(item._id);
        return ai?._id switch
        {
            null => Page.Empty,
            "_titanrock" => Page.Titan,
            "_citadel" => Page.Citadel,
            { } kind when CampKinds.Contains(kind) => Page.NPC,
            _ => Page.Empty,
        };
    }

    void SwapView(Page page)
    {
        shown = page;
        emptyArea?.SetActive(page == Page.Empty);
        titanArea?.SetActive(page == Page.Titan);
        userArea?.SetActive(page == Page.User);
        npcArea?.SetActive(page == Page.NPC);
        citadelArea?.SetActive(page == Page.Citadel);
    }
}
