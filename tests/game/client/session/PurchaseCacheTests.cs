/*
 * Checks how PurchaseCache saves receipts to the preferences, loads them again and picks the one
 * due for sending. The cache is static, so each test hands a static method to FreshStatics.Run,
 * which gives it a cache that has loaded nothing yet. MemoryPreferences.Values outlives such a run
 * and plays the device's storage: a test can fill it beforehand, read it afterwards, or let a
 * second run load what the first one saved. Inside a run, Platform's clock and preferences must be
 * set before PurchaseCache is touched.
 */
using System.Globalization;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Session;

public sealed class PurchaseCacheTests : IDisposable
{
    const string Receipt = "receipt-secret-7f3a";
    static readonly DateTimeOffset Start = new(2026, 12, 24, 18, 30, 15, TimeSpan.Zero);

    /// <summary>
    /// Tests switch the current culture, so the one found at construction is kept and put back in
    /// Dispose.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The stored values are static and would otherwise carry receipts from one test into the next.
    /// </summary>
    public PurchaseCacheTests() => MemoryPreferences.Clear();

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    /// <summary>
    /// Plays the start of the game. The log is captured before the cache is first used, so that
    /// messages from loading are in it.
    /// </summary>
    static LogCapture Boot()
    {
        Platform.Time = new FakeTimeProvider(Start);
        Platform.Preferences = new MemoryPreferences();
        return LogCapture.Start();
    }

    static string Stored => MemoryPreferences.Values["Purchases"];

