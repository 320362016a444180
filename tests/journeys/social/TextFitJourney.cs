/*
 * Two players on the shared server fill the alliance, chat, profile and mail screens with wide
 * text, and after each screen Fits asks the player for its misfits and fails on any answer but an
 * empty one. The order matters: the leader founds the alliance and speaks in world chat before the
 * writer opens the leader's profile from that chat, and the writer sends the mails before the
 * leader opens the inbox. Both players' folders lie under root, which Dispose removes.
 */
namespace Velkarn.Journeys.Tests.Social;

/// <summary>
/// The longest names and texts the fields take, and lines in Japanese, Korean and Russian, drawn inside their frames
/// on the alliance, chat, profile and mail screens.
/// </summary>
public sealed class TextFitJourney : IDisposable
{
    // The widest capital, as many as the name fields take.
    const string LongName = "WWWWWWWWWWWWWWWWWWWW";
    const string OtherName = "MMMMMMMMMMMMMMMMMMMM";
    const string LongAlliance = "WWWWWWWWWWWWWWWWWWWW";

    /// <summary>
    /// Without a single space, so the line offers no gap between words to wrap at.
    /// </summary>
    static readonly string LongLine = new('W', 140);
    static readonly string LongSubject = new('W', 40);
    /// <summary>
    /// Fifty words of nine letters and a space make 500 characters, 499 once the last space is
    /// trimmed; unlike LongLine it has gaps to wrap at.
    /// </summary>
    static readonly string LongBody = string.Concat(Enumerable.Repeat("WWWWWWWWW ", 50)).TrimEnd();

    static readonly string[] Lines =
    [
        "明日の夜明けに北の浅瀬で会いましょう。槍と盾を忘れずに持ってきてください。城壁の修理も急いでください。",
        "내일 새벽에 북쪽 여울에서 만납시다. 창과 방패를 잊지 말고 가져오세요. 성벽 수리도 서둘러 주세요.",
        "Встретимся завтра на рассвете у северного брода. Не забудьте копья и щиты, и поторопитесь с ремонтом стен.",
    ];

    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-fit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    static void Fits(IsolatedPlayer player, string what)
    {
        var misfits = player.Ask(nameof(SocialSide.Misfits));
        Assert.True(misfits.Length == 0, what + ":\n" + misfits);
    }

    [Fact]
    public async Task Long_names_and_wide_scripts_stay_inside_their_frames()
    {
        var server = await JourneyServer.Shared();
        using var leader = IsolatedPlayer.Veteran(Path.Combine(root, "leader"), LongName, server);
        using var writer = IsolatedPlayer.Veteran(Path.Combine(root, "writer"), OtherName, server);
        var leaderId = leader.Ask(nameof(SocialSide.Id));

        leader.Do(nameof(SocialSide.Found), LongAlliance);
        foreach (var tab in new[] { Windows.Game.AllianceView.INFO_BUTTON, Windows.Game.AllianceView.MEMBERS_BUTTON })
        {
            leader.Do(nameof(SocialSide.OpenOwnAlliance), tab);
            Fits(leader, "alliance " + tab);
        }

        leader.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.GLOBAL_BUTTON);
        foreach (var line in Lines.Append(LongLine))
            leader.Do(nameof(SocialSide.Say), line);
        Fits(leader, "world chat");
        leader.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.ALLIANCE_BUTTON);
        leader.Do(nameof(SocialSide.Say), LongLine);
        Fits(leader, "alliance chat");
        // A check on the check itself: with a 40-letter name, twice LongAlliance, misfits must be
        // reported, so an empty answer is not simply all the search can give.
        var caught = leader.Ask(nameof(SocialSide.MisfitsPastTheFields), LongAlliance + LongAlliance, LongLine);
        Assert.Contains("title", caught);
        Assert.Contains(LongLine, caught);

        writer.Do(nameof(SocialSide.OpenChat), Windows.Game.ChatPanel.GLOBAL_BUTTON);
        writer.Do(nameof(SocialSide.OpenProfileFromChat), leaderId);
        Fits(writer, "the leader's profile");
        // A lazy query that both loops below run afresh; Lines is fixed, so sending and reading
        // see the same subjects: Orders 1, Orders 2, Orders 3 and the 40-letter one.
        var mails = Lines
            .Select((line, i) => (subject: "Orders " + (i + 1), body: line))
            .Append((LongSubject, LongBody));
        foreach (var (subject, body) in mails)
        {
            writer.Do(nameof(SocialSide.OpenMailForm));
            writer.Do(nameof(SocialSide.Compose), subject, body);
            Fits(writer, "mail form for " + subject);
            writer.Do(nameof(SocialSide.SendComposed));
        }

        leader.Do(nameof(SocialSide.OpenInbox));
        Fits(leader, "inbox");
        foreach (var (subject, _) in mails)
        {
            leader.Do(nameof(SocialSide.OpenMail), subject);
            Fits(leader, "mail " + subject);
        }
    }
}
