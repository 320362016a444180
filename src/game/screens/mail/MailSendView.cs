using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Utils;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Mail;

/// <summary>The composer: one recipient, a subject and a body, sent in the player's chat language.</summary>
public sealed class MailSendView : SubView
{
    public const string SentMessage = "Message sent!";
    public const string WarningIcon = "Warning";

    public ProfileButton? recipent;
    public TextInputElement? subjectText;
    public TextInputElement? bodyText;
    public InputElement? sendButon;

    /// <summary>The mail on its way, kept to put back into the form should the send fail.</summary>
    MailSendRequest? sending;

    public override string GetName => "SENDING";

    public override string? HelpId => "Send";

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (sendButon is not null)
            sendButon.OnClick += HandleSendClick;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (sendButon is not null)
            sendButon.OnClick -= HandleSendClick;
    }

    public void Set(string? recipent_id, string? subject, string? message)
    {
        Fill(subjectText, subject);
        Fill(bodyText, message);
        recipent?.Set(recipent_id, true);
    }

    static void Fill(TextInputElement? field, string? text)
    {
        if (text is null)
            field?.Reset();
        else
            field?.SetText(text);
    }

    public void HandleSendClick(InputElement element, InputItem item) => Send();

    public void Send()
    {
        if (subjectText is null || bodyText is null || !subjectText.Validate() || !bodyText.Validate())
            return;
        if (client is not { } session)
            return;
        var request = new MailSendRequest(
            recipent?._id,
            subjectText.GetText(),
            bodyText.GetText(),
            UserSettings.ChatTranslationCode
        );
        sending = request;
        if (sendButon is not null)
            sendButon.enabled = false;
        // Cleared before sending: a send that fails at once answers inside Send, and must find the form empty to
        // put the mail back.
        subjectText.Reset();
        bodyText.Reset();
        session.Send(request, OnSend);
    }

    public void OnSend(MailSendRequest request, RequestError? error)
    {
        if (request == sending)
        {
            sending = null;
            if (sendButon is not null)
                sendButon.enabled = true;
        }
        if (error is null)
        {
            AlertPopup.Show(SentMessage, AlertPopup.MailIcon);
            return;
        }
        AlertPopup.Show(error.description ?? "", WarningIcon);
        Restore(request);
    }

    /// <summary>Puts a failed mail back, unless the player has since typed anew or turned to another recipient.</summary>
    void Restore(MailSendRequest request)
    {
        if (subjectText is null || bodyText is null)
            return;
        if (!subjectText.IsDefault() || !bodyText.IsDefault() || recipent?._id != request.recipentId)
            return;
        subjectText.SetText(request.subject ?? "");
        bodyText.SetText(request.body ?? "");
    }
}
