/*
 * Loads one alliance by id and shares its record among the info, members and world tabs. Load
 * stores the id, and Reload takes the record from AllianceCache or requests it; both routes end in
 * Loaded, which fills the pages. The tab buttons go through Show, which sets the page from the
 * held record before swapping it in. A client update for the shown id starts another Reload.
 */
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Windows.Game;

/// <summary>Any alliance, the player's own or another, on three tabs.</summary>
public sealed class AllianceView : SubView
{
    public const string INFO_BUTTON = "INFO";
    public const string MEMBERS_BUTTON = "MEMBERS";
    public const string WORLD_BUTTON = "WORLD";

    public string? _id;
    public Alliance? alliance;
    public ChildView? loadingView;
    public ChildView? loadFailedView;
    public AllianceInfoView? infoView;
    public AllianceMembersView? membersView;
    public AllianceWorldView? worldView;

    public override string GetName => string.IsNullOrEmpty(_id) ? "..." : UsernameUtils.Pretty(_id);

    protected override void OnCreated()
    {
        AddButton(INFO_BUTTON, ShowInfo);
        AddButton(MEMBERS_BUTTON, ShowMembers);
        AddButton(WORLD_BUTTON, ShowWorld);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (client is { } session)
            session.OnAllianceUpdate += OnAllianceUpdate;
        // Returns to the tab that was open and fills it again from the held record; without a
        // record Show does nothing.
        if (CurentView == infoView)
            ShowInfo();
        else if (CurentView == membersView)
            ShowMembers();
        else if (CurentView == worldView)
            ShowWorld();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (client is { } session)
            session.OnAllianceUpdate -= OnAllianceUpdate;
    }

    protected override void Refresh() { }

    public void Load(string id)
    {
        _id = id;
        // Dropped before the request, so the tabs stay shut until the new record arrives.
        alliance = null;
        Reload();
    }

    public void Reload()
    {
        // Must come before the cache lookup, since Loaded opens the info tab only when the loading
        // page is still the current one.
        if (loadingView is not null)
            SwapView(loadingView);
        var asked = _id ?? "";
        if (AllianceCache.Get(asked) is { } cached)
        {
            Loaded(cached);
            return;
        }
        client?.Send(
            new AllianceGetRequest(asked),
            (request, _) =>
            {
                if (request.alliance is { } found)
                    AllianceCache.Set(found);
                // A reply for an alliance the screen no longer shows is kept in the cache only.
                if (asked == (_id ?? ""))
                    Loaded(request.alliance);
            }
        );
    }

    void Loaded(Alliance? record)
    {
        alliance = record;
        // A reply without an alliance ends here whatever its error was, and the null record keeps
        // the tabs from opening.
        if (record is null)
        {
            if (loadFailedView is not null)
                SwapView(loadFailedView);
            return;
        }
        infoView?.Set(record);
        membersView?.Set(record);
        worldView?.Set(record);
        // Reload keeps the old record, so the player may have opened a tab while waiting. That tab
        // then stays open, already filled with the new record.
        if (CurentView == loadingView)
            ShowInfo();
    }

    public void ShowInfo() => Show(infoView, INFO_BUTTON, v => v.Set);

    public void ShowMembers() => Show(membersView, MEMBERS_BUTTON, v => v.Set);

    public void ShowWorld() => Show(worldView, WORLD_BUTTON, v => v.Set);

    void Show<T>(T? page, string label, Func<T, Action<Alliance>> set)
        where T : ChildView
    {
        // Without a record the page would show, and its JOIN or QUIT act on, the alliance viewed before.
        if (page is null || alliance is null)
            return;
        set(page)(alliance);
        menu?.Highlight(label);
        SwapView(page);
    }

    public void OnAllianceUpdate(string? id)
    {
        if (id == _id)
            Reload();
    }
}
