/*
 * Tests the news window: which entries count as seen, the pin and event button that announce
 * unseen news, the pictures on the rows, and the feed of major events. Tables pushes a codex with
 * the given news entries and waits for it to load, then Open shows the window, which marks the
 * first entry as seen. The seen mark lives in the platform preferences and the pins, codex and
 * event list are static, so the tests share state beyond the rig and each asks Fresh.Elsewhere
 * before touching it.
 */
using System.Globalization;
using Com.Velkarn.Data;
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Mail;

public sealed class NewsTests : IDisposable
{
    const string StoredKey = "NewsLastLoaded";

    MailRig? made;

    /// <summary>
    /// These tests need no mail, so total and sequence are both 0. Nothing is built until a test
    /// passes its Fresh.Elsewhere check.
    /// </summary>
    MailRig rig => made ??= new(0, 0);

    public void Dispose()
    {
        // Undoes the culture that the first test sets, before the rig is taken down.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        made?.Dispose();
    }

    /// <summary>
    /// The date is in milliseconds since the Unix epoch. The title also names the image, which lets
    /// a test store a picture under the address this entry will ask for.
    /// </summary>
    static string Entry(string title, long milliseconds) =>
        "{'dateAdded': {'$date': "
        + milliseconds.ToString(CultureInfo.InvariantCulture)
        + "}, 'title': '"
        + title
        + "', 'image': 'https://example.org/"
        + title
        + ".png', 'body': 'b'}";

    void Tables(params string[] entries)
    {
        var session = rig.rig;
        // Cleared first so that the wait below ends on the newly pushed tables; a test calling
        // this twice would otherwise pass the wait on the old ones.
        Codex.instance = null;
        rig.rig.Push(
            "{'codex': " + Documents.Codex.Replace("'news': []", "'news': [" + string.Join(",", entries) + "]") + "}"
        );
        rig.Until(() => Codex.instance is not null, "design tables");
    }

    NewsView Open()
    {
        var view = (NewsView)StrongholdWindow.OpenNews()!;
        rig.Step();
        return view;
    }

    /// <summary>
    /// The dates differ only in their milliseconds (0, 123 and 999), so all three must store the
    /// same text, cut to the second and not rounded up. The Arabic culture has another calendar by
    /// default, which would change the stored year if the text were formatted by the current
    /// culture.
    /// </summary>
    [Theory]
    [InlineData(1767000000000L, "en-US")]
    [InlineData(1767000000123L, "ar-SA")]
    [InlineData(1767000000999L, "ja-JP")]
    public void Opening_the_news_marks_the_first_entry_seen_to_the_second_in_any_culture(long date, string culture)
    {
        if (Fresh.Elsewhere(this, [date, culture]))
            return;
        // The second entry is one day older (86,400,000 ms), so the stored mark shows that the
        // first entry's date was used.
        Tables(Entry("First", date), Entry("Older", date - 86400000));
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Assert.Equal(2, Codex.instance!.news.Count);
        Assert.False(NewsItemView.HasSeenNews, NewsItemView.lastLoaded.ToString("o"));

        var view = Open();
        Assert.Same(view.newsItemView, view.CurentView);
        Assert.Equal(["First", "Older"], view.newsItemView!.scrollArea!.All().Select(row => row.titleText!.text));
        Assert.True(NewsItemView.HasSeenNews);
        Assert.Equal("2025-12-29T09:20:00Z", Platform.Preferences.GetString(StoredKey, ""));

        // One second later is enough to count as unseen again, since the mark is kept to the
        // second.
        Tables(Entry("Newer", date + 1000));
        Assert.False(NewsItemView.HasSeenNews);
    }

    [Fact]
    public void Unseen_news_sets_the_menu_pin_and_brings_the_event_button_whose_tap_opens_the_news()
    {
        if (Fresh.Elsewhere(this))
            return;
        Tables(Entry("First", 1767000000000L));
        new SceneObject("MenuNews").AddComponent<Windows.UI.NewsButton>();
        var face = new SceneObject("EventNewsFace");
        // In front of the window's pages, as the HUD's column is.
        face.transform.localPosition = new System.Numerics.Vector3(0, 0, -5);
        // Gives the button an area of one unit for the tap to hit.
        face.AddComponent<BoxCollider2D>().size = new System.Numerics.Vector2(1, 1);
        var target = face.AddComponent<InputElement>();
        var holder = new SceneObject("EventNews");
        // Kept inactive while the button is added, so that its target is set by the time the
        // object becomes active.
        holder.SetActive(false);
        var button = holder.AddComponent<Windows.UI.Events.NewsEventButton>();
        button.target = target;
        holder.SetActive(true);
        // Cleared so that the pin found after the step can only have been set by the unseen entry.
        Pin.ClearPin(Pin.Type.News);
        rig.Step();
        Assert.True(Pin.GetPin(Pin.Type.News));
        Assert.True(button.ShouldShow);

        rig.Tap(target);
        Assert.IsType<NewsView>(StrongholdWindow.CurrentView);
        // Opening the news has marked the entry as seen; this step lets the pin and the event
        // button follow.
        rig.Step();
        Assert.False(Pin.GetPin(Pin.Type.News));
        Assert.False(button.ShouldShow);
    }

