using Com.Oskvar.Game.Client;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game.Leaderboard;

/// <summary>A board paged 25 rows at a time; the page buttons wait for the page asked for.</summary>
public abstract class LeaderboardPage<TRow, TList> : PaginatedView
    where TRow : Component
    where TList : TemplateScrollView<TRow>
{
    public const int RowsPerPage = 25;
    const float Top = -100_000;

    public TList? scrollArea;
    public SceneObject? loader;

    protected LeaderboardPage()
    {
        itemsPerPage = DefaultItemsPerPage;
        maxPages = 1;
        paginationEnabled = true;
    }

    public override string GetName => "ALL";

    protected override void OnCreated() => itemsPerPage = RowsPerPage;

    protected override void Refresh() { }

    protected override void PageChanged(int page)
    {
        paginationEnabled = false;
        loader?.SetActive(true);
        SetPage(page);
        Ask(itemsPerPage * page, itemsPerPage);
    }

    protected abstract void Ask(int start, int limit);

    /// <summary>Fills the list from a page reply; a failed page leaves the rows and count of the last one, and a reply for a page no longer shown is dropped.</summary>
    protected void Fill<T>(int start, int total, IReadOnlyList<T> rows, RequestError? error, Action<TRow, T, int> set)
    {
        // A page asked for before the board was reopened can answer after the first page came from the cache; its
        // rows would show under the wrong page number.
        if (start != itemsPerPage * page)
            return;
        loader?.SetActive(false);
        paginationEnabled = true;
        if (error is not null || scrollArea is null)
        {
            UpdateText();
            return;
        }
        scrollArea.Clear();
        maxPages = Pages(total, itemsPerPage);
        var n = 0;
        foreach (var row in rows)
        {
            n++;
            var item = scrollArea.Create();
            set(item, row, start + n);
            scrollArea.Add(item);
        }
        scrollArea.ScrollY = Top;
        UpdateText();
    }

    public static int Pages(int total, int perPage) => Math.Max(1, total / perPage + (total % perPage > 0 ? 1 : 0));
}
