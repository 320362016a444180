/*
 * Drives the mail reader and the composer through their real views, with MailRig supplying the
 * session, the pointer and the server's answers. Each test asks Fresh.Elsewhere first and ends
 * there if it says true; otherwise the first use of the rig property builds the rig and starts the
 * toast catcher. Reader tests fill the rig's mails, then open a row by tapping it in the inbox.
 * Composer tests type a mail, tap send and answer the "mail/send" request themselves, either by a
 * canned reply or by holding the frame, to see what the form does before and after the answer.
 */
using Velkarn.Content.Screens.Mail;
using Velkarn.Game.Tests.Services;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Game.Tests.Screens.Mail;

public sealed class MailReadSendTests : IDisposable
{
    const string Items = "'items': {'Iron_0': 3, 'Steel_1': 1}";

    MailRig? made;
    Func<List<string>>? caught;

    /// <summary>
    /// Built on first use, so a test that leaves at the Fresh.Elsewhere check makes no rig and
    /// Dispose has nothing to release.
    /// </summary>
    MailRig rig => made ??= Made();

    /// <summary>
    /// Null until Made has run, so a test must touch the rig before it reads the toasts.
    /// </summary>
    Func<List<string>> toasts => caught!;

    MailRig Made()
    {
        var made = new MailRig(3, 3);
        caught = ToastCatcher.Start();
        return made;
    }

    public void Dispose() => made?.Dispose();

    /// <summary>
    /// Waits until the inbox has one row for each entry of rig.mails, so the mails must be set
    /// before the call. The type check fails the test if the tap opened some other view.
    /// </summary>
    MailReadView OpenRow(int sequence)
    {
        var inbox = (MailInboxView)StrongholdWindow.OpenMailInbox()!;
        rig.Until(() => inbox.scrollArea!.Count == rig.mails.Count, "the inbox rows");
        rig.Settle();
        rig.Tap(inbox.Find(row => row.current!.sequence_id == sequence)!);
        return Assert.IsType<MailReadView>(StrongholdWindow.CurrentView);
    }

    [Fact]
    public void A_tapped_mail_opens_in_the_reader_and_a_reply_opens_the_composer_addressed_back()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig.mails[1] = MailRig.Mail(1, "Hello");
        // Only mail 2 gets items, spliced in ahead of its 'icon' field. Mail 1 shows the container
        // hidden without them, and mail 3 comes from "_system", to whom no reply can be sent.
        rig.mails[2] = MailRig.Mail(2, "RE: Hello").Replace("'icon'", Items + ", 'icon'");
        rig.mails[3] = MailRig.Mail(3, "Scouted", "_system");

        var reader = OpenRow(2);
        Assert.Equal("RE: Hello", reader.subjectText!.text);
        Assert.True(reader.itemContainer!.activeSelf);
        Assert.Equal(2, reader.items!.Count);
        rig.Tap(reader.replyButton!);
        var composer = Assert.IsType<MailSendView>(StrongholdWindow.CurrentView);
        // The prefix is added even to a subject that already has it: "RE: Hello" becomes "RE: RE:
        // Hello".
        Assert.Equal("RE: RE: Hello", composer.subjectText!.GetText());
        Assert.True(composer.bodyText!.IsDefault());
        Assert.Equal("p2", composer.recipent!._id);

