/*
 * Lists the alliance, chat, profile, leaderboard, war, referral and settings pictures as pairs of
 * a file name and a build delegate. Framed draws the window frame and header and passes the frame
 * to a callback, which builds a view, activates it through Show and feeds it records. The records
 * are written as JSON text with single quotes, turned into JsonData by Json, and given to the
 * views' own load and result methods, so their real layout code does the drawing. Chat and War
 * also step the scene by one frame before filling their views.
 */
using Com.Oskvar.Serialization;
using Com.Oskvar.Util;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Social;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Windows;
using Windows.Game;

namespace Velkarn.Desktop.Art.Screens.Social;

/// <summary>The alliance and social screens filled with the longest names and texts their fields allow.</summary>
public static class SocialGallery
{
    const string LongName = "Wwwwwwwwwwwwwwwwwwww";
    const string LongAlliance = "WWWWWWWWWWWWWWWWWWWW";
    /// <summary>
    /// AllianceRecord numbers the members with two digits, so up to 100 of them keep names of equal
    /// length.
    /// </summary>
    const int Members = 30;
    const float FirstFrame = 1f / 60;

    /// <summary>
    /// Ten times 14 characters, less the trailing space that Trim removes: 139 characters.
    /// </summary>
    static readonly string LongText = string.Concat(Enumerable.Repeat("Wall of words ", 10)).Trim();

    /// <summary>
    /// Only lists the pictures; a page is built when the caller runs its delegate. Most delegates
    /// ignore the scene, while chat and war need it to advance a frame.
    /// </summary>
    public static IEnumerable<(string file, Action<Scene> build)> Pages() =>
        [
            ("social-alliance-info.png", _ => AllianceInfo()),
            ("social-alliance-members.png", _ => AllianceMembers()),
            ("social-alliance-world.png", _ => AllianceWorld(true)),
            ("social-alliance-world-empty.png", _ => AllianceWorld(false)),
            ("social-alliance-create.png", _ => Framed("CREATE", f => Show(AllianceScreens.Create(f)))),
            ("social-alliance-create-refused.png", _ => Framed("CREATE", f => RefusedName(f))),
            ("social-chat.png", Chat),
            ("social-profile.png", _ => Profile()),
            ("social-leaderboard.png", _ => Leaderboard()),
            ("social-war.png", scene => War(scene, false)),
            ("social-war-ranking.png", scene => War(scene, true)),
            ("social-war-ranking-empty.png", scene => War(scene, true, ranked: 0)),
            ("social-refer.png", _ => Refer(false)),
            ("social-refer-referred.png", _ => Refer(true)),
            ("social-settings.png", _ => Framed("SETTINGS", f => Show(SettingsViews.Build(f)))),
        ];

    /// <summary>
    /// Lets the records below be written without escaped quotes. Every apostrophe is replaced,
    /// including those inside values, so names and texts put into a record must contain none. The
    /// chat translation with "tomorrow's" is assigned directly and does not pass through here.
    /// </summary>
    static JsonData Json(string text) => new(text.Replace('\'', '"'));

    static void Framed(string header, Action<Panel> build)
    {
        var screen = Panel.Screen();
        var frame = screen.Framed(9, 16, frame: Frame.Slate, name: "ViewFrame");
        // As the main window's header: shrunk to fit between its buttons.
        frame.Label(Text.Title, header, y: 7.3f).sceneObject.AddComponent<Velkarn.Game.UI.TitleFitter>().width = 6.6f;
        // Runs last, when the frame and its header already exist.
        build(frame);
    }

    /// <summary>A date some days before now (after it when negative), as the wire's milliseconds.</summary>
    static long DaysAgo(double days) => new DateTimeOffset(Platform.UtcNow.AddDays(-days)).ToUnixTimeMilliseconds();

