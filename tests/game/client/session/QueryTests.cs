/*
 * Checks when the client's query methods answer from a cache and when they ask the server. The
 * constructor logs a SessionRig in, each test scripts the replies by command name, and the frames
 * received by the rig show which requests really went out. A cached answer calls back before the
 * query method returns, so those cases assert straight away, while server answers need rig.Until
 * to step frames. The caches are static, so tests use random or unique keys where leftovers could
 * match.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Caching;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Session;

public sealed class QueryTests : IDisposable
{
    readonly SessionRig rig = new();

    public QueryTests() => rig.LogIn();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Draining removes the frames, so a later call reports only what was sent since. Pings are
    /// left out because the session sends them by itself.
    /// </summary>
    List<string> Commands() => rig.Drain().Select(f => f.Cmd).Where(c => c != "ping").ToList();

    [Fact]
    public void A_leaderboard_page_is_asked_for_once_in_ten_minutes_and_never_kept_from_a_failure()
    {
        // A random start makes it unlikely that a page cached elsewhere in the process matches
        // this one.
        var start = Random.Shared.Next(1_000_000);
        rig.Reply("leaderboard/stronghold", "{'leaderboardMax': 3, 'leaderboard': []}");
        var pages = new List<(LeaderboardStrongholdRequest page, RequestError? error)>();
        VelkarnClient_Leaderboard.GetLeaderboardStronghold(rig.session, start, 50, (p, e) => pages.Add((p, e)));
        rig.Until(() => pages.Count == 1, "first page");
        VelkarnClient_Leaderboard.GetLeaderboardStronghold(rig.session, start, 50, (p, e) => pages.Add((p, e)));
        // No wait comes before this line: the second callback has already run, with the same page
        // object.
        Assert.Same(pages[0].page, pages[1].page);
        // The limit is part of what identifies a page, so 100 instead of 50 goes to the server,
        // making two requests in all.
        VelkarnClient_Leaderboard.GetLeaderboardStronghold(rig.session, start, 100, (p, e) => pages.Add((p, e)));
        rig.Until(() => pages.Count == 3, "other limit");
        Assert.Equal(["leaderboard/stronghold", "leaderboard/stronghold"], Commands());

        rig.Reply("leaderboard/alliance", "{'error': {'code': 500, 'description': 'Server Error'}}");
        // Only callbacks with an error are counted, so reaching 2 means that the second call was
        // not answered with a page kept from the failed first one.
        var failures = 0;
        VelkarnClient_Leaderboard.GetLeaderboarAlliance(
            rig.session,
            start,
            50,
            (_, e) => failures += e is null ? 0 : 1
        );
        rig.Until(() => failures == 1, "failed page");
        VelkarnClient_Leaderboard.GetLeaderboarAlliance(
            rig.session,
            start,
            50,
            (_, e) => failures += e is null ? 0 : 1
        );
        rig.Until(() => failures == 2, "asked again");
    }

    /// <summary>
    /// Sequences 10 to 18 are cached and 19 is not, so the whole range 10 to 19 is requested, not
    /// just the gap. The result is the reply alone, mails 19 and 18, without the cached ones mixed
    /// in.
    /// </summary>
    [Fact]
    public void Mails_come_from_the_cache_when_all_are_there_and_the_whole_range_is_fetched_otherwise()
    {
        for (var sequence = 10; sequence <= 18; sequence++)
            MailCache.CreateSet(new(Documents.Json(Documents.Mail(sequence))));
        rig.replies["mail/get"] = frame =>
            Documents.Json("{'mail': [" + Documents.Mail(19) + "," + Documents.Mail(18) + "]}");
        List<MailItem>? result = null;

        VelkarnClient_Mail.GetMail(rig.session, 10, 19, (mails, _) => result = mails);
        rig.Until(() => result is not null, "mail reply");
        var frame = rig.Drain().Single(f => f.Cmd == "mail/get");
        Assert.Equal((10, 19), ((int)frame.Doc["start"]!, (int)frame.Doc["end"]!));
        Assert.Equal([19, 18], result!.Select(m => m.sequence_id));

        // The reply put 19 into the cache, so 12 to 19 is now complete and is answered at once,
        // newest first.
        VelkarnClient_Mail.GetMail(rig.session, 12, 19, (mails, _) => result = mails);
        Assert.Equal([19, 18, 17, 16, 15, 14, 13, 12], result!.Select(m => m.sequence_id));
        // A start beyond the end is an empty range, answered without a request.
        VelkarnClient_Mail.GetMail(rig.session, 20, 19, (mails, _) => result = mails);
        Assert.Empty(result!);
        Assert.Empty(Commands());
    }

    /// <summary>
    /// The second GetRegion reports cached as true, which proves that region 7, 8 is held before
    /// the teleport. The server then refuses the move, and the region must be gone all the same.
    /// </summary>
    [Fact]
    public void A_teleport_drops_the_regions_it_leaves_and_enters_whatever_the_reply()
    {
        var kept = new List<string>();
        rig.Reply("map/get", "{'map': " + Documents.Region(7, 8) + "}");
        VelkarnClient_World.GetRegion(rig.session, 7, 8, (region, cached, _) => kept.Add(region!._id + cached));
        rig.Until(() => kept.Count == 1, "region");
        VelkarnClient_World.GetRegion(rig.session, 7, 8, (region, cached, _) => kept.Add(region!._id + cached));
        Assert.Equal(["7_8False", "7_8True"], kept);

        rig.Reply("map/teleport", "{'error': {'code': 101, 'description': 'Invalid params'}}");
        // Null means no answer yet, which keeps a refusal apart from a callback that has not run.
        bool? moved = null;
        VelkarnClient_World.Teleport(rig.session, new MapRegionReference(7, 8, 3), (ok, _) => moved = ok);
        rig.Until(() => moved is not null, "teleport");
        Assert.False(moved);
        Assert.Null(WorldCache.Get(7, 8));
    }

    [Fact]
    public void A_profile_that_came_back_is_kept_even_with_an_error()
    {
        var id = "p-" + Guid.NewGuid();
        rig.Reply(
            "stronghold/get",
            "{'strongholdResult': " + Documents.Profile(id) + ", 'error': {'code': 500, 'description': 'x'}}"
        );
        var seen = new List<RequestError?>();
        rig.session.GetStronghold(id, (_, error) => seen.Add(error));
        rig.Until(() => seen.Count == 1, "profile");
        rig.session.GetStronghold(id, (_, error) => seen.Add(error));
        // A missing error is written as 0: the first call hands on the server's 500, and the
        // second is served from the cache without one. The single command sent confirms it.
        Assert.Equal([500, 0], seen.Select(e => e?.code ?? 0));
        Assert.Equal(["stronghold/get"], Commands());
    }
}
