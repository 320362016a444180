/*
 * Sets up what the mail tests share: a session logged in to the test server, the window with its
 * mail views, and a hand that steps frames and taps. The "mail/get" handler reads the mails
 * dictionary at each request, so tests may fill it after construction. While hold is set the
 * handler stores the frame in waiting instead, and Release answers those frames later. The
 * remaining methods build the JSON-like documents or pass straight on to the hand.
 */
using System.Globalization;
using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens;
using Velkarn.Content.Screens.Mail;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Mail;

/// <summary>
/// A logged-in session against the test server, the main window with the mail screens built into it, an interface
/// camera, a pointer, and mail documents numbered by sequence.
/// </summary>
sealed class MailRig : IDisposable
{
    public readonly SessionRig rig = new();
    public readonly StrongholdWindow window;
    readonly ScreenHand hand;

    /// <summary>Mails the server answers "mail/get" with; a reply is held back while <see cref="hold"/> is set.</summary>
    public readonly Dictionary<int, string> mails = [];
    public bool hold;
    /// <summary>
    /// Filled by the request handlers, which lock the list to add to it. A frame's id is what a
    /// later reply has to carry.
    /// </summary>
    public readonly List<ReceivedFrame> waiting = [];

    /// <summary>With <paramref name="reports"/>, the report screens are built into the frame as well.</summary>
    public MailRig(int total, int sequence, bool reports = false)
    {
        hand = ScreenHand.OnInterfaceCamera(rig);
        // Registered before the login below, so a mail request finds its handler from the start of
        // the session.
        rig.replies["mail/get"] = frame =>
        {
            if (hold)
            {
                lock (waiting)
                    waiting.Add(frame);
                return null;
            }
            return Documents.Json(Answer(frame));
        };
        rig.LogInSafely(Stronghold(total, sequence));
        var screen = Panel.Screen();
        // Made before the window, whose viewContainer has to be this frame's object.
        var frame = screen.Framed(9, 16, name: "ViewFrame");
        window = screen.Page(_ => new StrongholdWindow { viewContainer = frame.sceneObject }, "StrongholdWindow");
        MailScreens.Register(window, frame);
        if (reports)
        {
            window.battleReportView = ReportViews.Battle(frame);
            window.huntReportView = ReportViews.Hunt(frame);
            window.raidReportView = ReportViews.Raid(frame);
            window.scoutReportView = ReportViews.Scout(frame);
            window.scoutFailReportView = ReportViews.ScoutFail(frame);
        }
        Step();
    }

    /// <summary>
    /// The replacement works only while the document contains exactly "'total': 3"; a total of 3
    /// leaves the text as it is.
    /// </summary>
    public static string Stronghold(int total, int sequence) =>
        Documents
            .Stronghold(mailSequence: sequence)
            .Replace("'total': 3", "'total': " + total.ToString(CultureInfo.InvariantCulture));

    public string Answer(ReceivedFrame frame)
    {
        var start = (int)frame.Doc["start"]!;
        var end = (int)frame.Doc["end"]!;
        // Both ends are included, newest first, and numbers without a mail are skipped: start 2
        // and end 5 with mails 2, 3 and 5 gives 5, 3, 2. An end below start gives an empty list,
        // as Math.Max keeps the count from going negative.
        var found = Enumerable.Range(start, Math.Max(0, end - start + 1)).Reverse().Where(mails.ContainsKey);
        return "{'mail': [" + string.Join(",", found.Select(s => mails[s])) + "]}";
    }

    /// <summary>Answers the held requests in the order they came.</summary>
    public void Release()
    {
        List<ReceivedFrame> frames;
        // Takes the frames out under the lock and answers them outside it. The answers are made
        // now, so they hold the mails as they are at release, not at request. The hold flag is
        // left alone, so later requests are still kept back while it is set.
        lock (waiting)
        {
            frames = [.. waiting];
            waiting.Clear();
        }
        foreach (var frame in frames)
            rig.server.Send(frame.Id, Documents.Json(Answer(frame)));
    }

    /// <summary>
    /// The texts go in unescaped, so a single quote in one would break the document. Tests add
    /// further fields by replacing "'icon'", which therefore has to appear once only. The number is
    /// padded to six digits: 12 gives "me-000012".
    /// </summary>
    public static string Mail(int sequence, string subject = "s", string sender = "p2", string body = "b") =>
        "{'_id': 'me-"
        + sequence.ToString("D6", CultureInfo.InvariantCulture)
        + "', 'subject': '"
        + subject
        + "', 'sender_id': '"
        + sender
        + "', 'recipent_id': 'me', 'body': '"
        + body
        + "', 'dateAdded': {'$date': 0}, 'icon': 'Mail'}";

    /// <summary>
    /// Includes both ends and overwrites mails already stored under those numbers.
    /// </summary>
    public void AddMails(int from, int to)
    {
        for (var s = from; s <= to; s++)
            mails[s] = Mail(s, "subject " + s);
    }

    /// <summary>
    /// Counts the requests since the last drain, so a second call does not see the same ones again.
    /// </summary>
    public int MailGets() => rig.Drain().Count(f => f.Cmd == "mail/get");

    public void Step() => hand.Step();

    public void Settle() => hand.Settle();

    public void Until(Func<bool> condition, string what) => hand.Until(condition, what);

    public void Tap(Component target) => hand.Tap(target);

    public void Dispose() => rig.Dispose();
}