        StrongholdWindow.CloseView(false, true);
        reader = OpenRow(1);
        Assert.False(reader.itemContainer!.activeSelf);
        Assert.True(reader.replyButton!.enabled);
        StrongholdWindow.CloseView(false, true);
        Assert.False(OpenRow(3).replyButton!.enabled);
    }

    [Theory]
    [InlineData("a short line")]
    [InlineData("")]
    public void A_short_body_still_leaves_room_above_the_items(string body)
    {
        if (Fresh.Elsewhere(this, [body]))
            return;
        rig.mails[1] = MailRig.Mail(1, body: body).Replace("'icon'", Items + ", 'icon'");
        var reader = OpenRow(1);
        // Distance between the body text and the lower area that holds what follows it. One line
        // and an empty body both have to give 2.8, so the gap does not shrink with the text.
        var gap = reader.bodyText!.transform.localPosition.Y - reader.lowerArea!.localPosition.Y;
        Assert.Equal(2.8f, gap, 3);
    }

    MailSendView Compose()
    {
        // Clears away earlier frames, and the step below lets the composer reach its default texts
        // before they are checked and typed over.
        rig.rig.Drain();
        var composer = StrongholdWindow.OpenMailSend("p2", null, null)!;
        rig.Step();
        Assert.True(composer.subjectText!.IsDefault() && composer.bodyText!.IsDefault());
        composer.subjectText.SetText("Truce");
        composer.bodyText.SetText("Shall we talk?");
        return composer;
    }

    [Fact]
    public void Sending_resets_the_form_and_keeps_the_button_off_until_the_reply()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig.hold = true;
        // Keeps the request instead of answering: null sends no reply, so the form can be examined
        // while the send is still pending.
        rig.rig.replies["mail/send"] = frame =>
        {
            lock (rig.waiting)
                rig.waiting.Add(frame);
            return null;
        };
        var composer = Compose();
        rig.Tap(composer.sendButon!);
        rig.Until(() => rig.waiting.Count == 1, "the sent mail");
        var sent = rig.waiting[0].Doc;
        Assert.Equal(
            ("p2", "Truce", "Shall we talk?"),
            ((string)sent["mailRecipentId"]!, (string)sent["mailSubject"]!, (string)sent["mailBody"]!)
        );
        Assert.False(string.IsNullOrEmpty((string?)sent["mailLanguage"]));
        Assert.True(composer.subjectText!.IsDefault() && composer.bodyText!.IsDefault());
        Assert.False(composer.sendButon!.enabled);

        // The reply is matched to the request by the frame's id. An object without an 'error'
        // counts as success and turns the button on again.
        rig.rig.server.Send(rig.waiting[0].Id, "{}");
        rig.Until(() => composer.sendButon.enabled, "the reply");
        Assert.Contains(MailSendView.SentMessage + " Mail", toasts());
    }

    [Fact]
    public void A_failed_send_puts_the_mail_back_unless_the_player_typed_anew()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig.rig.Reply("mail/send", "{'error': {'code': 101, 'description': 'Invalid params'}}");
        var composer = Compose();
        rig.Tap(composer.sendButon!);
        rig.Until(() => composer.sendButon!.enabled, "the refusal");
        Assert.Equal(("Truce", "Shall we talk?"), (composer.subjectText!.GetText(), composer.bodyText!.GetText()));
        Assert.Contains("Invalid params Warning", toasts());

        rig.hold = true;
        // Replaces the canned refusal above, so the second send stays open long enough for the
        // player to type something new.
        rig.rig.replies["mail/send"] = frame =>
        {
            lock (rig.waiting)
                rig.waiting.Add(frame);
            return null;
        };
        rig.Tap(composer.sendButon!);
        rig.Until(() => rig.waiting.Count == 1, "the second send");
        composer.subjectText.SetText("Another");
        rig.rig.server.Send(
            rig.waiting[0].Id,
            Support.Documents.Json("{'error': {'code': 500, 'description': 'Server Error'}}")
        );
        rig.Until(() => composer.sendButon!.enabled, "the second refusal");
        Assert.Equal("Another", composer.subjectText.GetText());
        // The body stays at its default too: one newly typed field is enough to keep the whole
        // refused mail from coming back.
        Assert.True(composer.bodyText.IsDefault());
    }

    [Fact]
    public void A_send_refused_at_once_for_want_of_a_connection_keeps_the_mail()
    {
        if (Fresh.Elsewhere(this))
            return;
        var composer = Compose();
        rig.rig.session.Disconnect();
        rig.Tap(composer.sendButon!);
        // Checked straight after the tap with no waiting, as the refusal comes without a round
        // trip to the server.
        Assert.Equal(("Truce", "Shall we talk?"), (composer.subjectText!.GetText(), composer.bodyText!.GetText()));
        Assert.True(composer.sendButon!.enabled);
    }

    [Fact]
    public void The_default_texts_are_never_sent()
    {
        if (Fresh.Elsewhere(this))
            return;
        rig.rig.Drain();
        var composer = StrongholdWindow.OpenMailSend("p2", null, null)!;
        // Drops the frames caused by opening the composer, so the check below sees only what came
        // after the tap; Settle gives a wrongly sent mail time to arrive.
        rig.rig.Drain();
        rig.Tap(composer.sendButon!);
        rig.Settle();
        Assert.DoesNotContain(rig.rig.Drain(), f => f.Cmd == "mail/send");
        Assert.Equal(MailSendScreen.SubjectDefault, composer.subjectText!.GetText());
    }
}
