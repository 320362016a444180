/*
 * Checks the path of an announcement from the fetched list to the picture on the screen. Loading a
 * list reads its definitions, prunes the stored history to the listed ids and asks for pictures; a
 * pick then needs a cached picture and a showing that the limits still allow, and it is counted in
 * the history. The tested classes keep their state in statics, so the bodies run through
 * FreshStatics.Run. Web answers, frames and clock are driven by the rig, so a body has to run
 * frames before it expects a result.
 */
using Com.Oskvar.Alerts;
using Com.Oskvar.Caching;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

public class AlertManagerTests
{
    const string HistoryKey = "OKVAlertHistory";
    const string ListUrl = "https://alerts.test/alerts/v1";
    const string Picture = "https://cdn.test/sale.png";

    /// <summary>
    /// Answers the standard picture by itself with a 640 by 960 image. A test that wants to decide
    /// when the picture arrives removes that automatic answer first.
    /// </summary>
    static ServiceRig Boot()
    {
        var rig = new ServiceRig();
        Graphics.ImageCodec = new HeaderCodec();
        rig.web.automatic[Picture] = (200, HeaderCodec.Png(640, 960));
        return rig;
    }

    static JsonData List(params string[] entries) =>
        new(Documents.Json("{'alerts': [" + string.Join(",", entries) + "]}"));

    /// <summary>
    /// The extra text is inserted right after the placements, so it has to start with a comma.
    /// </summary>
    static string Entry(string id, string extra = "", string uri = Picture) =>
        "{'type': 'image', '_id': '" + id + "', 'uri': '" + uri + "', 'placements': ['any']" + extra + "}";

    [Fact]
    public void The_list_is_fetched_for_this_platform_and_language() => FreshStatics.Run(FetchesList);

    static void FetchesList()
    {
        var rig = Boot();
        AlertManager.Load(ListUrl);
        rig.Frame();
        Assert.Equal(ListUrl + "/linux/english", rig.web.Last.url);
        // The video entry is passed over and reading goes on, so a1 behind it is still taken.
        RecordingWeb.Answer(rig.web.Last, "{'alerts': [{'type': 'video', '_id': 'v'}, " + Entry("a1") + "]}");
        rig.Frame(3);
        Assert.Equal("a1", Assert.Single(AlertManager.alertDefinitions)._id);

        AlertManager.Load(ListUrl);
        rig.Frame();
        // A failed fetch leaves the definitions of the earlier one in place.
        RecordingWeb.Fail(rig.web.Last, "offline");
        rig.Frame();
        Assert.Single(AlertManager.alertDefinitions);
    }

    [Fact]
    public void An_entry_with_only_the_required_keys_gets_the_defaults() => FreshStatics.Run(Defaults);

    static void Defaults()
    {
        Boot();
        AlertManager.Load(List(Entry("a1")));
        var definition = Assert.Single(AlertManager.alertDefinitions);
        var now = Platform.UtcNow;
        // Without limits in the entry, an announcement may be shown once, with 86400 seconds, one
        // day, as its frequency. Its period starts at the time of loading and lasts 100 days.
        Assert.Equal((1, 86400), (definition.impressionMax, definition.impressionFrequency));
        Assert.Equal((now, now.AddDays(100)), (definition.startAt, definition.endAt));
        Assert.Empty(definition.meta.Keys);
    }

    [Fact]
    public void An_announcement_is_picked_within_its_limits_and_only_once_its_picture_is_cached() =>
        FreshStatics.Run(Picking);

    static void Picking()
    {
        var rig = Boot();
        // Without the automatic answer the request stays open, which shows that a missing picture
        // prevents the pick and that such an attempt is not counted as a showing.
        rig.web.automatic.Remove(Picture);
        AlertManager.Load(List(Entry("a1", ", 'impressionMax': 3, 'impressionFrequency': 3600")));
        rig.Frame();
        Assert.Null(AlertManager.GetForPlacement("any"));
        Assert.Equal(0, AlertHistory.ImpressionCount("a1"));

        rig.web.Last.Complete(200, HeaderCodec.Png(640, 960), null);
        rig.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");
        var picks = new List<bool>();
        // Each round asks twice and then moves on 61 minutes, just past the frequency of 3600
        // seconds. The second ask of a round always falls within the hour and gets nothing. The
        // first succeeds in rounds one to three, after which the maximum of 3 is used up for the
        // other five.
        for (var i = 0; i < 8; i++)
        {
            picks.Add(AlertManager.GetForPlacement("any") is not null);
            picks.Add(AlertManager.GetForPlacement("any") is not null);
            rig.clock.Advance(TimeSpan.FromMinutes(61));
        }
        Assert.Equal(3, picks.Count(p => p));
        Assert.All(picks.Chunk(2), pair => Assert.False(pair[1]));
        Assert.Equal(640, AlertManager.GetImage(AlertManager.alertDefinitions[0])?.width);
    }

