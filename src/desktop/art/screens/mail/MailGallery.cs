/*
 * Builds staged inbox, reading, sending and news screens and hands them out as named pictures.
 * Write pairs each file name with a build step that runs when the callback invokes it. Mail, News
 * and Event make sample records by filling a dictionary and wrapping it in JsonData, and the
 * screens then load these as they would any other record. Dates are counted back from the current
 * time, so the ages shown stay about the same whenever the pictures are made.
 */
using System.Globalization;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Mail;
using Velkarn.Engine;
using Windows;
using Windows.Game;

namespace Velkarn.Desktop.Art.Screens.Mail;

/// <summary>
/// Pictures of the inbox, the reader, the composer and both news tabs, filled with the longest texts the fields
/// allow and with lines in several scripts.
/// </summary>
public static class MailGallery
{
    const float HeaderY = 7.3f;

    /// <summary>
    /// Built from the composer's own limit, so it follows a change of SubjectMax. It must stay
    /// above Subjects, because static fields are set in the order they are written.
    /// </summary>
    static readonly string LongSubject = new('W', MailSendScreen.SubjectMax);
    static readonly string LongName = "Wwwwwwwwwwwwwww";

    /// <summary>
    /// Mail reads Subjects and Senders at the same index, so both lists need the same length, now
    /// eight. Other pictures pick entries 1, 2, 3 and 6 by number, so a change of order alters them
    /// too.
    /// </summary>
    static readonly string[] Subjects =
    [
        LongSubject,
        "援軍を送ってください。城壁が持ちこたえられません、早く来てください！お願いします",
        "동맹에 가입하시겠습니까? 우리는 강력한 성채를 가지고 있습니다",
        "Приглашение в альянс: ждём тебя у северных ворот крепости",
        "Trade offer",
        "RE: RE: Hello",
        "Your stronghold was scouted",
        "Welcome to Velkarn",
    ];

    static readonly string[] Senders = [LongName, "Haruto", "Minjun", "Дмитрий", "p2", "__dragon", "_system", "Ada"];

    /// <summary>
    /// Three scripts with spaces and without, then thirty wide words, try line breaking in one
    /// text.
    /// </summary>
    static readonly string Body =
        "Рады видеть тебя в нашем альянсе. Приходи к северным воротам на закате, мы выступаем вместе. "
        + "城壁の修理が終わりました。明日の朝、西の森へ出発します。兵士たちは準備ができています。 "
        + "우리 동맹은 내일 아침 공격을 시작합니다. 준비하세요. "
        + string.Join(' ', Enumerable.Repeat("Wwwwwwww", 30));

    public static void Write(Action<string, Action<Scene>> write)
    {
        write("mail-inbox.png", _ => Inbox(Enumerable.Range(0, Subjects.Length).Select(i => Mail(i)).ToList()));
        write("mail-inbox-empty.png", _ => Inbox([]));
        write("mail-read.png", _ => Read(Mail(3, items: true, body: Body)));
        write("mail-read-system.png", _ => Read(Mail(6, body: "Your stronghold was scouted by an unknown army.")));
        write("mail-send.png", _ => Send(LongName, LongSubject, new string('W', MailSendScreen.BodyMax)));
        // The subject is cut to the limit by a range, which throws if entry 1 is ever shorter than
        // SubjectMax.
        write("mail-send-scripts.png", _ => Send("Дмитрий", Subjects[1][..MailSendScreen.SubjectMax], Body));
        write("news.png", _ => News(feed: false));
        write("news-feed.png", _ => News(feed: true));
    }

