using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Contexts;
using Windows.Game;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The context panel of a tapped world cell: it keeps what was tapped for its pages and shows the page that suits
/// the cell's occupant.
/// </summary>
public sealed class WorldContextView : SubView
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

    public WorldContextEmpty? emptyArea;
    public WorldContextTitan? titanArea;
    public WorldContextUser? userArea;
    public WorldContextNPC? npcArea;
    public WorldContextCitadel? citadelArea;

    /// <summary>The panel's own header: the frame of context panels has none.</summary>
    public TextMesh? headerText;

    /// <summary>Closes the view where no main window frames it, as on a map shown alone.</summary>
    public InputElement? closeButton;

    public Page? shown { get; private set; }

    public WorldContextView() => containerType = ContainerType.Context;

    public override string GetName =>
        CurentView is { } page && page.GetName.Length > 0 ? Name + " - " + page.GetName : Name;

    public override string? HelpId => "";

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (closeButton is not null)
            closeButton.OnClick += OnClickClose;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (closeButton is not null)
            closeButton.OnClick -= OnClickClose;
    }

    protected override void AfterTick()
    {
        if (headerText is not null)
            headerText.text = GetName;
    }

    void OnClickClose(InputElement element, InputItem input)
    {
        if (StrongholdWindow.CurrentView == this)
            StrongholdWindow.CloseView(true, true);
        else
            sceneObject.SetActive(false);
    }

    public void Show(MapRegion region, MapItem? item, MapRegionReference position)
    {
        log.Info("Show( " + item + " , " + position + " )");
        WorldContextView.item = item;
        WorldContextView.position = position;
        WorldContextView.region = region;
        var kind = Choose(item, out var ai);
        ChildView? page = kind switch
        {
            Page.Titan => titanArea,
            Page.User => userArea,
            Page.NPC => npcArea,
            Page.Citadel => citadelArea,
            _ => emptyArea,
        };
        if (ai is not null)
            (page as WorldContextCamp)?.Set(ai, position);
        shown = kind;
        // Shown afresh even when it is the page already open, so that it reads the new cell, not the last one.
        views.Swap(null);
        if (page is not null)
            SwapView(page);
        if (headerText is not null)
            headerText.text = GetName;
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
}
