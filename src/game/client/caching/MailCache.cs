using Com.Oskvar.Caching;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>
/// Mails never change once sent, so they are kept for a year in memory and also on disk, keyed by the SHA-256 of
/// their id. The disk copy is a convenience: an unreadable copy counts as missing and a failed write loses nothing.
/// </summary>
public static class MailCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromDays(360);
    static readonly ILogger log = Logger.GetLogger(typeof(MailCache));
    static readonly MemCache<MailItem> cache = new();

    public static void Set(MailItem mail, string original)
    {
        var key = mail._id.SHA256Hash();
        cache.Set(key, mail, Platform.UtcNow + Lifetime);
        try
        {
            Cache.SaveTempString(key, original);
        }
        catch (Exception e)
        {
            log.Warn("Could not keep a mail on disk: " + e.Message);
        }
    }

    public static MailItem? Get(string id)
    {
        var key = id.SHA256Hash();
        if (cache.Get(key) is { } mail)
            return mail;
        string? text;
        try
        {
            text = Cache.LoadTempString(key);
        }
        catch (Exception e)
        {
            log.Warn("Could not read a kept mail: " + e.Message);
            return null;
        }
        if (text is null)
            return null;
        try
        {
            mail = new MailItem(new JsonData(text));
        }
        catch (Exception e)
        {
            log.Warn("The kept mail " + Cache.GetURI(key) + " is unreadable and is fetched again: " + e.GetType().Name);
            return null;
        }
        Set(mail, text);
        return mail;
    }

    public static MailItem CreateSet(JsonData json)
    {
        var mail = new MailItem(json);
        Set(mail, json.ToString());
        return mail;
    }

    /// <summary>One mail of a mailbox; an unreadable one is refused alone, so the others still show.</summary>
    public static MailItem? TryCreateSet(JsonData json)
    {
        try
        {
            return CreateSet(json);
        }
        catch (Exception e)
            when (e is ArgumentException or FormatException or InvalidCastException or KeyNotFoundException)
        {
            log.Warn("An unreadable mail is left out: " + e.GetType().Name);
            if (IdOf(json) is { } id)
                lock (unreadable)
                    unreadable.Add(id);
            return null;
        }
    }

    static string? IdOf(JsonData json)
    {
        try
        {
            return json.GetString("_id");
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>Ids of mails the server sent that could not be read; asking again would bring the same text.</summary>
    static readonly HashSet<string> unreadable = [];

    public static bool IsUnreadable(string id)
    {
        lock (unreadable)
            return unreadable.Contains(id);
    }
}