    /// <summary>
    /// Activates the view but leaves its behaviour running, so a view that resets itself on its
    /// first frame has to be stepped past that frame before it is filled.
    /// </summary>
    static T Show<T>(T view)
        where T : Component
    {
        view.sceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Builds an alliance at the limits of its fields: a wide name, a long description and 30
    /// members. The flag decides whether it holds one citadel or none.
    /// </summary>
    static Alliance AllianceRecord(bool citadels)
    {
        // Members are keyed by name, so the last two letters give way to the index, which keeps
        // the keys distinct and the length unchanged. The ranks come out as one Admin, two
        // Moderators (1 and 2), 22 Members (3 to 24) and five Guests (25 to 29).
        var members = string.Join(
            ", ",
            Enumerable
                .Range(0, Members)
                .Select(i =>
                    "'"
                    + LongName[..^2]
                    + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)
                    + "': {'dateAdded': {'$date': 0}, 'rank': '"
                    + (
                        i == 0 ? "Admin"
                        : i < 3 ? "Moderator"
                        : i < 25 ? "Member"
                        : "Guest"
                    )
                    + "', 'rating': 1234567}"
                )
        );
        // The citadel's key, its inner id and its x and y all repeat the same position and have to
        // agree. Without citadels an empty object is written, so the field is still present.
        var held = citadels
            ? "{'_Citadel_3_-120_-340_1': {'_id': '_Citadel_3_-120_-340_1', 'dateAdded': {'$date': "
                + DaysAgo(2)
                + "}, 'x': -120, 'y': -340}}"
            : "{}";
        return new Alliance(
            Json(
                "{'_id': '"
                    + LongAlliance
                    + "', 'owner': '"
                    + LongName
                    + "', 'dateAdded': {'$date': 1700000000000}, 'side': 'Serpent', 'description': '"
                    + LongText
                    + "', 'members': {"
                    + members
                    + "}, 'citadels': "
                    + held
                    + ", 'rating': 123456789}"
            )
        );
    }

    /// <summary>
    /// The id is set before the callers assign the record, and is the same name that AllianceRecord
    /// writes. Each caller then assigns the alliance and only after that opens a page, because the
    /// page is drawn from it.
    /// </summary>
    static AllianceView AllianceScreen(Panel frame)
    {
        var view = Show(AllianceScreens.Alliance(frame));
        view._id = LongAlliance;
        return view;
    }

    static void AllianceInfo() =>
        Framed(
            UsernameUtils.Pretty(LongAlliance),
            f =>
            {
                var view = AllianceScreen(f);
                view.alliance = AllianceRecord(false);
                view.ShowInfo();
            }
        );

    static void AllianceMembers() =>
        Framed(
            UsernameUtils.Pretty(LongAlliance),
            f =>
            {
                var view = AllianceScreen(f);
                view.alliance = AllianceRecord(false);
                view.ShowMembers();
            }
        );

    static void AllianceWorld(bool citadels) =>
        Framed(
            UsernameUtils.Pretty(LongAlliance),
            f =>
            {
                var view = AllianceScreen(f);
                // The flag goes straight to the record: one citadel for the filled world page,
                // none for the empty one.
                view.alliance = AllianceRecord(citadels);
                view.ShowWorld();
            }
        );

    /// <summary>CREATE tapped with the field left empty.</summary>
    static void RefusedName(Panel frame)
    {
        var view = Show(AllianceScreens.Create(frame));
        // Called with a side but no name typed, so the refusal comes from the view's own check.
        view.Create(Alliance.AllianceSide.Wolf);
    }

    /// <summary>
    /// Makes one chat record as text for Json. The id is a number that grows by 600 a message, in
    /// eight hex digits padded with zeros, so ids are distinct and rising: message 1 starts with
    /// 65000258. The payload is appended as it stands, so it must begin with a comma, and the text
    /// must hold no quote of either kind.
    /// </summary>
    static string Message(int i, string text, string language = "EN", string payload = "") =>
        "{'_id': '"
        + (0x65000000 + i * 600).ToString("x8", System.Globalization.CultureInfo.InvariantCulture)
        + "0000000000000000', 'account_id': '"
        + LongName
        + "', 'channel': '_global_all', 'language': '"
        + language
        + "', 'text': '"
        + text
        + "'"
        + payload
        + "}";