    [Fact]
    public void The_history_is_stored_as_flat_triples_and_pruned_to_the_list() => FreshStatics.Run(HistoryFormat);

    static void HistoryFormat()
    {
        var rig = Boot();
        // A triple is id, count and time of the last showing. The count x of c9 cannot be read and
        // ends the reading there, so the well-formed d1 behind it counts as 0.
        MemoryPreferences.Values[HistoryKey] = "a1,2,1000,b7,1,5000,c9,x,1,d1,1,1";
        Assert.Equal(
            (2, AlertHistory.FromEpoch(1000)),
            (AlertHistory.ImpressionCount("a1"), AlertHistory.ImpressionLast("a1"))
        );
        Assert.Equal(0, AlertHistory.ImpressionCount("d1"));

        AlertManager.Load(List(Entry("a1", ", 'impressionMax': 2", uri: "https://cdn.test/a1.png"), Entry("n2")));
        // b7 is no longer listed and drops out; n2 is listed but was never shown, so it gets no
        // triple.
        Assert.Equal("a1,2,1000", MemoryPreferences.Values[HistoryKey]);
        rig.Frame();
        // a1 has already had its 2 showings, so its picture is not even asked for.
        Assert.Equal([Picture], rig.web.sent.Select(r => r.url));
    }

    [Fact]
    public void A_stored_showing_too_late_for_a_date_ends_the_history_there() => FreshStatics.Run(HistoryPastDates);

    static void HistoryPastDates()
    {
        var rig = Boot();
        // The time of far is too large for a date. That triple and c3 behind it are lost, while a1
        // in front of them is kept.
        MemoryPreferences.Values[HistoryKey] = "a1,2,1000,far,1,99999999999999,c3,1,1";
        Assert.Equal(
            (2, 0, 0),
            (
                AlertHistory.ImpressionCount("a1"),
                AlertHistory.ImpressionCount("far"),
                AlertHistory.ImpressionCount("c3")
            )
        );

        // Counting still works after the cut: a1 goes from 2 to 3 and the history is written back.
        AlertHistory.IncImpressionCount("a1");
        Assert.StartsWith("a1,3,", MemoryPreferences.Values[HistoryKey]);
        GC.KeepAlive(rig);
    }

    [Fact]
    public void A_bad_entry_ends_the_list_there_and_keeps_the_history() => FreshStatics.Run(BadEntry);

    static void BadEntry()
    {
        var rig = Boot();
        MemoryPreferences.Values[HistoryKey] = "old,1,1";
        // The uri of b2 is a number where text is needed. Unlike an unknown type, this ends the
        // list, so c3 is not taken.
        AlertManager.Load(List(Entry("a1"), "{'type': 'image', '_id': 'b2', 'uri': 7, 'placements': []}", Entry("c3")));
        Assert.Equal("a1", Assert.Single(AlertManager.alertDefinitions)._id);
        // The id old is not in the list, yet its history stays. Pruning to a list that was only
        // partly read would also forget entries behind the bad one.
        Assert.Equal(1, AlertHistory.ImpressionCount("old"));
        GC.KeepAlive(rig);
    }

    [Fact]
    public void Only_web_addresses_with_sound_pictures_reach_the_cache() => FreshStatics.Run(Pictures);

    static void Pictures()
    {
        var rig = Boot();
        const string garbage = "https://cdn.test/garbage.png";
        const string huge = "https://cdn.test/huge.png";
        // Both answers have status 200, so it is the content that has to be refused: a web page in
        // one case, a picture of 60000 by 60000 in the other.
        rig.web.automatic[garbage] = (200, "<html>not found</html>"u8.ToArray());
        rig.web.automatic[huge] = (200, HeaderCodec.Png(60000, 60000));
        string[] refused = ["file:///etc/passwd", "/local/picture.png", "ftp://cdn.test/a.png", "javascript:alert(1)"];
        foreach (var uri in refused.Append(garbage).Append(huge).Append(Picture))
            ImageAlertCache.PreFetch(uri);
        rig.Frame(3);
        rig.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");

        // The four other addresses never reach the web; a file path, a local path, ftp and a
        // script are dropped before a request is made.
        Assert.Equal([garbage, huge, Picture], rig.web.sent.Select(r => r.url));
        Assert.True(ImageAlertCache.IsLoaded(Picture));
        Assert.All(refused.Append(garbage).Append(huge), uri => Assert.False(ImageAlertCache.IsLoaded(uri)));
        Assert.Equal(ImageAlertCache.MaxPictureBytes, rig.web.sent[0].maxResponseBytes);

        // Neither address is asked for again: the picture is already kept, and the garbage one was
        // refused once in this run. The number of requests stays at 3.
        ImageAlertCache.PreFetch(garbage);
        ImageAlertCache.PreFetch(Picture);
        rig.Frame(2);
        Assert.Equal(3, rig.web.sent.Count);
    }

