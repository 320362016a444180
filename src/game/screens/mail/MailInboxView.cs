using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Mail;

/// <summary>
/// The mail inbox: eight mails a page, newest first, fetched a page at a time by sequence range. It owns the
/// last-seen mark that the new-mail pin follows.
/// </summary>
public partial class MailInboxView : PaginatedView
{
    const string LastSeenKey = "MailboxLastSeenSequence";
    const int NeverSeen = -1;
    const int MailsPerPage = 8;

    /// <summary>Far past the top; the scroll area clamps it, which brings the first row into view.</summary>
    const float ScrollTop = -100000;

    static readonly ILogger log = Logger.GetLogger(typeof(MailInboxView));

    /// <summary>The sequence number of the newest mail the player has seen in the inbox; -1 when never stored.</summary>
    public static int LastSeenSequence
    {
        get => Platform.Preferences.GetInt(LastSeenKey, NeverSeen);
        set => Platform.Preferences.SetInt(LastSeenKey, value);
    }

    public MailInboxScroller? scrollArea;
    public SceneObject? loadingContainer;
    public SceneObject? noMailContainer;

    /// <summary>The page whose rows the list holds or is loading.</summary>
    public int lastPage = -1;

    public MailInboxView()
    {
        itemsPerPage = MailsPerPage;
        maxPages = 1;
        paginationEnabled = true;
    }

    public override string GetName => "INBOX";

    public override string? HelpId => "Inbox";

    protected override void OnCreated() => itemsPerPage = MailsPerPage;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (client is { } session)
            session.OnMail += OnMail;
        if (scrollArea is not null)
            scrollArea.OnClick += OnClickItem;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (client is { } session)
            session.OnMail -= OnMail;
        if (scrollArea is not null)
            scrollArea.OnClick -= OnClickItem;
    }

    public MailPanel? Find(Predicate<MailPanel> predicate) => scrollArea?.Find(predicate);

    protected override void PageChanged(int page) => Refresh();

    public void OnMail(MailItem mail)
    {
        log.Info("OnMail");
        Refresh();
    }

    public void OnClickItem(MailItem mail) => StrongholdWindow.OpenApplicable(mail);

    protected override void Refresh()
    {
        if (client is not { } session || session.mailbox is not { } mailbox)
            return;
        maxPages = Math.Max(0, (int)Math.Ceiling(mailbox.total / (double)MailsPerPage));
        UpdateText();
        if (page == 0)
        {
            LastSeenSequence = mailbox.sequence;
            Pin.ClearPin(Pin.Type.NewMail);
        }
        if (lastPage == page)
        {
            log.Info("No need to refresh, on the same page " + page + " " + mailbox.sequence);
            if (page != 0)
                return;
            if (Find(row => row.current?.sequence_id == mailbox.sequence) is not null)
                return;
            // A newest mail that came and could not be read has no row; asking again would bring it again.
            if (MailCache.IsUnreadable(MailItem.CreateId(mailbox.sequence, session.stronghold!._id)))
                return;
            log.Info("We need to refresh we are on the first page without showing the first mail item");
        }
        if (!paginationEnabled)
            return;
        Load(session, mailbox);
    }

    void Load(VelkarnClient session, MailBox mailbox)
    {
        var asked = page;
        lastPage = asked;
        scrollArea?.sceneObject.SetActive(false);
        noMailContainer?.SetActive(false);
        loadingContainer?.SetActive(true);
        var end = Math.Max(0, mailbox.sequence - asked * MailsPerPage);
        var start = Math.Max(1, end + 1 - MailsPerPage);
        paginationEnabled = false;
        VelkarnClient_Mail.GetMail(session, start, end, (mails, error) => Loaded(asked, mails, error));
    }

    void Loaded(int asked, List<MailItem> mails, RequestError? error)
    {
        paginationEnabled = true;
        if (asked != page)
        {
            // The rows belong to a page no longer shown: they are not shown, and the page now shown loads.
            lastPage = -1;
            Refresh();
            return;
        }
        if (error is null)
            lastPage = asked;
        OnMailLoaded(mails);
    }

    public void OnMailLoaded(List<MailItem> mails)
    {
        var any = mails.Count > 0;
        scrollArea?.sceneObject.SetActive(any);
        noMailContainer?.SetActive(!any);
        loadingContainer?.SetActive(false);
        if (!any || scrollArea is null)
            return;
        scrollArea.Clear();
        foreach (var mail in mails)
        {
            var row = scrollArea.Create();
            row.Set(mail);
            scrollArea.Add(row);
        }
        scrollArea.ScrollY = ScrollTop;
    }
}
