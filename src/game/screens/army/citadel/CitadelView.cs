using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Windows.Citadels;

/// <summary>
/// One Citadel on three tabs: its garrison, its taxes and its upgrade. The pages act only on the record of the id
/// last asked for, so a donation or a tax never goes to the Citadel shown before.
/// </summary>
public sealed class CitadelView : SubView
{
    public const string GARRISON_BUTTON = "GARRISON";
    public const string TAX_BUTTON = "TAX";
    public const string UPGRADE_BUTTON = "UPGRADE";

    public CitadelTaxView? taxView;
    public CitadelGarrisonView? garrisonView;
    public CitadelUpgradeView? upgradeView;
    public ChildView? loadingView;
    public ChildView? errorView;

    public static string? _id;
    public static Citadel? citadel;

    /// <summary>The loaded record when it is the one asked for; none while another's is still held.</summary>
    public static Citadel? Current => citadel is { } record && record._id == _id ? record : null;

    static int pendingLoads;

    VelkarnClient? subscribed;

    public override string GetName => "CITADEL";

    public override string? HelpId => "citadel";

    protected override void OnCreated()
    {
        AddButton(GARRISON_BUTTON, ViewGarrison);
        AddButton(TAX_BUTTON, ViewTax);
        AddButton(UPGRADE_BUTTON, ViewUpgrade);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        subscribed = client;
        if (subscribed is not null)
            subscribed.OnCitadelUpdate += OnCitadelUpdated;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (subscribed is not null)
            subscribed.OnCitadelUpdate -= OnCitadelUpdated;
        subscribed = null;
    }

    protected override void Refresh() { }

    public void Show(string _id)
    {
        if (loadingView is not null)
            SwapView(loadingView);
        CitadelView._id = _id;
        Load(_id);
    }

    void Load(string id)
    {
        if (client is not { } session)
            return;
        pendingLoads++;
        VelkarnClient_World.GetCitadel(session, id, (record, cached, error) => OnLoad(id, record, cached, error));
    }

    public void ViewGarrison() => Tab(GARRISON_BUTTON, garrisonView);

    public void ViewTax() => Tab(TAX_BUTTON, taxView);

    public void ViewUpgrade() => Tab(UPGRADE_BUTTON, upgradeView);

    void Tab(string label, ChildView? page)
    {
        menu?.Highlight(label);
        if (page is not null)
            TryShow(page);
    }

    /// <summary>The page when the asked-for record is loaded; else the loading page while a load runs, else the error.</summary>
    public void TryShow(ChildView view)
    {
        var shown =
            Current is not null ? view
            : pendingLoads > 0 ? loadingView
            : errorView;
        if (shown is not null)
            SwapView(shown);
    }

    public void OnLoad(Citadel? citadel, bool wasCached, RequestError? error) => OnLoad(_id, citadel, wasCached, error);

    void OnLoad(string? askedFor, Citadel? loaded, bool wasCached, RequestError? error)
    {
        pendingLoads = Math.Max(0, pendingLoads - 1);
        // A late reply for a Citadel no longer asked for changes nothing.
        if (askedFor != _id)
            return;
        citadel = loaded;
        if (loaded is null)
        {
            if (errorView is not null)
                SwapView(errorView);
            return;
        }
        taxView?.Redraw();
        garrisonView?.Redraw();
        upgradeView?.Redraw();
        if (CurentView is null || CurentView == loadingView || CurentView == errorView)
            ViewGarrison();
    }

    public void OnCitadelUpdated(string _id)
    {
        if (_id == CitadelView._id)
            Load(_id);
    }
}