    static void Chat(Scene scene) =>
        Framed(
            "WORLD",
            f =>
            {
                var panel = Show(ChatScreens.Panel(f));
                // Past the first frame, whose reload would clear the list drawn here.
                scene.Frame(FirstFrame);
                // One long text, three messages in other scripts, then a battle report and an
                // alliance message, whose content is in the payload while the text is empty.
                string[] lines =
                [
                    Message(0, LongText),
                    Message(
                        1,
                        "同盟の皆さん、明日の戦争に備えて城塞に兵を送ってください。よろしくお願いします！",
                        "JA"
                    ),
                    Message(2, "동맹 여러분, 내일 전쟁을 위해 성채에 병력을 보내 주세요. 감사합니다!", "KO"),
                    Message(3, "Союзники, отправьте войска в цитадель перед завтрашней войной. Спасибо!", "RU"),
                    Message(
                        4,
                        "",
                        payload: ", 'payload': {'type': 'battle', 'attacker_id': '"
                            + LongName
                            + "', 'defender_id': '"
                            + LongName
                            + "', 'attackerTotal': 1234567, 'defenderTotal': 7654321, 'attackerLost': 12345, "
                            + "'defenderLost': 54321}"
                    ),
                    Message(
                        5,
                        "",
                        payload: ", 'payload': {'type': 'allianceM', 'username': '"
                            + LongName
                            + "', 'rank': 'Moderator', 'rating': 1234567}"
                    ),
                ];
                // Each line is parsed into a message first, and the panel receives them all in a
                // single call.
                panel.LoadMessages([.. lines.Select(l => new ChatMessage(Json(l)))]);
                // Matches only a list that has entries, then takes the panel at position 1 to show
                // as translated; in the order of the lines that is the Japanese message.
                if (panel.scrollArea?.current is [.., var member] && panel.scrollArea.current[1] is { } translated)
                {
                    translated.translation = new Translation.Translated(
                        "x",
                        "Allies, please send troops to the Citadel before tomorrow's War. Thank you!",
                        ChatItemPanel.MicrosoftProvider
                    );
                    // Setting the translation only stores it; this call puts it to use on the
                    // panel.
                    translated.ApplyTranslation();
                    _ = member;
                }
                // The messages were supplied by hand, so the loader is hidden by hand too.
                // Scrolling comes last, once the translated text is in place.
                panel.loader?.SetActive(false);
                panel.scrollArea?.ScrollToTop();
            }
        );

    static void Profile() =>
        Framed(
            "PROFILE",
            f =>
            {
                var view = Show(ProfileScreens.Profile(f));
                // The record is complete enough to be read like one from the server. The dates of
                // 0 for premium and protection lie at the start of Unix time, far in the past, so
                // neither is running.
                view.Load(
                    new StrongholdInfo(
                        Json(
                            "{'_id': '"
                                + LongName
                                + "', 'position': '2_-3_45', 'dateAdded': {'$date': 1700000000000}, "
                                + "'alliance': {'_id': '"
                                + LongAlliance
                                + "', 'side': 'Eagle', 'accepted': true}, "
                                + "'stats': {'trades': 120, 'blhq': 20, 'raid': 300, 'warMax': 2, 'warTot': 3, 'pvpWon': 50}, "
                                + "'premium': {'points': 0, 'updated': {'$date': 0}}, 'rating': 123456789, "
                                + "'protection': {'$date': 0}}"
                        )
                    )
                );
            }
        );

    static void Leaderboard() =>
        Framed(
            "LEADERBOARD",
            f =>
            {
                var view = Show(LeaderboardScreens.Leaderboard(f));
                // Every third row, starting with the first, has no alliance: 9 of the 25 rows go
                // without and 16 carry one, so both row layouts appear.
                var rows = string.Join(
                    ", ",
                    Enumerable
                        .Range(0, 25)
                        .Select(i =>
                            "{'_id': '"
                            + LongName
                            + "', 'rating': 123456789"
                            + (
                                i % 3 == 0
                                    ? ""
                                    : ", 'alliance': {'_id': '" + LongAlliance + "', 'side': 'Wolf', 'accepted': true}"
                            )
                            + "}"
                        )
                );
                // The request is never sent. It is given its answer directly, reads the rows from
                // it, and is then passed to the view as a finished request with no error. The 25
                // here matches the number of rows built above.
                var page = new LeaderboardStrongholdRequest(9975, 25);
                page.HandleResult(Json("{'leaderboardMax': 123456, 'leaderboard': [" + rows + "]}"), null);
                view.strongholdView?.HandleResult(page, null);
            }
        );

