using Velkarn.Engine;

namespace Com.Oskvar.Caching;

/// <summary>
/// A bounded in-memory map whose entries each carry their own expiry. An expired entry is dropped when it is
/// read; a store beyond <see cref="MaxItems"/> evicts the entry stored longest ago, read or not. Time comes from
/// the platform clock. Not thread-safe: it is used from the main thread.
/// </summary>
public class MemCache<T>
    where T : class
{
    const int DefaultMaxItems = 250;

    readonly Dictionary<string, MemItem<T>> memCache = [];

    public int MaxItems = DefaultMaxItems;

    public sealed class MemItem<TItem>
    {
        /// <summary>UTC; the entry is valid up to and including this instant.</summary>
        public DateTime expireAt;

        /// <summary>UTC time of the last store; reads leave it alone.</summary>
        public DateTime lastAccess;

        public TItem? data;
    }

    public T? Get(string key)
    {
        if (!memCache.TryGetValue(key, out var item))
            return null;
        if (item.expireAt < Platform.UtcNow)
        {
            memCache.Remove(key);
            return null;
        }
        return item.data;
    }

    public void Set(string key, T data, DateTime expireAt)
    {
        if (!memCache.TryGetValue(key, out var item))
        {
            item = new MemItem<T>();
            memCache[key] = item;
        }
        item.data = data;
        // A local time would be compared against UTC hours apart.
        item.expireAt = expireAt.Kind == DateTimeKind.Local ? expireAt.ToUniversalTime() : expireAt;
        item.lastAccess = Platform.UtcNow;
        if (memCache.Count > MaxItems)
            ExpireItem();
    }

    public void Remove(string key) => memCache.Remove(key);

    void ExpireItem()
    {
        if (memCache.Count < 2)
            return;
        string? oldest = null;
        var oldestAccess = DateTime.MaxValue;
        foreach (var (key, item) in memCache)
        {
            if (oldest is null || item.lastAccess < oldestAccess)
            {
                oldest = key;
                oldestAccess = item.lastAccess;
            }
        }
        memCache.Remove(oldest!);
    }
}
