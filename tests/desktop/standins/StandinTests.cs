using Microsoft.Extensions.Time.Testing;
using Velkarn.Desktop.Standins;
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests.Standins;

[Collection(StandinCollection.Name)]
public class StandinTests
{
    static readonly Uri Services = new("http://127.0.0.1:8765/platform");

    readonly Scene scene = new();
    readonly AnsweringWeb web = new();

    public StandinTests()
    {
        // This clock stands still unless a test advances it.
        Platform.Time = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        Platform.Web = web;
    }

    void Frames() => scene.Frame(1 / 60f);

    [Fact]
    public void Without_platform_services_nothing_signs_in_sells_or_issues_a_token()
    {
        var games = new StandinGamesService(null);
        var store = new StandinStore(null);
        var push = new StandinPush(null);
        var ads = new StandinAds(null);
        var outcomes = new List<object?>();
        var tokens = new List<string>();
        push.TokenReceived += tokens.Add;

        games.SignIn(false, ok => outcomes.Add(ok));
        games.RequestServerToken("audience:server:client_id:web", t => outcomes.Add(t));
        store.Initialize(["p"], (products, _) => outcomes.Add(products));
        store.Purchase("p", (purchase, _) => outcomes.Add(purchase));
        push.Register("sender");
        ads.Show("video", ok => outcomes.Add(ok));
        Frames();

        // The order is that of the calls: sign-in, server token, products, purchase, video.
        // Register adds no outcome, and a single frame must deliver all five.
        Assert.Equal([false, null, null, null, false], outcomes);
        Assert.Empty(tokens);
        Assert.False(games.isAvailable || store.isAvailable || push.isAvailable || ads.IsReady("video"));
        // Without an address, not even an attempted request may go out.
        Assert.Empty(web.asked);
    }

    [Fact]
    public void Sign_in_and_its_token_come_from_the_platform_services()
    {
        web.answers["/platform/games/signin"] = "{'playerId': 'p-1', 'playerName': 'Aldric'}";
        web.answers["/platform/games/token"] = "{'token': 'srv-9'}";
        var games = new StandinGamesService(Services);
        string? token = null;
        // The token request starts inside the sign-in callback, so two round trips are chained and
        // three frames are stepped.
        games.SignIn(false, ok => games.RequestServerToken("audience:server:client_id:web", t => token = t));
        Frames();
        Frames();
        Frames();
        Assert.Equal(("p-1", "Aldric", "srv-9"), (games.playerId, games.playerName, token));

        // The scores path has no answer, so the report ends in false, yet the request must have
        // gone out with the score in its body.
        var reported = new List<bool>();
        games.ReportScore("board", 12, reported.Add);
        Frames();
        Frames();
        Assert.Equal([false], reported);
        Assert.Contains(web.asked, a => a.path == "/platform/games/scores" && a.body.Contains("\"score\":12"));
    }

    [Fact]
    public void A_test_purchase_carries_the_receipt_the_services_gave_and_nothing_invented()
    {
        // The price arrives as a string and must be parsed to the decimal 4.99.
        web.answers["/platform/store/products"] =
            "{'products': [{'id': 'gold', 'localizedPrice': '$4.99', 'isoCurrencyCode': 'USD', 'price': '4.99'}]}";
        web.answers["/platform/store/pending"] =
            "{'purchases': [{'productId': 'gold', 'transactionId': 'old-1', 'receipt': 'r-old'}]}";
        var store = new StandinStore(Services);
        var delivered = new List<StorePurchase>();
        // Initialize also delivers purchases left pending, so the handler is attached before it.
        store.PendingPurchase += delivered.Add;
        IReadOnlyList<StoreProduct>? catalogue = null;
        store.Initialize(["gold"], (products, _) => catalogue = products);
        for (var i = 0; i < 4; i++)
            Frames();
        Assert.Equal(4.99m, Assert.Single(catalogue!).price);
        Assert.Equal("old-1", Assert.Single(delivered).transactionId);

        var bought = new List<StorePurchase?>();
        // No purchase answer is listed yet, so this attempt gets a 404 and must yield null; the
        // second, made after the answer is added, succeeds.
        store.Purchase("gold", (p, _) => bought.Add(p));
        Frames();
        Frames();
        web.answers["/platform/store/purchase"] = "{'transactionId': 't-2', 'receipt': 'r-2'}";
        store.Purchase("gold", (p, _) => bought.Add(p));
        Frames();
        Frames();

        Assert.Null(bought[0]);
        // The answer holds only transaction and receipt, so the product id must come from the
        // call.
        Assert.Equal(new StorePurchase("gold", "t-2", "r-2", isTest: true), bought[1]);
        store.Confirm(bought[1]!);
        Frames();
        Assert.Contains(web.asked, a => a.path == "/platform/store/confirm" && a.body.Contains("t-2"));
    }

    [Fact]
    public void A_push_token_is_issued_only_when_the_services_give_one()
    {
        var push = new StandinPush(Services);
        var tokens = new List<string>();
        push.TokenReceived += tokens.Add;
        // This registration meets a 404 and must raise no event, so only the second one adds a
        // token.
        push.Register("sender");
        Frames();
        Frames();
        web.answers["/platform/push/register"] = "{'token': 'push-1'}";
        push.Register("sender");
        Frames();
        Frames();
        Assert.Equal(["push-1"], tokens);
    }
}
