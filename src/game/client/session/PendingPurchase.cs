/*
 * Holds one receipt along with its sending state, and converts it to and from the JSON record that
 * PurchaseCache keeps in the preferences. PurchaseCache.Add fills a new one, GetPending picks by
 * isDone and dateSent, Save writes the unconfirmed ones through ToJson, and Load rebuilds them
 * through the JSON constructor. Dates are held and written as UTC, so they compare directly with
 * Platform.UtcNow.
 */
using System.Globalization;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Velkarn.Client;

public static partial class PurchaseCache
{
    /// <summary>One store receipt the server has not confirmed yet.</summary>
    public sealed class PendingPurchase
    {
        /// <summary>Culture-free, so a change of the device's language cannot make a stored receipt unreadable.</summary>
        const string DateFormat = "o";
        const string DefaultCountryCode = "USD";
        const string DefaultCartType = "shop";

        public string store = "";
        public string receipt = "";
        public DateTime dateAdded;
        /// <summary>
        /// The minimum date stands for never sent: it sorts first and lies before GetPending's
        /// cut-off, so the receipt is due at once.
        /// </summary>
        public DateTime dateSent = DateTime.MinValue;
        public bool isDone;
        public string countryCode = DefaultCountryCode;
        public int price;
        public string itemType = "";
        public string cartType = DefaultCartType;

        public PendingPurchase() { }

        /// <summary>
        /// Reads a stored record. Only the receipt is indispensable: an unreadable date makes the receipt due at once
        /// rather than losing it.
        /// </summary>
        public PendingPurchase(JsonData json)
        {
            store = OptionalString(json, "store", "");
            // Load catches this and skips the one record, so the other receipts still load.
            receipt = json.GetString("receipt") ?? throw new FormatException("A stored purchase has no receipt");
            dateAdded = ReadDate(json, "dateAdded") ?? Platform.UtcNow;
            dateSent = ReadDate(json, "dateSent") ?? DateTime.MinValue;
            isDone = json.Contains("isDone") && json.GetBool("isDone");
            countryCode = OptionalString(json, "countryCode", DefaultCountryCode);
            price = json.Contains("price") ? json.GetInt("price") : 0;
            itemType = OptionalString(json, "itemType", "");
            cartType = OptionalString(json, "cartType", DefaultCartType);
        }

        /// <summary>
        /// The keys must match those the constructor reads: a mismatch turns a value into its
        /// default, and for the receipt it loses the record on the next load.
        /// </summary>
        public string ToJson() =>
            JsonData.Serlialize(
                new Dictionary<string, object?>
                {
                    ["store"] = store,
                    ["receipt"] = receipt,
                    ["dateAdded"] = WriteDate(dateAdded),
                    ["dateSent"] = WriteDate(dateSent),
                    ["isDone"] = isDone,
                    ["countryCode"] = countryCode,
                    ["price"] = price,
                    ["itemType"] = itemType,
                    ["cartType"] = cartType,
                }
            );

        /// <summary>
        /// Relabels the date as UTC without shifting it, so 14:00 is written as 14:00Z whatever
        /// kind it had; callers must therefore store UTC times.
        /// </summary>
        static string WriteDate(DateTime date) =>
            DateTime.SpecifyKind(date, DateTimeKind.Utc).ToString(DateFormat, CultureInfo.InvariantCulture);

        /// <summary>
        /// A missing key and a null value both give the fallback; a stored empty string is kept.
        /// </summary>
        static string OptionalString(JsonData json, string key, string fallback) =>
            json.Contains(key) ? json.GetString(key) ?? fallback : fallback;

        /// <summary>Culture-free first; a date an older build wrote in the device's culture is still accepted.</summary>
        static DateTime? ReadDate(JsonData json, string key)
        {
            if (!json.Contains(key) || json.GetString(key) is not { } text)
                return null;
            // Text with no offset is taken as UTC, and text with one is converted to UTC.
            const DateTimeStyles Utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, Utc, out var date))
                return date;
            // Reached only when the invariant culture cannot read the text, such as a day-first
            // 25/12, where 25 is no month.
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, Utc, out date))
                return date;
            return null;
        }
    }
}
