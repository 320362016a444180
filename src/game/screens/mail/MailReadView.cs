/*
 * Shows the mail handed to Show and opens the composer for a reply to it. Refresh is empty because
 * the content comes from that one mail alone. Show and activation both end in Refit, which places
 * the lower area beneath the body and fits the scroll area to the result.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Mail;

/// <summary>The reader of a mail without a report: sender, subject, age, the wrapped body and attached items.</summary>
public sealed class MailReadView : SubView
{
    /// <summary>Characters a body line holds before it wraps.</summary>
    public const int BodyWrap = 52;

    /// <summary>Room kept below the body for a short one, in world units.</summary>
    const float MinBodyHeight = 2.8f;

    const float ScrollPaddingY = 1;

    public ProfileButton? senderText;
    public TextMesh? subjectText;
    public TextMesh? bodyText;
    public IconDisplay? icon;
    public SceneObject? itemContainer;
    public InventoryItemScoller? items;
    public TextMesh? timeText;
    public GenericButton? replyButton;
    public ScrollArea? scrollArea;
    public Transform? lowerArea;
    public MailItem? currentMail;

    public override string GetName => "READING";

    public override string? HelpId => "MailRead";

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (replyButton is not null)
            replyButton.OnClick += OnClickReply;
        // The window calls Show before it pushes this view, so the layout is measured again on
        // activation.
        Refit();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (replyButton is not null)
            replyButton.OnClick -= OnClickReply;
    }

    public void Show(MailItem mail)
    {
        currentMail = mail;
        icon?.SetIcon(mail.icon);
        senderText?.Set(mail.sender_id, true);
        if (subjectText is not null)
            subjectText.text = mail.subject;
        if (bodyText is not null)
            bodyText.text = TextTools.WordWrap(mail.body, BodyWrap);
        if (timeText is not null)
            timeText.text = mail.dateAdded.ToHistoricTime();
        // Mail from a system name cannot be answered.
        if (replyButton is not null)
            replyButton.enabled = !UsernameUtils.IsSystemName(mail.sender_id);
        // Without items the container is hidden and the item list is left untouched.
        itemContainer?.SetActive(mail.items is not null);
        if (mail.items is { } attached)
            items?.SetItems(attached);
        Refit();
    }

    /// <summary>
    /// Must run after the body text changes, since it measures the text as it stands.
    /// </summary>
    public void Refit()
    {
        if (bodyText is null || lowerArea is null)
            return;
        var bodyY = bodyText.transform.localPosition.Y;
        var bodyHeight = bodyText.GetBounds(true).size.Y;
        // Y grows upwards, so the height is subtracted. With the body at 1, a height of 2 is
        // raised to 2.8 and gives -1.8, while a height of 5 gives -4.
        lowerArea.localPosition = lowerArea.localPosition with { Y = bodyY - MathF.Max(bodyHeight, MinBodyHeight) };
        scrollArea?.AutoFit(0, ScrollPaddingY, ScrollArea.CenterMode.Horizonal);
    }

    void OnClickReply(InputElement element, InputItem item)
    {
        if (currentMail is null)
            return;
        // The null message makes the composer reset its body field, so the old text is not quoted.
        StrongholdWindow.OpenMailSend(senderText?._id, "RE: " + currentMail.subject, null);
    }
}
