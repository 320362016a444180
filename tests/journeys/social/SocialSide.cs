using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Game.Overlays;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>
/// One player's moves on the social screens, all made with the finger on what is drawn. It lives in the load
/// context of its player's client, so its methods take and give only plain values.
/// </summary>
public sealed partial class SocialSide : IDisposable
{
    const int MaxStacked = 5;

    readonly Player player;
    readonly Hand hand;

    /// <summary>A new account on a client of its own, started from the server's addresses as plain values.</summary>
    public SocialSide(
        string folder,
        string name,
        string apiKey,
        string statusUrl,
        string accountOrigin,
        string translateEndpoint,
        string alertsUrl,
        int[] gamePorts
    )
    {
        GlobalConsts.UseGamePorts(gamePorts);
        var settings = new StartupSettings(apiKey, statusUrl, accountOrigin)
        {
            translateEndpoint = translateEndpoint,
            alertsUrl = alertsUrl,
        };
        player = Veteran.SignUp(new Player(folder, settings), name);
        hand = new Hand(player);
    }

    static StrongholdWindow Window => StrongholdWindow.instance!;

    public string Id() => VornClient.instance!.stronghold!._id;

    public void PastTutorials() => Veteran.PastTutorials(player);

    public void Step() => hand.Step();

    /// <summary>Frames, in real time, for a push or a reply to cross loopback.</summary>
    public void Settle(int frames = 20)
    {
        for (var i = 0; i < frames; i++)
            hand.Step();
    }

    T Screen<T>(InputElement? hudButton)
        where T : SubView
    {
        CloseAll();
        hand.Tap(hudButton!);
        hand.Until(() => StrongholdWindow.CurrentView is T { sceneObject.activeInHierarchy: true }, typeof(T).Name);
        return (T)StrongholdWindow.CurrentView!;
    }

    /// <summary>Closes what is open with its own close buttons, down to the stronghold and its bar.</summary>
    public void CloseAll()
    {
        for (var tries = 0; tries < 4 && StrongholdWindow.CurrentOverlay is { } overlay; tries++)
        {
            hand.Tap(overlay.closeButton!);
            hand.Step();
        }
        // A screen opened over another returns to it when closed.
        for (var tries = 0; tries < MaxStacked && StrongholdWindow.CurrentView is { } open; tries++)
        {
            hand.Tap(
                open.containerType == SubView.ContainerType.Context
                    ? Window.contextCloseButton!
                    : Window.viewCloseButton!
            );
            hand.Until(() => StrongholdWindow.CurrentView != open, "the screen to close");
        }
        Assert.Null(StrongholdWindow.CurrentView);
    }

    void Tab(SubView view, string label) => hand.Tap(view.menu!.buttons.Single(b => b.definition?.label == label));

    /// <summary>Taps a field and types into it, as the keyboard would.</summary>
    void TypeInto(TextInputElement field, string text, string? shown = null)
    {
        hand.Tap(field.GetComponent<InputElement>() ?? throw new InvalidOperationException("field takes no taps"));
        hand.Until(field.IsEditing, "the field to take the caret");
        player.scene.Input.BeginFrame();
        player.scene.Input.Type(text);
        player.Frame();
        player.scene.Input.BeginFrame();
        player.scene.Input.ReleaseKey(Key.Enter);
        player.Frame();
        Assert.Equal(shown ?? text, field.GetText());
    }

    void TapName(ProfileButton name) => hand.Tap(name.GetComponent<InputElement>()!);

    void Confirm()
    {
        hand.Until(() => StrongholdWindow.CurrentOverlay is ConfirmationOverlay, "a confirmation");
        hand.Tap(((ConfirmationOverlay)StrongholdWindow.CurrentOverlay!).acceptButton!);
    }

    // Wrapping breaks a long line where it likes, so lines are compared without their white space.
    static bool Shows(SceneObject root, string text) =>
        root.GetComponentsInChildren<TextMesh>()
            .Any(mesh => Squeezed(mesh.text).Contains(Squeezed(text), StringComparison.Ordinal));