    /// <summary>
    /// Draws the overview, or with ranking set, the Eagle side's board. The ranked count matters
    /// only for the board, where 0 gives an empty list and so the empty picture.
    /// </summary>
    static void War(Scene scene, bool ranking, int ranked = 14) =>
        Framed(
            "WAR",
            f =>
            {
                var view = Show(WarScreens.War(f));
                // Past the first frame, which opens the overview.
                scene.Frame(FirstFrame);
                if (ranking)
                {
                    // Comes before the board is filled, because the board's current side is read
                    // below and the records are written for Eagle.
                    view.ViewEagle();
                    var records = Enumerable
                        .Range(0, ranked)
                        .Select(_ => new WarRecord(
                            Json(
                                "{'_id': '"
                                    + LongAlliance
                                    + "', 'side': 'Eagle', 'score': 123456789, 'wins': 12345, 'losses': 12345}"
                            )
                        ))
                        .ToList();
                    if (view.leaderView is not { } board)
                        return;
                    // As if this side's ranking had just loaded, so the next frame keeps it.
                    board.lastLoad = board.side;
                    board.leaderboardLoaded = Platform.UtcNow;
                    // Delivered as a successful answer: a list, possibly empty but not null, and a
                    // null error.
                    board.OnLeaderboardResult(records, null);
                    return;
                }
                view.ViewOverview();
                if (view.infoView is not { } info)
                    return;
                // Counted from the current time, so the remaining time is the same on every run:
                // the stop is 3.5 days ahead, and the end two days after it, 5.5 days ahead.
                var ends = Platform.UtcNow.AddDays(3.5);
                // Rewards are keyed by number in quotes, and the keys need not follow on from each
                // other. The first entry carries two items and the others one, so rows of
                // different lengths are shown.
                info.Show(
                    new WarInfo(
                        Json(
                            "{'_id': 'w1', 'stopAt': {'$date': "
                                + new DateTimeOffset(ends).ToUnixTimeMilliseconds()
                                + "}, 'endAt': {'$date': "
                                + new DateTimeOffset(ends.AddDays(2)).ToUnixTimeMilliseconds()
                                + "}, 'sides': {'Wolf': {'score': 123456789, 'wins': 1234, 'losses': 567}, "
                                + "'Eagle': {'score': 98765432, 'wins': 987, 'losses': 1012}, "
                                + "'Serpent': {'score': 12345678, 'wins': 45, 'losses': 2301}}, "
                                + "'rewards': {'0': {'"
                                + Item.Steel
                                + "': 50, '"
                                + Item.Iron
                                + "': 200}, '2': {'"
                                + Item.Iron
                                + "': 120}, '9': {'"
                                + Item.Coal
                                + "': 40}}}"
                        )
                    )
                );
            }
        );

    internal static void Refer(bool referred) =>
        Framed(
            "REFERALS",
            f =>
            {
                var view = Show(ReferScreens.Refer(f));
                // The tribute date is DaysAgo(-0.2), which lies 4.8 hours ahead. The referrer is
                // either a quoted name or a bare null, and the quotes are added only with the name
                // so that null stays a JSON null and not a text.
                view.info = new ReferralInfo(
                    Json(
                        "{'code': 'WWWWWWWWWWWW', 'count': 1234, 'tribute': {'$date': "
                            + DaysAgo(-0.2)
                            + "}, 'recent': [], "
                            + "'referrer_id': "
                            + (referred ? "'" + LongName + "'" : "null")
                            + ", 'resources': {'wood': 1234567, 'stone': 1234567, 'gold': 1234567, 'food': 1234567}}"
                    )
                );
                // Redraws the view from the info just assigned, so it has to follow the
                // assignment.
                view.Reload();
            }
        );
}
