using Com.Oskvar.Caching;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>The latest lines of each chat channel, whether they came by push or by fetch, each kept once.</summary>
public static class ChatCache
{
    const int MaxMessages = 30;
    static readonly TimeSpan Lifetime = TimeSpan.FromDays(1);
    static readonly MemCache<List<ChatMessage>> cache = new();

    /// <summary>The channel's cached list itself (callers only read it), or a new empty one that is not stored.</summary>
    public static List<ChatMessage> GetRecent(string channel_id) => cache.Get(channel_id) ?? [];

    public static void Append(string channel_id, ChatMessage message)
    {
        var list = GetRecent(channel_id);
        if (list.Exists(m => m._id == message._id))
            return;
        list.Add(message);
        list.Sort((a, b) => string.CompareOrdinal(a._id, b._id));
        if (list.Count > MaxMessages)
            list.RemoveAt(0);
        cache.Set(channel_id, list, Platform.UtcNow + Lifetime);
    }
}
