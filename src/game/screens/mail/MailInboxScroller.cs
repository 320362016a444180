using Com.Velkarn.Data;
using Velkarn.Game.UI;
using Windows.Mail;

namespace Windows.Game;

/// <summary>The inbox's rows; a tapped row is announced with its mail.</summary>
public sealed class MailInboxScroller : TemplateScrollView<MailPanel>
{
    public event Action<MailItem>? OnClick;

    protected override void OnItemAdded(MailPanel item) => item.OnSelected += Forward;

    protected override void OnItemRemoved(MailPanel item) => item.OnSelected -= Forward;

    void Forward(MailItem mail) => OnClick?.Invoke(mail);
}
