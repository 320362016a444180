/*
 * Checks expiry and eviction in the in-memory cache under a clock that moves only when told to.
 * Clock installs that clock as Platform.Time, and it must run before the cache is used or
 * Platform.UtcNow is read. Advancing it between calls to Set gives entries distinct storing times,
 * which decide what is evicted.
 */
using Com.Oskvar.Caching;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;

namespace Velkarn.Core.Tests.Cache;

public class MemCacheTests
{
    /// <summary>
    /// One second, not the 100-nanosecond tick that TimeSpan.FromTicks counts.
    /// </summary>
    static readonly TimeSpan tick = TimeSpan.FromSeconds(1);

    static FakeTimeProvider Clock()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Platform.Time = clock;
        return clock;
    }

    [Fact]
    public void Entries_live_up_to_and_including_their_expiry() => FreshStatics.Run(Expiry);

    static void Expiry()
    {
        var clock = Clock();
        var cache = new MemCache<string>();
        cache.Set("k", "v", Platform.UtcNow + tick);
        // The clock now stands exactly on the expiry, which still counts as alive; a further 100
        // nanoseconds ends it.
        clock.Advance(tick);
        Assert.Equal("v", cache.Get("k"));
        clock.Advance(TimeSpan.FromTicks(1));
        Assert.Null(cache.Get("k"));
        Assert.Null(cache.Get("never"));

        // An expiry given in local time means the same instant.
        cache.Set("local", "v", (Platform.UtcNow + tick).ToLocalTime());
        Assert.Equal("v", cache.Get("local"));
        clock.Advance(tick + tick);
        Assert.Null(cache.Get("local"));

        cache.Set("gone", "v", Platform.UtcNow + tick);
        cache.Remove("gone");
        // Removing a key that is already gone must do nothing.
        cache.Remove("gone");
        Assert.Null(cache.Get("gone"));
    }

    [Fact]
    public void An_entry_stored_already_expired_still_counts_towards_the_limit() => FreshStatics.Run(ExpiredCounts);

    static void ExpiredCounts()
    {
        var clock = Clock();
        var cache = new MemCache<string> { MaxItems = 2 };
        var later = Platform.UtcNow.AddDays(1);
        // The three entries are stored at 0, 1 and 2 seconds with room for two. The third evicts
        // the first, though the second had expired before it was stored, so expired entries are
        // not cleared out first.
        cache.Set("kept longest", "b", later);
        clock.Advance(tick);
        cache.Set("stale", "a", Platform.UtcNow - tick);
        clock.Advance(tick);
        cache.Set("newest", "c", later);

        Assert.Null(cache.Get("kept longest"));
        Assert.Null(cache.Get("stale"));
        Assert.Equal("c", cache.Get("newest"));
    }

    [Fact]
    public void Eviction_takes_the_entry_stored_longest_ago_however_often_it_was_read() =>
        FreshStatics.Run(EvictsOldestStore);

    static void EvictsOldestStore()
    {
        const int Limit = 250;
        var clock = Clock();
        var cache = new MemCache<string>();
        Assert.Equal(Limit, cache.MaxItems);
        var later = Platform.UtcNow.AddDays(1);
        for (var i = 0; i < Limit; i++)
        {
            cache.Set("k" + i, "v" + i, later);
            clock.Advance(tick);
        }
        Assert.Equal("v0", cache.Get("k0"));

        // Storing an existing key again refreshes it and evicts nothing.
        cache.Set("k0", "again", later);
        clock.Advance(tick);
        Assert.All(Enumerable.Range(1, Limit - 1), i => Assert.NotNull(cache.Get("k" + i)));

        // This read comes right before the eviction and must not save k1.
        Assert.Equal("v1", cache.Get("k1"));
        // The 251st distinct key goes over the limit and pushes out exactly one entry, so k2
        // survives.
        cache.Set("k" + Limit, "new", later);
        Assert.Null(cache.Get("k1"));
        Assert.Equal("again", cache.Get("k0"));
        Assert.Equal("new", cache.Get("k" + Limit));
        Assert.Equal("v2", cache.Get("k2"));
    }
}
