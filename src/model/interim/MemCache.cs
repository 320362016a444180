/*
 * Stores values by string key, each with its own expiry. Expired entries are not swept in the
 * background: Get removes one when asked for it, and Set drops one entry when the count passes
 * MaxItems.
 */
using Velkarn.Engine;

namespace Com.Oskvar.Caching;

/// <summary>Interim stand-in for the core library's expiring memory cache, kept only until that library lands.</summary>
public class MemCache<T>
    where T : class
{
    readonly Dictionary<string, (DateTime expireAt, DateTime lastAccess, T data)> memCache = [];
    public int MaxItems = 250;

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
        memCache[key] = (expireAt, Platform.UtcNow, data);
        // Only Set stamps lastAccess, so the entry dropped is the one set longest ago.
        if (memCache.Count > MaxItems)
            memCache.Remove(memCache.MinBy(entry => entry.Value.lastAccess).Key);
    }

    public void Remove(string key) => memCache.Remove(key);
}
