/*
 * Draws one mail and raises OnSelected with it when the row is tapped. Set fills the row, Tick
 * rewrites the age, and taps are heard from activation to deactivation.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Mail;

/// <summary>One inbox row: sender, subject, icon and the mail's age, kept current every frame.</summary>
public sealed class MailPanel : Component
{
    public TextMesh? subjectText;
    public TextMesh? timeText;
    public ProfileButton? senderText;
    public IconDisplay? icon;

    public MailItem? current { get; private set; }

    public event Action<MailItem>? OnSelected;

    public InputElement? input => GetComponent<InputElement>();

    /// <summary>
    /// The element the handler was added to. The input property looks the component up on each
    /// read, so this reference makes sure the handler is removed from the same element.
    /// </summary>
    InputElement? subscribed;

    public void Set(MailItem mail)
    {
        current = mail;
        senderText?.Set(mail.sender_id, true);
        if (subjectText is not null)
            subjectText.text = mail.subject;
        UpdateTime();
        icon?.SetIcon(mail.icon);
    }

    /// <summary>
    /// Does nothing until Set has supplied a mail, so Tick may run on an empty row.
    /// </summary>
    public void UpdateTime()
    {
        if (timeText is not null && current is not null)
            timeText.text = current.dateAdded.ToHistoricTime();
    }

    protected override void OnActivated()
    {
        subscribed = input;
        if (subscribed is not null)
            subscribed.OnClick += OnClick;
    }

    protected override void OnDeactivated()
    {
        if (subscribed is not null)
            subscribed.OnClick -= OnClick;
        subscribed = null;
    }

    protected override void Tick() => UpdateTime();

    void OnClick(InputElement element, InputItem item)
    {
        // A tap on a row that has no mail yet raises nothing.
        if (current is not null)
            OnSelected?.Invoke(current);
    }
}
