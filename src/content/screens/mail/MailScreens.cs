using Velkarn.Content.Kit;
using Windows.Game;

namespace Velkarn.Content.Screens.Mail;

/// <summary>Builds the inbox, the reader, the composer and the news screen into the main window's view frame.</summary>
public static class MailScreens
{
    public static void Register(StrongholdWindow window, Panel viewFrame)
    {
        window.mailInboxView = MailInboxScreen.Build(viewFrame);
        window.mailReadView = MailReadScreen.Build(viewFrame);
        window.mailSendView = MailSendScreen.Build(viewFrame);
        window.newsView = NewsScreen.Build(viewFrame);
    }
}
