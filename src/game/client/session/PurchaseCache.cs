using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Velkarn.Client;

/// <summary>
/// Store receipts the server has not confirmed, kept across restarts in the stored preferences and resent until
/// confirmed. Main thread only. Receipts never reach the log.
/// </summary>
public static partial class PurchaseCache
{
    const string PreferenceKey = "Purchases";
    const string EmptyStore = "{}";
    static readonly TimeSpan ResendAfter = TimeSpan.FromSeconds(10);
    static readonly ILogger log = Logger.GetLogger(typeof(PurchaseCache));

    static readonly List<PendingPurchase> purchases = Load();

    /// <summary>The receipts of this process, confirmed ones included; only unconfirmed ones are saved.</summary>
    public static IReadOnlyList<PendingPurchase> All => purchases;

    public static PendingPurchase Add(
        string store,
        string receipt,
        string countryCode,
        int price,
        string itemType,
        string cartType
    )
    {
        var pending = new PendingPurchase
        {
            store = store,
            receipt = receipt,
            dateAdded = Platform.UtcNow,
            countryCode = countryCode,
            price = price,
            itemType = itemType,
            cartType = cartType,
        };
        purchases.Add(pending);
        Save();
        return pending;
    }

    /// <summary>
    /// The unconfirmed receipt sent longest ago, once it has rested 10 s since its last send, or at once when its last
    /// send lies in the clock's future.
    /// </summary>
    public static PendingPurchase? GetPending()
    {
        // Asked twice a frame: with no receipts, or receipts already in order, this neither allocates nor moves any.
        SortBySent();
        var now = Platform.UtcNow;
        var dueBefore = now - ResendAfter;
        foreach (var p in purchases)
        {
            // A send stamped after now was stamped by a clock that ran ahead or has since been set back: waiting for
            // the clock to reach it could hold the receipt back for days.
            if (!p.isDone && (p.dateSent < dueBefore || p.dateSent > now))
                return p;
        }
        return null;
    }

    /// <summary>Oldest send first, in place; stable, and the list holds a handful at most.</summary>
    static void SortBySent()
    {
        for (var i = 1; i < purchases.Count; i++)
        {
            var moving = purchases[i];
            var j = i - 1;
            for (; j >= 0 && purchases[j].dateSent > moving.dateSent; j--)
                purchases[j + 1] = purchases[j];
            purchases[j + 1] = moving;
        }
    }

    public static void Save()
    {
        log.Info("Saving " + purchases.Count + " purchases");
        var records = purchases.Where(p => !p.isDone).Select(p => p.ToJson());
        Platform.Preferences.SetString(PreferenceKey, "{ \"purchases\":[" + string.Join(",", records) + "]}");
        Platform.Preferences.Save();
    }

    /// <summary>One unreadable record is skipped and logged; the others load all the same.</summary>
    static List<PendingPurchase> Load()
    {
        log.Info("Loading purchases");
        var loaded = new List<PendingPurchase>();
        JsonData document;
        try
        {
            document = new JsonData(Platform.Preferences.GetString(PreferenceKey, EmptyStore));
        }
        catch (InvalidCastException)
        {
            document = new JsonData((IDictionary<string, object?>?)null);
        }
        if (!document.IsValid())
        {
            log.Warn("Stored purchases are unreadable");
            return loaded;
        }
        if (document.Contains("purchases"))
        {
            List<JsonData> records;
            try
            {
                records = document.GetList("purchases");
            }
            catch (Exception e)
            {
                log.Warn("Stored purchase list is unreadable: " + e.GetType().Name);
                records = [];
            }
            foreach (var record in records)
            {
                try
                {
                    loaded.Add(new PendingPurchase(record));
                }
                catch (Exception e)
                {
                    log.Warn("Skipped an unreadable stored purchase: " + e.GetType().Name);
                }
            }
        }
        log.Info("Loaded " + loaded.Count + " purchases");
        return loaded;
    }
}
