/*
 * Serves the HTTP routes under /platform, keeping what they remember in the Platform part of the
 * game state. Map puts each route behind LocalCallersOnly; a POST then passes through Handle,
 * which turns the body into a JsonObject before its handler runs. Handlers that touch state work
 * inside game.Change when they write and game.Read when they only look. Sign-in has to come first
 * for tokens, achievements, scores and boards, since those accept only a player id that SignIn
 * stored. A purchase stays in Unconfirmed, and so in the pending list, from Purchase until Confirm
 * removes it.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Web.Platform;

/// <summary>
/// The desktop's stand-ins for a phone's games service, store, push and adverts: sign-in and server tokens,
/// achievements and boards, test purchases with signed receipts, push tokens and a placeholder video.
/// </summary>
public static class PlatformEndpoints
{
    public const string Prefix = "/platform";
    public const string PlayerName = "Desktop player";
    /// <summary>
    /// Counts bytes as received, before any parsing; ReadBody sizes its buffer from it.
    /// </summary>
    const int MaxBodyBytes = 64 * 1024;
    const int MaxTextLength = 128;
    const int MaxProducts = 64;
    const int MaxBoardEntries = 100;
    const int MaxServerTokens = 16;
    const int TokenBytes = 32;
    const int PlayerIdBytes = 8;
    /// <summary>
    /// Progress is a percentage: Achieve accepts 0 to 100, and an achievement counts as unlocked at
    /// exactly this value.
    /// </summary>
    const double FullProgress = 100;

    public static void Map(WebApplication app, GameService game)
    {
        // The filter sits on the group, so a route added to it is covered without further work,
        // while one mapped on app directly would not be.
        var group = app.MapGroup(Prefix).AddEndpointFilter(LocalCallersOnly);
        group.MapPost("/games/signin", (HttpRequest r) => Handle(r, body => SignIn(game, body)));
        group.MapPost("/games/token", (HttpRequest r) => Handle(r, body => Token(game, body)));
        group.MapPost("/games/achievements", (HttpRequest r) => Handle(r, body => Achieve(game, body)));
        group.MapPost("/games/scores", (HttpRequest r) => Handle(r, body => Score(game, body)));
        group.MapGet("/games/achievements", (string? playerId) => Achievements(game, playerId));
        group.MapGet("/games/boards/{board}", (string board, string? playerId) => Board(game, board, playerId));
        group.MapPost("/store/products", (HttpRequest r) => Handle(r, Products));
        group.MapPost("/store/purchase", (HttpRequest r) => Handle(r, body => Purchase(game, body)));
        group.MapPost("/store/confirm", (HttpRequest r) => Handle(r, body => Confirm(game, body)));
        group.MapGet("/store/pending", () => Pending(game));
        group.MapPost("/push/register", (HttpRequest r) => Handle(r, body => PushToken(game, body)));
        group.MapPost("/ads/view", (HttpRequest r) => Handle(r, body => ViewVideo(game, body)));
    }

    /// <summary>
    /// Only this machine's programs: the host must name the loopback and a body must be declared JSON, which a web
    /// page cannot send to another origin without asking first.
    /// </summary>
    static async ValueTask<object?> LocalCallersOnly(
        EndpointFilterInvocationContext context,
        EndpointFilterDelegate next
    )
    {
        var request = context.HttpContext.Request;
        if (request.Host.Host is not ("127.0.0.1" or "localhost" or "[::1]"))
            return Refuse(StatusCodes.Status403Forbidden, "Not a local caller");
        // Matching by prefix lets "application/json; charset=utf-8" through. A POST without a
        // content type compares as an empty text and gets 415, even if it has no body. GET
        // requests skip this check.
        if (
            HttpMethods.IsPost(request.Method)
            && !(request.ContentType ?? "").StartsWith("application/json", StringComparison.OrdinalIgnoreCase)
        )
            return Refuse(StatusCodes.Status415UnsupportedMediaType, "JSON only");
        return await next(context);
    }

    /// <summary>
    /// A body that ReadBody gives up on ends here with 400, so handlers can count on a JsonObject
    /// and check only its fields.
    /// </summary>
    static async Task<IResult> Handle(HttpRequest request, Func<JsonObject, IResult> handle) =>
        await ReadBody(request) is { } body ? handle(body) : Refuse(StatusCodes.Status400BadRequest, "Invalid body");

    /// <summary>
    /// Finds or makes the player of a device. With an unknown device, silent true gives 401 and
    /// silent false stores a new id; with a known device both return the id stored earlier.
    /// </summary>
    static IResult SignIn(GameService game, JsonObject body)
    {
        // The flag is required and must be a JSON boolean: a missing one, or the string "true", is
        // refused.
        if (body["silent"] is not JsonValue flag || !flag.TryGetValue<bool>(out var silent))
            return Invalid();
        // A caller that names no device speaks for the machine as a whole.
        var device = body.ContainsKey("device") ? Text(body, "device") : "";
        // Null here means a device was sent but Text turned it down, for example for being longer
        // than 128 characters. It must not fall back to the machine-wide player.
        if (device is null)
            return Invalid();
        var player = game.Change(
            (state, _) =>
            {
                var devices = state.Platform.Devices;
                // A silent sign-in only finds a player who signed in before; asking is what makes one.
                if (!devices.ContainsKey(device) && !silent)
                    devices[device] = "g" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(PlayerIdBytes));
                // Null only for an unknown device on a silent sign-in, which becomes the 401
                // below.
                return devices.GetValueOrDefault(device);
            }
        );
        return player is null
            ? Refuse(StatusCodes.Status401Unauthorized, "Not signed in")
            : Results.Json(new JsonObject { ["playerId"] = player, ["playerName"] = PlayerName });
    }

    /// <summary>
    /// Issues a server token for a signed-in player. The same player may hold several, since each
    /// call adds a new one.
    /// </summary>
    static IResult Token(GameService game, JsonObject body)
    {
        var playerId = Text(body, "playerId");
        var token = game.Change(
            (state, _) =>
            {
                // IsPlayer is false for null, which is what lets the code below use playerId!
                // without another check.
                if (!state.Platform.IsPlayer(playerId))
                    return null;
                // 32 random bytes become 64 lowercase hex digits.
                var issued = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
                var tokens = state.Platform.ServerTokens;
                // New tokens go to the end, so the front of the list is the oldest. Adding a 17th
                // removes index 0, after which PlayerOfToken no longer finds that token. The cap
                // is shared by all players, not kept per player.
                tokens.Add(new IssuedToken(issued, playerId!));
                if (tokens.Count > MaxServerTokens)
                    tokens.RemoveRange(0, tokens.Count - MaxServerTokens);
                return issued;
            }
        );
        return token is null ? NotSignedIn() : Results.Json(new JsonObject { ["token"] = token });
    }

    /// <summary>
    /// Records progress for one achievement; the field checks come before the player check, so bad
    /// fields give 400 even for an unknown player.
    /// </summary>
    static IResult Achieve(GameService game, JsonObject body)
    {
        var playerId = Text(body, "playerId");
        var name = Text(body, "achievement");
        // Missing or non-numeric progress becomes -1, which the range check below refuses along
        // with real negatives.
        var progress = Number(body, "progress") ?? -1;
        if (name is null || progress is < 0 or > FullProgress)
            return Invalid();
        var known = game.Change(
            (state, _) =>
            {
                if (!state.Platform.IsPlayer(playerId))
                    return false;
                var mine = Own(state.Platform.Achievements, playerId!);
                // Progress never goes down: with 60 stored, a report of 40 leaves 60. A first
                // report is compared with the default 0.
                mine[name] = Math.Max(mine.GetValueOrDefault(name), progress);
                return true;
            }
        );
        return known ? Results.Json(new JsonObject { ["unlocked"] = progress >= FullProgress }) : NotSignedIn();
    }

    static IResult Score(GameService game, JsonObject body)
    {
        var playerId = Text(body, "playerId");
        var board = Text(body, "board");
        // The score must be a whole JSON number that fits a long: 12.5, "12" and -1 are refused, 0
        // is accepted.
        if (
            board is null
            || body["score"] is not JsonValue value
            || !value.TryGetValue<long>(out var score)
            || score < 0
        )
            return Invalid();
        // The result is nullable so that null can mean an unknown player, while 0 remains a valid
        // best score.
        var best = game.Change(
            (state, _) =>
            {
                if (!state.Platform.IsPlayer(playerId))
                    return (long?)null;
                // The first score sent to a board creates it; there is no list of permitted board
                // names.
                var scores = Own(state.Platform.Boards, board);
                // Keeps the higher score, so the reply may exceed what was sent: with 500 stored,
                // sending 300 answers 500.
                scores[playerId!] = Math.Max(scores.GetValueOrDefault(playerId!), score);
                return scores[playerId!];
            }
        );
        return best is null ? NotSignedIn() : Results.Json(new JsonObject { ["best"] = best });
    }

    static IResult Achievements(GameService game, string? playerId) =>
        game.Read(state =>
        {
            if (!state.Platform.IsPlayer(playerId))
                return NotSignedIn();
            var unlocked = new JsonArray();
            // A player with nothing recorded has no inner table, and the fallback to an empty one
            // gives an empty array instead of an error. Partial progress is left out of the
            // answer.
            foreach (var (name, progress) in state.Platform.Achievements.GetValueOrDefault(playerId!) ?? [])
                if (progress >= FullProgress)
                    unlocked.Add(new JsonObject { ["name"] = name });
            return Results.Json(new JsonObject { ["achievements"] = unlocked });
        });

    static IResult Board(GameService game, string board, string? playerId) =>
        game.Read(state =>
        {
            if (!state.Platform.IsPlayer(playerId))
                return NotSignedIn();
            var entries = new JsonArray();
            // Looks the board up without Own, because a query must not add a board to the state.
            // An unknown board answers with no entries.
            var scores = state.Platform.Boards.GetValueOrDefault(board) ?? [];
            // Highest scores first, cut to 100 before any names are resolved, as each name takes a
            // scan through the accounts. A player without a linked account appears under
            // PlayerName.
            foreach (var (player, score) in scores.OrderByDescending(s => s.Value).Take(MaxBoardEntries))
                entries.Add(
                    new JsonObject
                    {
                        // The board names a player by the game account linked to them, as the game knows them.
                        ["name"] =
                            state.Accounts.Values.FirstOrDefault(a => a.GooglePlayId == player)?.Username ?? PlayerName,
                        ["score"] = score,
                    }
                );
            return Results.Json(new JsonObject { ["entries"] = entries });
        });

    /// <summary>
    /// Answers prices from TestCatalogue alone, so it needs neither the game state nor a signed-in
    /// player.
    /// </summary>
    static IResult Products(JsonObject body)
    {
        if (body["products"] is not JsonArray ids || ids.Count > MaxProducts)
            return Invalid();
        var products = new JsonArray();
        // Entries that are not strings or not in the catalogue are skipped, so the reply can be
        // shorter than the request; an id asked for twice is answered twice.
        foreach (var node in ids)
            if (
                node is JsonValue value
                && value.TryGetValue<string>(out var id)
                && TestCatalogue.PriceOf.TryGetValue(id, out var price)
            )
                products.Add(
                    new JsonObject
                    {
                        ["id"] = id,
                        ["localizedPrice"] = TestCatalogue.Localized(price),
                        ["isoCurrencyCode"] = TestCatalogue.Currency,
                        ["price"] = TestCatalogue.Text(price),
                    }
                );
        return Results.Json(new JsonObject { ["products"] = products });
    }

    /// <summary>
    /// Issues a signed receipt and remembers it until confirmed. A missing productId gets the same
    /// 404 as an unknown one.
    /// </summary>
    static IResult Purchase(GameService game, JsonObject body)
    {
        if (Text(body, "productId") is not { } productId || !TestCatalogue.PriceOf.ContainsKey(productId))
            return Refuse(StatusCodes.Status404NotFound, "No such product");
        var (transactionId, receipt) = game.Change(
            (state, now) =>
            {
                var issued = TestReceipt.Issue(game.StoreKey, productId, now);
                // Stored under the transaction id that the receipt itself carries, so Confirm can
                // find it and Pending can hand out the identical receipt again.
                state.Platform.Unconfirmed[issued.TransactionId] = new TestPurchase(productId, issued.Receipt);
                return issued;
            }
        );
        return Results.Json(
            new JsonObject
            {
                ["productId"] = productId,
                ["transactionId"] = transactionId,
                ["receipt"] = receipt,
                ["testPurchase"] = true,
            }
        );
    }

    static IResult Confirm(GameService game, JsonObject body)
    {
        if (Text(body, "transactionId") is not { } transactionId)
            return Invalid();
        // Remove tells whether the id was there, so confirming the same purchase a second time
        // answers 404.
        var known = game.Change((state, _) => state.Platform.Unconfirmed.Remove(transactionId));
        return known
            ? Results.Json(new JsonObject { ["confirmed"] = true })
            : Refuse(StatusCodes.Status404NotFound, "No such purchase");
    }

    /// <summary>
    /// Lists every unconfirmed purchase whoever asks: a TestPurchase records no player to filter
    /// by.
    /// </summary>
    static IResult Pending(GameService game) =>
        game.Read(state =>
        {
            var purchases = new JsonArray();
            foreach (var (transactionId, purchase) in state.Platform.Unconfirmed)
                purchases.Add(
                    new JsonObject
                    {
                        ["productId"] = purchase.ProductId,
                        ["transactionId"] = transactionId,
                        ["receipt"] = purchase.Receipt,
                    }
                );
            return Results.Json(new JsonObject { ["purchases"] = purchases });
        });

    static IResult PushToken(GameService game, JsonObject body)
    {
        if (Text(body, "senderId") is not { } senderId)
            return Invalid();
        var token = game.Change(
            (state, _) =>
            {
                var tokens = state.Platform.PushTokens;
                // A sender id keeps its first token, so registering again returns the same one.
                // Unlike server tokens, these are not trimmed.
                if (!tokens.TryGetValue(senderId, out var token))
                    tokens[senderId] = token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
                return token;
            }
        );
        return Results.Json(new JsonObject { ["token"] = token });
    }

    /// <summary>The placeholder video is watched the moment it is asked for.</summary>
    /// <summary>A placeholder video counts as watched; its gold goes to the player the advert was tagged with.</summary>
    static IResult ViewVideo(GameService game, JsonObject body) =>
        Text(body, "location") is null
            ? Invalid()
            : Results.Json(
                new JsonObject
                {
                    ["watched"] = true,
                    ["placeholder"] = true,
                    ["rewarded"] = Text(body, "userId") is { } player && game.RewardVideo(player),
                }
            );

    /// <summary>
    /// Gets the inner table for a key, adding an empty one if missing. The caller receives the
    /// stored dictionary itself, so what it writes there changes the state; use it only inside
    /// game.Change.
    /// </summary>
    static Dictionary<string, T> Own<T>(Dictionary<string, Dictionary<string, T>> table, string key)
    {
        if (!table.TryGetValue(key, out var inner))
            table[key] = inner = [];
        return inner;
    }

    /// <summary>
    /// Gives null alike for a missing key, a value that is not a string, an empty string and one
    /// over 128 characters. The caller decides which refusal that becomes.
    /// </summary>
    static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue value
        && value.TryGetValue<string>(out var text)
        && text.Length is > 0 and <= MaxTextLength
            ? text
            : null;

    /// <summary>
    /// The kind check keeps numbers written as strings out, and IsFinite keeps out infinities, so
    /// range comparisons on the result hold.
    /// </summary>
    static double? Number(JsonObject body, string key) =>
        body[key] is JsonValue value
        && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue<double>(out var number)
        && double.IsFinite(number)
            ? number
            : null;

    static async Task<JsonObject?> ReadBody(HttpRequest request)
    {
        // Refuses a declared oversize before reading anything. Without a declared length the
        // comparison with null is false, and the loop below enforces the limit.
        if (request.ContentLength > MaxBodyBytes)
            return null;
        // Read whole but bounded: a body without a length may still be any size.
        var buffer = new byte[MaxBodyBytes + 1];
        var length = 0;
        int read;
        // The buffer has one byte more than the limit, which tells full from too long: 65,536
        // bytes pass, while a longer body fills byte 65,537 and is refused. The rest of it is
        // never read.
        while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length))) > 0)
            length += read;
        if (length > MaxBodyBytes)
            return null;
        try
        {
            // Valid JSON that is not an object, such as an array or null, also ends as null
            // through the cast; empty or malformed text throws and is caught below.
            return JsonNode.Parse(buffer.AsSpan(0, length)) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static IResult Invalid() => Refuse(StatusCodes.Status400BadRequest, "Invalid params");

    /// <summary>
    /// A 403 for a player id that is not known, distinct from the 401 SignIn uses when a silent
    /// sign-in finds nobody.
    /// </summary>
    static IResult NotSignedIn() => Refuse(StatusCodes.Status403Forbidden, "Not signed in");

    static IResult Refuse(int status, string error) =>
        Results.Json(new JsonObject { ["error"] = error }, statusCode: status);
}
