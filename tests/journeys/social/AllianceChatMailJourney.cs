using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Game.Overlays;
using Velkarn.Engine;
using Windows;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>
/// Two players in turn on their own stored files: the game keeps its session in statics, so each start is one real
/// client, and the other player's lines and mail reach it through the server as they would after a restart.
/// </summary>
public sealed class AllianceChatMailJourney : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-social-" + Guid.NewGuid().ToString("N"));
    string FolderA => Path.Combine(root, "a");
    string FolderB => Path.Combine(root, "b");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    internal static StrongholdWindow Window => StrongholdWindow.instance!;

    internal static string MyId => VornClient.instance!.stronghold!._id;

    internal static T Open<T>(Player player, Func<SubView?> open)
        where T : SubView
    {
        var view = (T)open()!;
        player.Until(() => view.sceneObject.activeInHierarchy, typeof(T).Name);
        Settle(player);
        // A first visit may raise its help over the screen; the journey is about the screen under it.
        StrongholdWindow.CloseOverlay();
        player.Frame();
        return view;
    }

    internal static void Settle(Player player, int frames = 10)
    {
        for (var i = 0; i < frames; i++)
        {
            player.Frame();
            Thread.Sleep(2);
        }
    }

    internal static void Tab(Player player, SubView view, string label)
    {
        var tab = view.menu!.buttons.Single(b => b.definition?.label == label);
        player.Tap(tab);
    }

    internal static void Confirm(Player player)
    {
        player.Until(() => StrongholdWindow.CurrentOverlay is ConfirmationOverlay, "a confirmation");
        Settle(player);
        player.Tap(((ConfirmationOverlay)StrongholdWindow.CurrentOverlay!).acceptButton!);
    }

    // Wrapping breaks a long line where it likes, so lines are compared without their white space.
    internal static bool Shows(SceneObject root, string text) =>
        root.GetComponentsInChildren<TextMesh>()
            .Any(mesh => Squeezed(mesh.text).Contains(Squeezed(text), StringComparison.Ordinal));

    static string Squeezed(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    internal static Player SignUp(string folder, JourneyServer server, string name)
    {
        var player = new Player(folder, server);
        player.UntilShown("Login");
        player.CreateAccount(name);
        player.UntilShown("StrongholdWindow");
        // The window shows its world once the stronghold arrives, closing any screen opened before.
        Settle(player, 60);
        return player;
    }

    internal static Player Return(string folder, JourneyServer server)
    {
        var player = new Player(folder, server);
        player.UntilShown("StrongholdWindow");
        // The window shows its world once the stronghold arrives, closing any screen opened before.
        Settle(player, 60);
        return player;
    }

    internal static void Chat(Player player, ChatPanel chat, string tab, string line)
    {
        Tab(player, chat, tab);
        player.Until(() => chat.isLoaded[chat.channel], tab + " history");
        player.TypeInto(chat.inputText!, line);
        player.Tap(chat.sendButon!);
        player.Until(() => Shows(chat.scrollArea!.sceneObject, line), "own line in " + tab);
    }

    internal static void Sees(Player player, ChatPanel chat, string tab, string line)
    {
        Tab(player, chat, tab);
        player.Until(() => chat.isLoaded[chat.channel] && Shows(chat.scrollArea!.sceneObject, line), line);
    }

    [Fact]
    public async Task Two_players_found_and_join_an_alliance_chat_and_exchange_mail()
    {
        var server = await JourneyServer.Shared();
        JsonObject State(Func<Velkarn.LocalServer.Game.ServerState, JsonObject> read) =>
            server.Game.Read(s => read(s).DeepClone().AsObject());
        string aId,
            bId,
            allianceId;

        using (var a = SignUp(FolderA, server, "Queen Maud"))
        {
            aId = MyId;
            var create = Open<AllianceCreateView>(
                a,
                () =>
                {
                    StrongholdWindow.OpenAlliance();
                    return Window.allianceCreateView;
                }
            );
            a.TypeInto(create.nameField!, "Iron Oath");
            // A tap on a field must not fall through to the blocker that closes the screen.
            Assert.True(create.sceneObject.activeInHierarchy);
            Assert.Equal("Iron Oath", create.nameField!.GetText());
            a.Tap(create.wolfButton!);
            a.Until(
                () => server.Game.Read(s => s.Alliances.Values.Any(x => x["owner"]!.GetValue<string>() == aId)),
                "the alliance"
            );
            allianceId = server.Game.Read(s =>
                s.Alliances.Single(x => x.Value["owner"]!.GetValue<string>() == aId).Key
            );
        }

        using (var b = SignUp(FolderB, server, "Earl Osric"))
        {
            bId = MyId;
            var view = Open<AllianceView>(b, () => StrongholdWindow.OpenAllianceInfo(allianceId));
            b.Until(() => view.infoView!.joinButton!.sceneObject.activeInHierarchy, "the join button");
            b.Tap(view.infoView!.joinButton!);
            Confirm(b);
            b.Until(() => State(s => s.Alliances[allianceId])["members"]![bId] is not null, "the application");
            var application = State(s => s.Alliances[allianceId])["members"]![bId]!;
            Assert.Equal("Guest", application["rank"]!.GetValue<string>());
            var chat = Open<ChatPanel>(b, StrongholdWindow.OpenChat);
            Chat(b, chat, ChatPanel.GLOBAL_BUTTON, "Well met, Maud");
            Assert.Contains(
                server.Game.Read(s => s.Chat.Select(l => l["text"]!.GetValue<string>()).ToList()),
                t => t == "Well met, Maud"
            );
        }

        using (var a = Return(FolderA, server))
        {
            var view = Open<AllianceView>(a, () => StrongholdWindow.OpenAllianceInfo(allianceId));
            a.Until(() => view.alliance is not null, "the alliance");
            AllianceMemberItem Row(Com.Velkarn.Data.Alliances.Alliance.AllianceRank rank)
            {
                // Every change to the alliance reloads it, and a reload ends on the INFO tab.
                a.Until(() => view.alliance?.GetMember(bId)?.rank == rank, "B as " + rank);
                Settle(a, 30);
                Tab(a, view, AllianceView.MEMBERS_BUTTON);
                return view.membersView!.membersScroller!.current.Single(r => r.username?._id == bId);
            }
            a.Tap(Row(Com.Velkarn.Data.Alliances.Alliance.AllianceRank.Guest));
            a.Until(() => StrongholdWindow.CurrentOverlay is AllianceGuestOverlay, "the applicant panel");
            a.Tap(((AllianceGuestOverlay)StrongholdWindow.CurrentOverlay!).acceptButton!);
            a.Until(
                () => State(s => s.Alliances[allianceId])["members"]![bId]!["rank"]!.GetValue<string>() == "Member",
                "B accepted"
            );
            a.Until(
                () => view.alliance?.GetMember(bId)?.rank == Com.Velkarn.Data.Alliances.Alliance.AllianceRank.Member,
                "the refreshed list"
            );
            StrongholdWindow.CloseOverlay();
            Settle(a);
            a.Tap(Row(Com.Velkarn.Data.Alliances.Alliance.AllianceRank.Member));
            a.Until(() => StrongholdWindow.CurrentOverlay is AllianceMemberOverlay, "the member panel");
            a.Tap(((AllianceMemberOverlay)StrongholdWindow.CurrentOverlay!).moderatorButton!);
            Confirm(a);
            a.Until(
                () => State(s => s.Alliances[allianceId])["members"]![bId]!["rank"]!.GetValue<string>() == "Moderator",
                "B promoted"
            );

            var chat = Open<ChatPanel>(a, StrongholdWindow.OpenChat);
            Sees(a, chat, ChatPanel.GLOBAL_BUTTON, "Well met, Maud");
            Chat(a, chat, ChatPanel.GLOBAL_BUTTON, "Welcome to the realm");
            Chat(a, chat, ChatPanel.ALLIANCE_BUTTON, "Hold the north ford");

            var send = Open<MailSendView>(a, () => StrongholdWindow.OpenMailSend(bId, null, null));
            a.TypeInto(send.subjectText!, "Orders");
            a.TypeInto(send.bodyText!, "Bring spears by dawn");
            a.Tap(send.sendButon!);
            a.Until(
                () =>
                    server.Game.Read(s =>
                        s.Mails.TryGetValue(bId, out var box)
                        && box.Any(m => m["subject"]!.GetValue<string>() == "Orders")
                    ),
                "the mail"
            );
        }

        using (var b = Return(FolderB, server))
        {
            var chat = Open<ChatPanel>(b, StrongholdWindow.OpenChat);
            Sees(b, chat, ChatPanel.GLOBAL_BUTTON, "Welcome to the realm");
            Sees(b, chat, ChatPanel.ALLIANCE_BUTTON, "Hold the north ford");
            Chat(b, chat, ChatPanel.ALLIANCE_BUTTON, "Spears ready");

            var inbox = Open<MailInboxView>(b, StrongholdWindow.OpenMailInbox);
            b.Until(() => inbox.Find(p => p.current?.subject == "Orders") is not null, "the mail in the inbox");
            b.Tap(inbox.Find(p => p.current?.subject == "Orders")!);
            var read = Window.mailReadView!;
            b.Until(() => read.sceneObject.activeInHierarchy && read.currentMail?.subject == "Orders", "the mail open");
            Assert.True(Shows(read.sceneObject, "Bring spears by dawn"));
            b.Tap(read.replyButton!);
            var reply = Window.mailSendView!;
            b.Until(() => reply.sceneObject.activeInHierarchy, "the reply form");
            StrongholdWindow.CloseOverlay();
            Settle(b);
            b.TypeInto(reply.bodyText!, "They march at first light");
            b.Tap(reply.sendButon!);
            b.Until(
                () =>
                    server.Game.Read(s =>
                        s.Mails.TryGetValue(aId, out var box)
                        && box.Any(m => m["body"]!.GetValue<string>().Contains("They march at first light"))
                    ),
                "the reply"
            );
        }

        using (var a = Return(FolderA, server))
        {
            var chat = Open<ChatPanel>(a, StrongholdWindow.OpenChat);
            Sees(a, chat, ChatPanel.ALLIANCE_BUTTON, "Spears ready");
        }
    }
}