    static Panel Screen(string title)
    {
        var screen = Panel.Screen();
        var frame = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "ViewFrame");
        frame.Label(Text.Title, title, y: HeaderY);
        return frame;
    }

    const int FullPages = 3;

    /// <summary>
    /// The page count is set before the mails are loaded, and UpdateText comes last, when both are
    /// known.
    /// </summary>
    static void Inbox(List<MailItem> mails)
    {
        var frame = Screen("INBOX");
        var view = MailInboxScreen.Build(frame);
        // An empty inbox has one page, as a new mailbox does.
        view.maxPages = mails.Count == 0 ? 1 : FullPages;
        view.sceneObject.SetActive(true);
        view.OnMailLoaded(mails);
        view.UpdateText();
    }

    static void Read(MailItem mail)
    {
        var view = MailReadScreen.Build(Screen("READING"));
        view.Show(mail);
        view.sceneObject.SetActive(true);
    }

    static void Send(string recipient, string subject, string body)
    {
        var view = MailSendScreen.Build(Screen("SENDING"));
        view.sceneObject.SetActive(true);
        view.Set(recipient, subject, body);
    }

    /// <summary>
    /// An overload shares this name: with a flag it builds the screen, with two strings it makes
    /// one news item. Only the chosen tab's list is filled.
    /// </summary>
    static void News(bool feed)
    {
        var view = NewsScreen.Build(Screen("NEWS"));
        view.sceneObject.SetActive(true);
        if (feed)
        {
            view.ShowFeed();
            var list = view.feedView!.scrollArea!;
            Add(list, Event("The Titan wakes", Subjects[3], picture: true), row => row.Load);
            Add(list, Event("Harvest festival", Subjects[2], picture: false), row => row.Load);
            Add(list, Event(LongSubject, Body, picture: true), row => row.Load);
        }
        else
        {
            var list = view.newsItemView!.scrollArea!;
            Add(list, News("New season of war", Body), row => row.Load);
            Add(list, News("城の改修", Subjects[1]), row => row.Load);
        }
    }

    /// <summary>
    /// The load argument picks the row's own Load method and is then called with the item. This
    /// lets one method serve both tabs, whose rows take different item types.
    /// </summary>
    static void Add<TRow, TItem>(Game.UI.TemplateScrollView<TRow> list, TItem item, Func<TRow, Action<TItem>> load)
        where TRow : NewsEntryPanel
    {
        var row = list.Create();
        list.Add(row);
        load(row)(item);
        // Checked after loading, when the row knows its address. An event made without a picture
        // has an empty one, so its image is left alone.
        if (row.imageURI.Length > 0 && row.image is { } image && image.material is { } material)
        {
            // Drawn here in place of a download: the picture cache is not part of the gallery.
            material.mainTexture = Picture();
            image.enabled = true;
        }
    }

    const int PictureSide = 32;

    /// <summary>
    /// Makes a new texture on each call, shading by row only. Row 0 has red 0.3 and blue 0.75; row
    /// 31 has t = 0.97, which gives red 0.78 and blue 0.36.
    /// </summary>
    static Texture2D Picture()
    {
        var texture = new Texture2D(PictureSide, PictureSide, "GalleryPicture");
        for (var y = 0; y < PictureSide; y++)
        for (var x = 0; x < PictureSide; x++)
        {
            var t = (float)y / PictureSide;
            texture.SetPixel(x, y, new Color(0.3f + 0.5f * t, 0.45f, 0.75f - 0.4f * t));
        }
        // Called once, after all 1,024 pixels have been set.
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Gives whole milliseconds since the Unix epoch as text; the record makers parse it back to a
    /// long for the $date field.
    /// </summary>
    static string Date(int minutesAgo) =>
        ((long)(DateTime.UtcNow.AddMinutes(-minutesAgo) - DateTime.UnixEpoch).TotalMilliseconds).ToString(
            CultureInfo.InvariantCulture
        );

    /// <summary>
    /// The index must be 0 to 7. Ids count down, from me-000100 for mail 0 to me-000093 for mail 7,
    /// while age grows as i * i * 40 minutes: mail 0 is new, mail 3 is six hours old and mail 7
    /// nearly 33 hours.
    /// </summary>
    static MailItem Mail(int i, bool items = false, string body = "")
    {
        var fields = new Dictionary<string, object?>
        {
            ["_id"] = "me-" + (100 - i).ToString("D6", CultureInfo.InvariantCulture),
            ["subject"] = Subjects[i],
            ["sender_id"] = Senders[i],
            ["recipent_id"] = "me",
            ["body"] = body,
            ["dateAdded"] = new Dictionary<string, object?> { ["$date"] = long.Parse(Date(i * i * 40)) },
            ["icon"] = i % 2 == 0 ? "Mail" : "News",
        };
        // Without items the key is left out altogether, and not set to an empty dictionary.
        if (items)
            fields["items"] = new Dictionary<string, object?>
            {
                ["Iron_0"] = 12L,
                ["Steel_1"] = 250L,
                ["WoodPack1_0"] = 99999L,
            };
        return new MailItem(new JsonData(fields));
    }

    static NewsItem News(string title, string body) =>
        new(
            new JsonData(
                new Dictionary<string, object?>
                {
                    ["dateAdded"] = new Dictionary<string, object?> { ["$date"] = long.Parse(Date(90)) },
                    ["title"] = title,
                    ["image"] = "https://example.org/news.png",
                    ["body"] = body,
                }
            )
        );

    /// <summary>
    /// The title doubles as the id, so events in one list need different titles. With no picture
    /// the image is an empty string, which Add tests for.
    /// </summary>
    static MajorEvent Event(string title, string message, bool picture) =>
        new(
            new JsonData(
                new Dictionary<string, object?>
                {
                    ["_id"] = title,
                    ["title"] = title,
                    ["message"] = message,
                    ["dateAdded"] = new Dictionary<string, object?> { ["$date"] = long.Parse(Date(5)) },
                    ["image"] = picture ? "https://example.org/event.png" : "",
                }
            )
        );
}
