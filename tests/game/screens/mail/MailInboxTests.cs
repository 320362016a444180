/*
 * Tests the mail inbox against a server whose mails MailRig holds, covering paging, reloading,
 * unreadable mails and failed or late replies. Open builds the rig, fills it and waits for the
 * first page; tests that need odd mails or errors prepare the rig themselves before opening. Shown
 * reads the rows' sequence numbers, which tell the pages apart, and MailGets tells whether the
 * inbox asked the server again. The queue is drained before such a count, so a zero means no
 * request since then. Each test first calls Fresh.Elsewhere and returns at once when that gives
 * true.
 */
using Com.Velkarn.Client;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Game.Tests.Screens.Mail;

public sealed class MailInboxTests : IDisposable
{
    /// <summary>
    /// Null until a test gets past its Fresh check, so Dispose has to allow for that.
    /// </summary>
    MailRig? rig;

    public void Dispose() => rig?.Dispose();

    MailInboxView Open(int total, int sequence)
    {
        rig = new MailRig(total, sequence);
        rig.AddMails(1, sequence);
        rig.rig.Drain();
        var inbox = (MailInboxView)StrongholdWindow.OpenMailInbox()!;
        // The paging buttons are enabled again once a load ends, which makes them the sign that
        // the page has come, even when it is empty.
        rig.Until(() => inbox.paginationEnabled, "the first page");
        rig.Settle();
        return inbox;
    }

    /// <summary>
    /// Empty while no rows show. FirstOrDefault then gives 0, which matches no number the tests
    /// wait for, so their waits go on until rows appear.
    /// </summary>
    static int[] Shown(MailInboxView inbox) => [.. inbox.scrollArea!.All().Select(row => row.current!.sequence_id)];