    /// <summary>
    /// Nothing calls Save here, yet the caller finds the stored text afterwards, so Add has to
    /// write on its own. The receipt must not appear in the log.
    /// </summary>
    static void AddUnderGerman()
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var log = Boot();
        PurchaseCache.Add("GooglePlay", Receipt, "EUR", 499, "gold_pack_1", "shop");
        Assert.DoesNotContain(Receipt, log.All);
    }

    /// <summary>
    /// Dates written under German settings must read back to the same instant under American ones.
    /// DateTime.MinValue as dateSent means never sent, which makes the receipt due at once.
    /// </summary>
    static void ReloadUnderAmerican()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        Boot();
        var pending = Assert.Single(PurchaseCache.All);
        Assert.Equal((Receipt, "EUR", 499), (pending.receipt, pending.countryCode, pending.price));
        Assert.Equal(Start.UtcDateTime, pending.dateAdded);
        Assert.Equal(DateTime.MinValue, pending.dateSent);
        Assert.Same(pending, PurchaseCache.GetPending());
    }

    [Fact]
    public void A_receipt_survives_a_restart_under_another_language()
    {
        FreshStatics.Run(AddUnderGerman);
        Assert.StartsWith("{ \"purchases\":[{\"store\":\"GooglePlay\",\"receipt\":", Stored);
        FreshStatics.Run(ReloadUnderAmerican);
    }

    /// <summary>
    /// Three of the five stored records load, in stored order. Fields missing from "good" fall back
    /// to defaults, such as USD for the currency and "shop" for the cart.
    /// </summary>
    static void LoadMixedRecords()
    {
        var log = Boot();
        var records = PurchaseCache.All;
        Assert.Equal(["good", "bad-date", "legacy"], records.Select(r => r.receipt));
        var good = records[0];
        Assert.Equal(
            ("", "USD", 0, "", "shop"),
            (good.store, good.countryCode, good.price, good.itemType, good.cartType)
        );
        // A date that cannot be read becomes DateTime.MinValue instead of costing the receipt.
        Assert.Equal(DateTime.MinValue, records[1].dateSent);
        // The older text form is read month first, so 11/3 is the third of November.
        Assert.Equal(new DateTime(2026, 11, 3, 9, 5, 0, DateTimeKind.Utc), records[2].dateAdded);
        Assert.Contains(log.Lines, l => l.line.Contains("Skipped an unreadable stored purchase"));
        Assert.Contains(log.Lines, l => l.line.EndsWith("Loaded 3 purchases"));
    }

    /// <summary>
    /// The second record has no receipt and the fourth is null; only these two may be skipped.
    /// </summary>
    [Fact]
    public void One_bad_record_or_date_never_costs_another_receipt()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        MemoryPreferences.Values["Purchases"] =
            "{ \"purchases\":["
            + "{\"receipt\":\"good\",\"dateAdded\":\"2026-11-01T10:00:00.0000000Z\",\"dateSent\":\"2026-11-01T10:00:00.0000000Z\",\"isDone\":false},"
            + "{\"store\":\"s\",\"dateAdded\":\"x\",\"dateSent\":\"x\",\"isDone\":false},"
            + "{\"receipt\":\"bad-date\",\"dateAdded\":\"not a date\",\"dateSent\":\"31.31.2026\",\"isDone\":false},"
            + "null,"
            + "{\"receipt\":\"legacy\",\"dateAdded\":\"11/3/2026 9:05:00 AM\",\"dateSent\":\"11/3/2026 9:05:00 AM\",\"isDone\":false}"
            + "]}";
        FreshStatics.Run(LoadMixedRecords);
    }

    static void LoadUnreadableThenSave()
    {
        Boot();
        Assert.Empty(PurchaseCache.All);
        PurchaseCache.Save();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"purchases\":5}")]
    public void An_unreadable_or_missing_store_loads_empty_and_saves_again(string? stored)
    {
        // For null the key stays absent, since the constructor has emptied the store.
        if (stored is not null)
            MemoryPreferences.Values["Purchases"] = stored;
        FreshStatics.Run(LoadUnreadableThenSave);
        Assert.Equal("{ \"purchases\":[]}", Stored);
    }

    /// <summary>
    /// The first receipt is stamped at 0 s and the second at 1 s. At 10.5 s the first is 10.5 s old
    /// and due, while the second, at 9.5 s, is not, so confirming the first leaves null. One second
    /// later the second has reached 10.5 s and is returned.
    /// </summary>
    static void DueOrder()
    {
        var clock = new FakeTimeProvider(Start);
        Platform.Time = clock;
        Platform.Preferences = new MemoryPreferences();
        var first = PurchaseCache.Add("s", "r1", "USD", 1, "", "shop");
        var second = PurchaseCache.Add("s", "r2", "USD", 1, "", "shop");
        first.dateSent = Platform.UtcNow;
        clock.Advance(TimeSpan.FromSeconds(1));
        second.dateSent = Platform.UtcNow;
        clock.Advance(TimeSpan.FromSeconds(9.5));
        Assert.Same(first, PurchaseCache.GetPending());
        first.isDone = true;
        Assert.Null(PurchaseCache.GetPending());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Same(second, PurchaseCache.GetPending());
        // Saving leaves out the confirmed first receipt, so only "r2" is written.
        PurchaseCache.Save();
        var saved = new JsonData(MemoryPreferences.Values["Purchases"]).GetList("purchases");
        Assert.Equal("r2", Assert.Single(saved).GetString("receipt"));
    }

    [Fact]
    public void The_receipt_sent_longest_ago_is_due_first_and_confirmed_ones_are_not_saved() =>
        FreshStatics.Run(DueOrder);

    /// <summary>
    /// A stamp in the future gives a negative age. Judged by age alone, the receipt would be held
    /// back for more than two days.
    /// </summary>
    static void StampedAhead()
    {
        Platform.Time = new FakeTimeProvider(Start);
        Platform.Preferences = new MemoryPreferences();
        var pending = PurchaseCache.Add("s", "r1", "USD", 1, "", "shop");
        // Sent under a clock two days ahead, which has since been put right.
        pending.dateSent = Start.UtcDateTime.AddDays(2);
        Assert.Same(pending, PurchaseCache.GetPending());
    }

    [Fact]
    public void A_receipt_last_sent_in_the_clock_s_future_is_due_at_once() => FreshStatics.Run(StampedAhead);
}