    [Fact]
    public void A_kept_picture_that_no_longer_decodes_is_named_and_fetched_again() => FreshStatics.Run(DamagedPicture);

    static void DamagedPicture()
    {
        var rig = Boot();
        ImageAlertCache.PreFetch(Picture);
        rig.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");
        var file = Cache.GetURI(Picture.SHA256Hash());
        // Overwrites the kept file, which is found by the hash of its address, with four bytes
        // that do not decode. With the automatic answer removed below, the second request stays
        // open long enough to see the state in between.
        File.WriteAllBytes(file, [0x89, 1, 2, 3]);
        rig.web.automatic.Remove(Picture);
        AlertManager.Load(List(Entry("a1")));
        rig.Frame();

        // The failed decode does more than return null: it logs a warning with the file's path and
        // leads to a new request for the picture.
        Assert.Null(AlertManager.GetImage(AlertManager.alertDefinitions[0]));
        Assert.Null(AlertManager.GetForPlacement("any"));
        Assert.Contains(rig.log.Lines, l => l.level == Logger.Tag.WARN && l.line.Contains(file));
        rig.Until(() => rig.web.sent.Count == 2, "the picture asked for again");
        rig.web.Last.Complete(200, HeaderCodec.Png(640, 960), null);
        rig.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept again");
        Assert.Equal([Picture, Picture], rig.web.sent.Select(r => r.url));
        Assert.Equal(640, AlertManager.GetImage(AlertManager.alertDefinitions[0])?.width);
        Assert.NotNull(AlertManager.GetForPlacement("any"));
    }

    [Fact]
    public void Rows_showing_one_picture_share_one_texture() => FreshStatics.Run(SharedPicture);

    static void SharedPicture()
    {
        var rig = Boot();
        ImageAlertCache.PreFetch(Picture);
        rig.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");

        var first = ImageAlertCache.Load(Picture);
        Assert.NotNull(first);
        Assert.Same(first, ImageAlertCache.Load(Picture));
        // The full-size texture is already held, so LoadSoon with size 0 returns it at once and
        // does not decode a second one.
        Assert.Same(first, ImageAlertCache.LoadSoon(Picture, 0));
    }

    [Fact]
    public void A_picture_decoded_on_a_worker_arrives_on_a_later_frame_and_a_damaged_one_is_named() =>
        FreshStatics.Run(DecodedOnAWorker);

    static void DecodedOnAWorker()
    {
        var rig = Boot();
        ImageAlertCache.PreFetch(Picture);
        rig.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");
        const string Other = "https://cdn.test/other.png";
        var damaged = Cache.GetURI(Other.SHA256Hash());
        // Planted straight in the cache folder without a download, so the decode on the worker is
        // the first to meet the bad bytes.
        File.WriteAllBytes(damaged, [0x89, 1, 2, 3]);

        // Nothing holds the picture yet: the first asks start the decodes and return at once.
        Texture2D? shown = null;
        rig.Until(() => (shown = ImageAlertCache.LoadSoon(Picture, 256)) is not null, "the decoded picture");
        // Shrunk to the size asked for, its shape kept.
        Assert.Equal((171, 256), (shown!.width, shown.height));
        Assert.Same(shown, ImageAlertCache.LoadSoon(Picture, 256));
        Assert.Null(ImageAlertCache.LoadSoon(Other, 256));
        // The null result alone would prove nothing, as it is also what a decode still under way
        // returns. The wait therefore also asks for the warning that names the file.
        rig.Until(
            () =>
                ImageAlertCache.LoadSoon(Other, 256) is null
                && rig.log.Lines.Any(l => l.level == Logger.Tag.WARN && l.line.Contains(damaged)),
            "the damaged picture named"
        );
        Assert.Null(ImageAlertCache.LoadSoon(Other, 256));
        // Once found damaged, the file no longer counts as loaded, although the test had put it in
        // place.
        Assert.False(ImageAlertCache.IsLoaded(Other));
    }
}