    [Fact]
    public void Pages_ask_for_eight_mails_each_newest_first_and_the_first_page_marks_them_seen()
    {
        if (Fresh.Elsewhere(this))
            return;
        Pin.SetPin(Pin.Type.NewMail);
        // 17 mails at eight a page make pages of 8, 8 and 1.
        var inbox = Open(17, 17);
        Assert.Equal([17, 16, 15, 14, 13, 12, 11, 10], Shown(inbox));
        Assert.Equal(17, MailInboxView.LastSeenSequence);
        Assert.False(Pin.GetPin(Pin.Type.NewMail));
        Assert.Equal("PAGE 1/3", inbox.paginationText!.text);

        rig!.Tap(inbox.nextButton!);
        rig.Until(() => Shown(inbox).FirstOrDefault() == 9, "the second page");
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2], Shown(inbox));
        rig.Tap(inbox.nextButton!);
        rig.Until(() => Shown(inbox).FirstOrDefault() == 1, "the third page");
        Assert.Equal([1], Shown(inbox));
        Assert.Equal("PAGE 3/3", inbox.paginationText!.text);
        // Next has nowhere to go from the last page; after this drain, the zero below shows that
        // the tap sent no request.
        rig.rig.Drain();
        rig.Tap(inbox.nextButton!);
        rig.Settle();
        Assert.Equal(0, rig.MailGets());
    }

    [Fact]
    public void A_mail_whose_items_cannot_be_read_is_left_out_and_the_rest_of_the_page_shows()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig = new MailRig(3, 3);
        rig.AddMails(1, 3);
        // Two item keys without a level both read as no item, so the attachment has one key twice.
        rig.mails[2] = MailRig.Mail(2).Replace("'icon': 'Mail'", "'icon': 'Mail', 'items': {'Relic': 1, 'Amulet': 2}");
        rig.rig.Drain();
        var inbox = (MailInboxView)StrongholdWindow.OpenMailInbox()!;
        rig.Until(() => Shown(inbox).Length > 0, "the readable mails");
        Assert.Equal([3, 1], Shown(inbox));
    }

    [Fact]
    public void A_newest_mail_that_cannot_be_read_is_asked_for_once_until_another_arrives()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig = new MailRig(3, 3);
        rig.AddMails(1, 3);
        rig.mails[3] = MailRig.Mail(3).Replace("'icon': 'Mail'", "'icon': 'Mail', 'items': {'Relic': 1, 'Amulet': 2}");
        rig.rig.Drain();
        var inbox = (MailInboxView)StrongholdWindow.OpenMailInbox()!;
        rig.Until(() => Shown(inbox).Length > 0, "the readable mails");
        Assert.Equal([2, 1], Shown(inbox));
        rig.rig.Drain();

        const int Updates = 3;
        // The updates repeat sequence 3, the mail that could not be read, and differ in gold
        // alone, so the wait can tell when the last has arrived. They must set off no new request,
        // although number 3 is missing from the rows.
        for (var gold = 1; gold <= Updates; gold++)
            rig.rig.Push("{'stronghold': " + Documents.Stronghold(gold: gold, mailSequence: 3) + "}");
        rig.Until(() => VornClient.instance?.stronghold?.resources.gold == Updates, "the state updates");
        rig.Settle();
        Assert.Equal(0, rig.MailGets());

        // Placed on the server before the push, because the push is what makes the inbox ask for
        // it.
        rig.mails[4] = MailRig.Mail(4, "fresh");
        rig.rig.Push("{'stronghold': " + MailRig.Stronghold(4, 4) + "}");
        rig.Until(() => Shown(inbox).FirstOrDefault() == 4, "the next mail");
    }

    [Theory]
    [InlineData(0, 0, "PAGE 1/1")]
    [InlineData(16, 16, "PAGE 1/2")]
    public void Page_count_follows_the_total(int total, int sequence, string text)
    {
        // This row's arguments are handed over too, in the order of the parameters.
        if (Fresh.Elsewhere(this, [total, sequence, text]))
            return;
        var inbox = Open(total, sequence);
        // 16 mails fill two pages exactly and add no empty third. No mails still count as one
        // page, with the empty notice shown.
        Assert.Equal(text, inbox.paginationText!.text);
        Assert.Equal(sequence, MailInboxView.LastSeenSequence);
        Assert.Equal(total == 0, inbox.noMailContainer!.activeSelf);
    }

    [Fact]
    public void Returning_to_the_first_page_with_no_new_mail_asks_nothing_but_a_pushed_mail_reloads_it()
    {
        if (Fresh.Elsewhere(this))
            return;
        var inbox = Open(17, 17);
        rig!.rig.Drain();
        // The reopened view still holds its first page, and with the newest number unchanged at 17
        // there is nothing to fetch.
        StrongholdWindow.CloseView(false, true);
        StrongholdWindow.OpenMailInbox();
        rig.Settle();
        Assert.Equal(0, rig.MailGets());

        // The mail is stored before the push announces number 18, so the reload finds it.
        rig.mails[18] = MailRig.Mail(18, "fresh");
        rig.rig.Push("{'stronghold': " + MailRig.Stronghold(18, 18) + "}");
        rig.Until(() => Shown(inbox).FirstOrDefault() == 18, "the new mail");
        Assert.Equal(18, MailInboxView.LastSeenSequence);
    }

    [Fact]
    public void A_late_reply_for_a_page_no_longer_shown_is_dropped_and_the_shown_page_loads()
    {
        if (Fresh.Elsewhere(this))
            return;
        var inbox = Open(17, 17);
        // Holds the server's answers back, so the second page's request stays open while the view
        // is closed and reopened.
        rig!.hold = true;
        rig.Tap(inbox.nextButton!);
        rig.Until(() => rig.waiting.Count == 1, "the second page's request");
        Assert.True(inbox.loadingContainer!.activeSelf);

        // Reopened while the second page loads: the first page is shown again.
        StrongholdWindow.CloseView(false, true);
        StrongholdWindow.OpenMailInbox();
        Assert.Equal(0, inbox.page);
        // Lifted before Release, so that a request for the first page that follows the late reply
        // is not held back as well.
        rig.hold = false;
        rig.Release();
        rig.Until(() => inbox.paginationEnabled, "the late reply");
        rig.Settle();
        Assert.Equal([17, 16, 15, 14, 13, 12, 11, 10], Shown(inbox));
        // Zero and not one: the late reply for the second page must not be recorded as the page
        // last loaded.
        Assert.Equal(0, inbox.lastPage);
        Assert.False(inbox.loadingContainer.activeSelf);
    }

    [Fact]
    public void A_failed_load_shows_no_mail_and_leaves_the_buttons_working()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig = new MailRig(17, 17);
        // Set before opening, so the first request already fails; the second page's request below
        // meets the same error.
        rig.rig.Reply("mail/get", "{'error': {'code': 500, 'description': 'Server Error'}}");
        var inbox = (MailInboxView)StrongholdWindow.OpenMailInbox()!;
        rig.Until(() => inbox.paginationEnabled && inbox.noMailContainer!.activeSelf, "the failed load");
        Assert.False(inbox.scrollArea!.sceneObject.activeSelf);
        rig.rig.Drain();
        rig.Tap(inbox.nextButton!);
        rig.Until(() => inbox.paginationEnabled && inbox.page == 1, "the second page's failure");
        // The page moves on to 1, counted from zero, even though its load fails, and the tap costs
        // a single request with no retry.
        Assert.Equal(1, rig.MailGets());
    }
}