    static string Squeezed(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    // ---- alliance ----

    public void Found(string name)
    {
        var create = Screen<AllianceCreateView>(Window.allianceButton);
        TypeInto(create.nameField!, name);
        hand.Tap(create.wolfButton!);
        hand.Until(() => VornClient.instance!.stronghold!.alliance is not null, "the new alliance");
    }

    AllianceView OwnAlliance()
    {
        var view = Screen<AllianceView>(Window.allianceButton);
        hand.Until(() => view.alliance is not null && view.infoView!.sceneObject.activeInHierarchy, "the alliance");
        return view;
    }

    /// <summary>Applies from the alliance name on the profile shown.</summary>
    public void ApplyFromProfile()
    {
        var profile = (ProfileView)StrongholdWindow.CurrentView!;
        TapName(profile.alliance!);
        hand.Until(() => StrongholdWindow.CurrentView is AllianceView { alliance: not null }, "the alliance page");
        var view = (AllianceView)StrongholdWindow.CurrentView!;
        hand.Until(() => view.infoView!.joinButton!.sceneObject.activeInHierarchy, "the join button");
        hand.Tap(view.infoView!.joinButton!);
        Confirm();
        hand.Until(() => VornClient.instance!.stronghold!.alliance is { accepted: false }, "the application");
    }

    /// <summary>The member's row on the members tab, once the alliance shows them at that rank.</summary>
    AllianceMemberItem Row(AllianceView view, string member, Alliance.AllianceRank rank)
    {
        hand.Until(() => view.alliance?.GetMember(member)?.rank == rank, member + " as " + rank);
        Tab(view, AllianceView.MEMBERS_BUTTON);
        hand.Until(() => view.membersView!.sceneObject.activeInHierarchy, "the members tab");
        return view.membersView!.membersScroller!.current.Single(r => r.username?._id == member);
    }

    public void Accept(string member)
    {
        var view = OwnAlliance();
        hand.Tap(Row(view, member, Alliance.AllianceRank.Guest).clickBlocker!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is AllianceGuestOverlay, "the applicant panel");
        hand.Tap(((AllianceGuestOverlay)StrongholdWindow.CurrentOverlay!).acceptButton!);
        hand.Until(() => view.alliance?.GetMember(member)?.rank == Alliance.AllianceRank.Member, "the new member");
    }

    AllianceMemberOverlay MemberPanel(string member, Alliance.AllianceRank rank)
    {
        var view = OwnAlliance();
        hand.Tap(Row(view, member, rank).clickBlocker!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is AllianceMemberOverlay, "the member panel");
        return (AllianceMemberOverlay)StrongholdWindow.CurrentOverlay!;
    }

    public void Promote(string member)
    {
        hand.Tap(MemberPanel(member, Alliance.AllianceRank.Member).moderatorButton!);
        Confirm();
        hand.Until(
            () => VornClient.instance!.stronghold!.alliance is not null && StrongholdWindow.CurrentOverlay is null,
            "the promotion"
        );
    }

    public void Kick(string member)
    {
        hand.Tap(MemberPanel(member, Alliance.AllianceRank.Moderator).kickButton!);
        Confirm();
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the kick");
    }

    /// <summary>Whether the client knows itself in an alliance, and accepted there.</summary>
    public string Membership() =>
        VornClient.instance!.stronghold!.alliance switch
        {
            null => "none",
            { accepted: false } => "applied",
            _ => "member",
        };

    // ---- chat ----

    ChatPanel Chat => (ChatPanel)Window.chatView!;

    public void OpenChat(string tab)
    {
        var chat = Screen<ChatPanel>(Window.chatButton);
        Tab(chat, tab);
        hand.Until(() => chat.GetName == tab && chat.isLoaded[chat.channel], tab + " history");
    }

    public void Say(string line)
    {
        TypeInto(Chat.inputText!, line);
        hand.Tap(Chat.sendButon!);
        hand.Until(() => Shows(Chat.scrollArea!.sceneObject, line), "own line");
    }

    /// <summary>Steps until the open chat shows the line, without leaving or reloading it.</summary>
    public void Sees(string line)
    {
        var shown = Chat.channel_id;
        hand.Until(() => Shows(Chat.scrollArea!.sceneObject, line), "\"" + line + "\" in " + shown);
        Assert.Equal(shown, Chat.channel_id);
    }

    /// <summary>Whether the alliance tab shows its lines, or the page for a player without an alliance.</summary>
    public string AllianceChatShows()
    {
        Tab(Screen<ChatPanel>(Window.chatButton), ChatPanel.ALLIANCE_BUTTON);
        Settle();
        return Chat.chatContainer!.activeSelf ? "lines"
            : Chat.noAllianceContainer!.activeSelf ? "no alliance"
            : "pending";
    }

    /// <summary>Picks the chat language on the settings page reached from the chat, then comes back.</summary>
    public void ChooseChatLanguage(string code)
    {
        hand.Tap(Chat.settingsButton!);
        hand.Until(() => StrongholdWindow.CurrentView is SettingsView, "the settings");
        var toggle = StrongholdWindow
            .CurrentView!.sceneObject.GetComponentsInChildren<ChatLanguageToggle>()
            .Single(t => t.code == code);
        hand.Tap(toggle);
        hand.Until(() => UserSettings.ChatTranslationCode == code, "the chat language " + code);
    }

    public void OpenProfileFromChat(string author)
    {
        var row = Chat.scrollArea!.current.Last(r => r.senderText?._id == author);
        TapName(row.senderText!);
        hand.Until(
            () => StrongholdWindow.CurrentView is ProfileView { viewing._id: var id } && id == author,
            author + "'s profile"
        );
        Assert.True(Shows(StrongholdWindow.CurrentView!.sceneObject, UsernameUtils.Pretty(author)));
    }

    // ---- mail ----

    /// <summary>Writes from the profile shown.</summary>
    public void MailFromProfile(string subject, string body)
    {
        var profile = (ProfileView)StrongholdWindow.CurrentView!;
        hand.Tap(profile.mailButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MailSendView, "the mail form");
        Send(subject, body);
    }

    void Send(string? subject, string body)
    {
        Compose(subject, body);
        SendComposed();
    }

    /// <summary>Fills the mail form shown without sending it.</summary>
    public void Compose(string? subject, string body)
    {
        var form = (MailSendView)StrongholdWindow.CurrentView!;
        if (subject is not null)
            TypeInto(form.subjectText!, subject);
        TypeInto(form.bodyText!, body);
    }

    public void SendComposed()
    {
        var form = (MailSendView)StrongholdWindow.CurrentView!;
        hand.Tap(form.sendButon!);
        // The form stays, emptied, and takes the next mail once the server has this one.
        hand.Until(() => form.bodyText!.IsDefault() && form.sendButon!.enabled, "the mail to go");
    }

    MailReadView Read(string subject)
    {
        var inbox = Screen<MailInboxView>(Window.mailButton);
        hand.Until(() => inbox.Find(p => p.current?.subject == subject) is not null, subject + " in the inbox");
        hand.Tap(inbox.Find(p => p.current?.subject == subject)!.input!);
        var read = Window.mailReadView!;
        hand.Until(() => read.sceneObject.activeInHierarchy && read.currentMail?.subject == subject, subject);
        return read;
    }

    /// <summary>Opens the mail, checks its body, and answers it with the reply button.</summary>
    public void Reply(string subject, string body, string answer)
    {
        var read = Read(subject);
        Assert.True(Shows(read.sceneObject, body), "the body of " + subject);
        hand.Tap(read.replyButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MailSendView, "the reply form");
        Send(null, answer);
    }

    public void Reads(string subject, string body) => Assert.True(Shows(Read(subject).sceneObject, body), subject);

    /// <summary>Opens the profile form for mail without writing anything.</summary>
    public void OpenMailForm()
    {
        // The form stays after a mail is sent; closing it returns to the profile it came from.
        if (StrongholdWindow.CurrentView is MailSendView form)
        {
            hand.Tap(Window.viewCloseButton!);
            hand.Until(() => StrongholdWindow.CurrentView is ProfileView, "the profile again");
        }
        hand.Tap(((ProfileView)StrongholdWindow.CurrentView!).mailButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MailSendView, "the mail form");
    }

    public void OpenInbox()
    {
        var inbox = Screen<MailInboxView>(Window.mailButton);
        hand.Until(() => inbox.Find(_ => true) is not null, "the inbox rows");
        Settle();
    }

    public void OpenMail(string subject)
    {
        Read(subject);
        Settle();
    }

    // ---- news ----

    /// <summary>
    /// Opens a tab of the news screen from the HUD and waits for its entries, each with a title and a picture
    /// address; gives how many it shows and whether the news now counts as seen.
    /// </summary>
    public string ReadNews(string tab)
    {
        var news = Screen<NewsView>(Window.newsButton);
        Tab(news, tab);
        var rows = () =>
            tab == NewsView.NEWS_BUTTON
                ? news.newsItemView!.scrollArea!.current.Cast<NewsEntryPanel>().ToList()
                : news.feedView!.scrollArea!.current.Cast<NewsEntryPanel>().ToList();
        hand.Until(() => rows().Count > 0, tab + " entries");
        Assert.All(rows(), r => Assert.NotEqual("", r.imageURI));
        Assert.All(rows(), r => Assert.False(string.IsNullOrEmpty(r.titleText!.text)));
        // The pictures come from the server's picture service after the rows are shown.
        hand.Until(() => rows().All(ShowsPicture), tab + " pictures");
        return rows().Count + " " + (NewsItemView.HasSeenNews ? "seen" : "unseen");
    }

    static bool ShowsPicture(NewsEntryPanel row) =>
        row.image is { enabled: true, material.mainTexture: Texture2D { width: > 4, height: > 4 } };

    /// <summary>The measure's own check: a title and a chat line set past what their fields take are caught.</summary>
    public string MisfitsPastTheFields(string title, string line)
    {
        var header = Window.viewHeaderText!;
        var row = Chat.scrollArea!.current[^1].messageText!;
        var (shownTitle, shownLine) = (header.text, row.text);
        header.text = title;
        row.text = line;
        try
        {
            return Measure();
        }
        finally
        {
            (header.text, row.text) = (shownTitle, shownLine);
        }
    }

    public void OpenOwnAlliance(string tab)
    {
        var view = OwnAlliance();
        if (tab != AllianceView.INFO_BUTTON)
            Tab(view, tab);
        Settle();
    }

    /// <summary>
    /// What is drawn outside its frame on the screen and panel shown, and the screen's title against the buttons
    /// beside it; empty when all fits.
    /// </summary>
    public string Misfits()
    {
        Settle();
        return Measure();
    }

    string Measure()
    {
        var view = StrongholdWindow.CurrentView ?? throw new InvalidOperationException("no screen shown");
        var (measured, found) = Fit.Overflows(view.sceneObject);
        Assert.True(measured > 0, "nothing measured on " + view.GetType().Name);
        if (StrongholdWindow.CurrentOverlay is { } overlay)
            found.AddRange(Fit.Overflows(overlay.sceneObject).overflows);
        if (view.containerType != SubView.ContainerType.Context && Window.viewHeaderText is { } title)
            found.AddRange(Fit.Between(title, Window.viewHelpButton!, Window.viewCloseButton!));
        return string.Join("\n", found.Select(f => view.GetType().Name + ": " + f));
    }

    public void Dispose() => player.Dispose();
}