    [Fact]
    public void With_no_news_nothing_is_unseen_and_the_tab_is_empty()
    {
        if (Fresh.Elsewhere(this))
            return;
        Tables();
        // An empty list counts as seen, so no pin or button calls the player to an empty page.
        Assert.True(NewsItemView.HasSeenNews);
        Assert.Equal(0, Open().newsItemView!.scrollArea!.Count);
    }

    [Fact]
    public void A_cached_picture_appears_on_its_row_and_a_rebuilt_list_reuses_the_decoded_picture()
    {
        if (Fresh.Elsewhere(this))
            return;
        Tables(Entry("First", 1767000000000L));
        Graphics.ImageCodec = new Services.HeaderCodec();
        // Saved under the address that Entry builds for "First", so the row finds the picture in
        // the cache.
        Com.Oskvar.Alerts.ImageAlertCache.Save(new Texture2D(3, 2), "https://example.org/First.png");
        var view = Open();
        var rows = view.newsItemView!.scrollArea!;
        // The picture is decoded on a worker: the row shows it on a later frame.
        rig.Until(() => rows.All().Single().image!.enabled, "the picture shown");
        var material = rows.All().Single().image!.material!;
        var texture = material.mainTexture;
        Assert.Equal((3, 2), (texture!.width, texture.height));
        // The square frame shows the middle two thirds of the wide picture.
        Assert.Equal(2 / 3f, material.mainTextureScale.X, 0.001f);
        // The picture is 3 wide and 2 high, so a square shows 2/3 of its width and half of the
        // remaining 1/3, that is 1/6, is cut off on the left.
        Assert.Equal(1 / 6f, material.mainTextureOffset.X, 0.001f);

        view.newsItemView.Reload();
        rig.Step();
        // Compares the texture object itself, so a second decoding would fail even with equal
        // pixels. A single step without waiting also shows that the picture is there at once.
        Assert.Same(texture, rows.All().Single().image!.material!.mainTexture);
    }

    [Fact]
    public void The_feed_lists_the_major_events_and_clears_their_pin()
    {
        if (Fresh.Elsewhere(this))
            return;
        Tables();
        // The manager has to exist before the push, as it keeps the list that the wait below looks
        // at.
        new SceneObject("Events").AddComponent<MajorEventManager>();
        rig.rig.Push(
            "{'majorEvent': {'_id': 'e1', 'title': 'Titan', 'message': 'm', 'dateAdded': {'$date': 1000}, 'image': ''}}"
        );
        rig.Until(() => MajorEventManager.eventList.Count == 1, "the first event");
        var view = Open();
        rig.Settle();
        var tabs = view.menu!.buttons;
        // Without the sprite atlas the tabs have no width and lie on one another, so the tab's own action is run.
        tabs.Find(tab => tab.definition?.label == NewsView.FEED_BUTTON)!.definition!.action!();
        Assert.Same(view.feedView, view.CurentView);
        Assert.False(Pin.GetPin(Pin.Type.MajorEvent));
        var rows = view.feedView!.scrollArea!;
        // This event has an empty image, so its text takes the position meant for rows without a
        // picture.
        Assert.Equal(FeedItemPanel.TextXWithoutPicture, rows.All().Single().titleText!.transform.localPosition.X);

        rig.rig.Push(
            "{'majorEvent': {'_id': 'e2', 'title': 'Harvest', 'message': 'm', 'dateAdded': {'$date': 2000}, "
                + "'image': 'https://example.org/harvest.png'}}"
        );
        // The feed is still open here: the pushed event has to appear without reopening it, above
        // the older one, and it sets the pin again.
        rig.Until(() => rows.Count == 2, "the pushed event in the feed");
        var newest = rows.All().First();
        Assert.Equal("Harvest", newest.titleText!.text);
        Assert.Equal(FeedItemPanel.TextXWithPicture, newest.dateText!.transform.localPosition.X);
        Assert.True(Pin.GetPin(Pin.Type.MajorEvent));
    }
}
