/*
 * Follows stored receipts through a real session: they are added before login, sent once logged
 * in, and sent again until a reply confirms them. The rig's fake clock decides when a resend is
 * due, and scripted replies decide when a receipt is done.
 */
using Com.Velkarn.Client;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Session;

/// <summary>Receipts live in a process-wide store, so each case runs in a fresh copy of the game.</summary>
public class ReceiptTests
{
    const string Receipt = "store-receipt-91ac";

    /// <summary>
    /// Picks the purchase frames and returns their receipts in the order received.
    /// </summary>
    static List<string> Sent(List<ReceivedFrame> frames) =>
        frames.Where(f => f.Cmd == "shop/purchase").Select(f => (string)f.Doc["purchaseReceipt"]!).ToList();

    static void ResentUntilConfirmed()
    {
        MemoryPreferences.Clear();
        using var rig = new SessionRig();
        var answers = 0;
        // The first two replies are empty and confirm nothing; the third one does.
        rig.replies["shop/purchase"] = _ =>
            ++answers < 3 ? "{}" : Documents.Json("{'purchaseComplete': true, 'purchaseValid': true}");
        var pending = PurchaseCache.Add("GooglePlay", Receipt, "EUR", 499, "gold_1", "shop");

        Assert.Equal([Receipt], Sent(rig.LogIn(thenExpect: "shop/purchase")));
        // At 9.9 s after the first send nothing goes out; another 0.2 s makes 10.1 s, and the
        // receipt is sent again.
        rig.clock.Advance(TimeSpan.FromSeconds(9.9));
        Assert.Empty(Sent(rig.Drain()));
        rig.clock.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Equal([Receipt], Sent(rig.DrainUntil("shop/purchase")));
        Assert.False(pending.isDone);
        rig.clock.Advance(TimeSpan.FromSeconds(10.1));
        Assert.Equal([Receipt], Sent(rig.DrainUntil("shop/purchase")));

        rig.Until(() => pending.isDone, "confirmation");
        Assert.Contains("design purchase:valid", rig.analytics.events);
        Assert.Equal("{ \"purchases\":[]}", MemoryPreferences.Values["Purchases"]);
        // Well past the resend interval, a confirmed receipt must stay unsent.
        rig.clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Empty(Sent(rig.Drain()));
        Assert.DoesNotContain(Receipt, rig.log.All);
    }

    [Fact]
    public void A_receipt_stored_offline_is_sent_at_login_and_resent_until_confirmed() =>
        FreshStatics.Run(ResentUntilConfirmed);

    static void TwoDueInOneFrame()
    {
        MemoryPreferences.Clear();
        using var rig = new SessionRig();
        // The reply says complete but nothing about validity: that finishes the receipts without a
        // purchase event in analytics.
        rig.Reply("shop/purchase", "{'purchaseComplete': true}");
        var older = PurchaseCache.Add("s", "first", "USD", 1, "", "shop");
        var newer = PurchaseCache.Add("s", "second", "USD", 1, "", "shop");
        // Ages of 30 and 20 seconds put both past the wait of about ten seconds, so both are due
        // at login.
        older.dateSent = rig.clock.GetUtcNow().UtcDateTime.AddSeconds(-30);
        newer.dateSent = rig.clock.GetUtcNow().UtcDateTime.AddSeconds(-20);
        rig.Until(() => true, "nothing");

        Assert.Equal(["first", "second"], Sent(rig.LogIn(thenExpect: "shop/purchase")));
        rig.Until(() => older.isDone && newer.isDone, "both confirmed");
        Assert.DoesNotContain(rig.analytics.events, e => e.StartsWith("design purchase"));
    }

    [Fact]
    public void Two_due_receipts_go_out_in_one_frame_oldest_first() => FreshStatics.Run(TwoDueInOneFrame);
}
