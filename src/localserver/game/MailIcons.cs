namespace Velkarn.LocalServer.Game;

/// <summary>The names of the icons the client draws for mails; a name it does not know shows an empty disc.</summary>
static class MailIcons
{
    public const string Battle = "Battle";
    public const string Scout = "Scout";
    public const string Reward = "Reward";
    public const string Letter = "Mail";
}
