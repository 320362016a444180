using Com.Velkarn.Data;
using Windows.Mail;

namespace Windows.Game;

// The mail screens the window holds and the operations that open them.
public sealed partial class StrongholdWindow
{
    public MailReadView? mailReadView;
    public MailSendView? mailSendView;

    /// <summary>Fills the composer, then shows it above the screen shown before.</summary>
    public static MailSendView? OpenMailSend(string? recipent_id, string? subject, string? message)
    {
        if (instance?.mailSendView is not { } view)
            return null;
        view.Set(recipent_id, subject, message);
        return PushAndSwap(view);
    }

    /// <summary>The report screen of a mail that carries a report, else the reader; either above the screen shown.</summary>
    public static void OpenApplicable(MailItem mail)
    {
        var shown = false;
        OpenReport(mail, ref shown);
        if (!shown)
            OpenMailRead(mail);
    }

    /// <summary>Shows the report screen of the mail's first report, setting <paramref name="shown"/> when it did.</summary>
    static partial void OpenReport(MailItem mail, ref bool shown);

    static void OpenMailRead(MailItem mail)
    {
        if (instance?.mailReadView is not { } view)
            return;
        view.Show(mail);
        PushAndSwap(view);
    }
}
