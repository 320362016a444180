using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>A screen that pages through its content with previous and next buttons and a page counter.</summary>
public abstract class PaginatedView : SubView
{
    public const int DefaultItemsPerPage = 8;

    /// <summary>0-based; restarts at 0 on every activation.</summary>
    public int page { get; private set; }

    /// <summary>Kept for the derived views; paging itself does not use it.</summary>
    public int itemsPerPage = DefaultItemsPerPage;

    public int maxPages = 1;
    public InputElement? nextButton;
    public InputElement? previousButton;
    public TextMesh? paginationText;
    public bool paginationEnabled = true;

    protected abstract void PageChanged(int page);

    protected override void OnActivated()
    {
        base.OnActivated();
        if (nextButton is not null)
            nextButton.OnClick += OnNext;
        if (previousButton is not null)
            previousButton.OnClick += OnPrevious;
        page = -1;
        SetPage(0);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (nextButton is not null)
            nextButton.OnClick -= OnNext;
        if (previousButton is not null)
            previousButton.OnClick -= OnPrevious;
    }

    void OnNext(InputElement element, InputItem item)
    {
        if (paginationEnabled)
            SetPage(page + 1);
    }

    void OnPrevious(InputElement element, InputItem item)
    {
        if (paginationEnabled)
            SetPage(page - 1);
    }

    /// <summary>A request past either end reloads the boundary page; the page already shown is not reloaded.</summary>
    public void SetPage(int newPage)
    {
        var old = page;
        page = Math.Clamp(newPage, 0, Math.Max(0, maxPages - 1));
        if (old != newPage || page != newPage)
            PageChanged(page);
        UpdateText();
    }

    public void UpdateText()
    {
        if (paginationText is not null)
            paginationText.text =
                "PAGE "
                + TextTools.ThousandSeperate(page + 1)
                + "/"
                + TextTools.ThousandSeperate(Math.Max(1, maxPages));
    }
}
