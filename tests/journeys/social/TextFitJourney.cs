using Com.Velkarn.Client;
using Windows;
using Windows.Game;
using Windows.Mail;
using static Velkarn.Journeys.Tests.Social.AllianceChatMailJourney;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>The longest names and texts the fields take, and lines in wide scripts, drawn inside their frames.</summary>
public sealed class TextFitJourney : IDisposable
{
    // The widest letter the name fields take, as many as they take.
    const string LongName = "WWWWWWWWWWWWWWWWWWWW";
    const string LongAlliance = "MWMWMWMWMWMWMWMWMWMW";

    static readonly string LongLine = new('W', 140);
    static readonly string LongSubject = new('W', 40);
    static readonly string LongBody = string.Concat(Enumerable.Repeat("WWWWWWWWW ", 50));

    static readonly string[] Lines =
    [
        "明日の夜明けに北の浅瀬で会いましょう。槍と盾を忘れずに持ってきてください。城壁の修理も急いでください。",
        "내일 새벽에 북쪽 여울에서 만납시다. 창과 방패를 잊지 말고 가져오세요. 성벽 수리도 서둘러 주세요.",
        "Встретимся завтра на рассвете у северного брода. Не забудьте копья и щиты, и поторопитесь с ремонтом стен.",
    ];

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-fit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static void Inside(SubView view, string what)
    {
        var (measured, overflows) = Fit.Overflows(view.sceneObject);
        Assert.True(measured > 0, "nothing measured on " + what);
        Assert.True(overflows.Count == 0, what + " (" + measured + " measured):\n" + string.Join("\n", overflows));
    }

    [Fact]
    public async Task Long_names_and_wide_scripts_stay_inside_their_frames()
    {
        var server = await JourneyServer.Shared();
        using var player = SignUp(folder, server, LongName);
        var me = MyId;

        var create = Open<AllianceCreateView>(
            player,
            () =>
            {
                StrongholdWindow.OpenAlliance();
                return Window.allianceCreateView;
            }
        );
        player.TypeInto(create.nameField!, LongAlliance);
        player.Tap(create.wolfButton!);
        player.Until(() => VornClient.instance!.stronghold!.alliance is not null, "the alliance");
        var alliance = Open<AllianceView>(player, () => StrongholdWindow.OpenAllianceInfo(LongAlliance));
        player.Until(() => alliance.alliance is not null, "the alliance record");
        Settle(player, 30);
        Inside(alliance, "alliance info");
        Tab(player, alliance, AllianceView.MEMBERS_BUTTON);
        player.Until(() => alliance.membersView!.membersScroller!.current.Count > 0, "the member list");
        Settle(player);
        Inside(alliance, "alliance members");

        var chat = Open<ChatPanel>(player, StrongholdWindow.OpenChat);
        foreach (var line in Lines.Append(LongLine))
            Chat(player, chat, ChatPanel.GLOBAL_BUTTON, line);
        Chat(player, chat, ChatPanel.ALLIANCE_BUTTON, LongLine);
        Settle(player);
        Inside(chat, "alliance chat");
        Tab(player, chat, ChatPanel.GLOBAL_BUTTON);
        Settle(player);
        Inside(chat, "world chat");
        // The measure itself: a line set past the wrap is caught against its own row's frame.
        var row = chat.scrollArea!.current[^1].messageText!;
        var wrapped = row.text;
        row.text = LongLine;
        player.Frame();
        Assert.Contains(Fit.Overflows(chat.sceneObject).overflows, found => found.Contains("Background"));
        row.text = wrapped;

        var mails = Lines
            .Select((line, i) => (subject: "Orders " + (i + 1), body: line))
            .Append((LongSubject, LongBody));
        foreach (var (subject, body) in mails)
        {
            var send = Open<MailSendView>(player, () => StrongholdWindow.OpenMailSend(me, null, null));
            player.TypeInto(send.subjectText!, subject);
            player.TypeInto(send.bodyText!, body);
            Inside(send, "mail form for " + subject);
            player.Tap(send.sendButon!);
            player.Until(
                () =>
                    server.Game.Read(s =>
                        s.Mails.TryGetValue(me, out var box)
                        && box.Any(m => m["subject"]!.GetValue<string>() == subject)
                    ),
                "the mail " + subject
            );
        }

        foreach (var (subject, _) in mails)
        {
            var inbox = Open<MailInboxView>(player, StrongholdWindow.OpenMailInbox);
            player.Until(() => inbox.Find(p => p.current?.subject == subject) is not null, subject + " in the inbox");
            Settle(player);
            Inside(inbox, "inbox");
            player.Tap(inbox.Find(p => p.current?.subject == subject)!);
            var read = Window.mailReadView!;
            player.Until(() => read.sceneObject.activeInHierarchy && read.currentMail?.subject == subject, subject);
            Settle(player);
            Inside(read, "mail " + subject);
        }
    }
}
