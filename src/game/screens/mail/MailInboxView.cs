using Velkarn.Engine;

namespace Windows.Mail;

/// <summary>The mail inbox.</summary>
public partial class MailInboxView
{
    const string LastSeenKey = "MailboxLastSeenSequence";
    const int NeverSeen = -1;

    /// <summary>The sequence number of the newest mail the player has seen in the inbox; -1 when never stored.</summary>
    public static int LastSeenSequence => Platform.Preferences.GetInt(LastSeenKey, NeverSeen);
}
