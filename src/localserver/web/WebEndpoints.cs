/*
 * Map registers the routes, whose handlers hold on to the game service, the API key and the status
 * settings. An account call passes the key check, then ReadObject, then Account, which picks the
 * game service method, and Envelope shapes the reply. The announcement list links to the picture
 * route, which draws by name. The settings are read on each request, so a change shows in the next
 * reply, while the key is fixed when Map runs.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Web;

/// <summary>The HTTP side: status, accounts, announcements, pictures and translation.</summary>
public static class WebEndpoints
{
    const string Loopback = "127.0.0.1";
    const long MaxBodyBytes = 64 * 1024;

    /// <summary>Seconds a stronghold must have stood before it is shown an announcement.</summary>
    const int AnnouncementAge = 3600;

    /// <summary>
    /// The announcements, in the order offered; each shows once, in the game (not over the start-up views) and on
    /// a clear screen.
    /// </summary>
    static readonly (string Id, JsonObject Buttons)[] Announcements =
    [
        ("welcome", new JsonObject { ["buttonA"] = "ONWARD", ["track"] = "Welcome" }),
        (
            "storm",
            new JsonObject
            {
                ["buttonA"] = "SHOP NOW",
                ["actionA"] = "view-shop",
                ["buttonB"] = "LATER",
                ["track"] = "Storm",
            }
        ),
    ];

    /// <summary>The list in the file, its pictures on this server made absolute.</summary>
    static JsonObject AlertsFrom(string file, string origin)
    {
        var list = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // Only a string starting with "/" is changed; a full address stays as it is, and a file
        // without "alerts" is passed on untouched. Setting the uri inside the loop is allowed
        // because it alters the entry, not the array being walked.
        foreach (var alert in list["alerts"]?.AsArray() ?? [])
            if (alert?["uri"] is JsonValue uri && uri.TryGetValue<string>(out var path) && path.StartsWith('/'))
                alert["uri"] = origin + path;
        return list;
    }

    public static void Map(WebApplication app, GameService game, string apiKey, StatusSettings status)
    {
        app.MapGet(
            "/status",
            () =>
                Results.Json(
                    new JsonObject
                    {
                        ["version"] = status.ClientVersion,
                        ["online"] = true,
                        ["message"] = "",
                        ["hosts"] = new JsonArray(Loopback),
                    }
                )
        );

        // The catch-all keeps slashes, so /v1/account/login/amazon arrives as the single action
        // "login/amazon".
        app.MapPost(
            "/v1/account/{**action}",
            async (HttpRequest request, string action) =>
            {
                if (!BasicAuth.Accepts(request, apiKey))
                    return Results.Json(Envelope(CommandError.InvalidLogin, "Invalid API key", null), statusCode: 401);
                var body = await ReadObject(request);
                if (body is null)
                    return Results.Json(Envelope(CommandError.InvalidParams, "Invalid params", null), statusCode: 400);
                // From here on the HTTP status is 200 even for a failure such as an unknown
                // action; the caller has to read the code in the envelope.
                var result = Account(game, action, body);
                return Results.Json(Envelope(result.Code, result.Error, result));
            }
        );

        app.MapGet(
            "/alerts/v1/{platform}/{language}",
            (HttpRequest request) =>
            {
                // Taken from the request, so picture links lead back through the same host name
                // and port the client used.
                var origin = request.Scheme + "://" + request.Host;
                if (status.AlertsFile is { } file)
                    return Results.Json(AlertsFrom(file, origin));
                var alerts = new JsonArray();
                foreach (var (name, buttons) in Announcements)
                {
                    // The copy is needed because all requests share the buttons and a JSON node
                    // can have just one parent: without it the second request would fail on
                    // putting the same node into a new alert.
                    var meta = buttons.DeepClone().AsObject();
                    meta["login"] = true;
                    meta["clear"] = true;
                    // A new lord meets the story first; announcements wait until the stronghold is an hour old.
                    meta["age"] = AnnouncementAge;
                    // The id is also the picture's name: "storm" leads to /pictures/storm.png,
                    // where AnnouncementArt.For picks the scene by that word, so renaming an entry
                    // can change its picture.
                    alerts.Add(
                        new JsonObject
                        {
                            ["type"] = "image",
                            ["_id"] = name,
                            ["uri"] = origin + "/pictures/" + name + ".png",
                            ["placements"] = new JsonArray("any"),
                            ["impressionMax"] = 1,
                            ["impressionFrequency"] = 86400,
                            ["meta"] = meta,
                        }
                    );
                }
                return Results.Json(new JsonObject { ["alerts"] = alerts });
            }
        );

        // The name only selects a scene, so an unknown one such as "news1" gets the welcome
        // picture; 404 is for names with other characters, such as "a.b".
        app.MapGet(
            "/pictures/{name}.png",
            (string name) =>
                name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
                    ? Results.Bytes(PictureMaker.Picture(name), "image/png")
                    : Results.NotFound()
        );

        app.MapPost(
            "/translate/v1",
            async (HttpRequest request) =>
            {
                var body = await ReadObject(request);
                // One test covers both an unusable body, which is null here, and a text that is
                // absent or not a string. An empty string passes.
                if (body?["text"] is not JsonValue text || !text.TryGetValue<string>(out var words))
                    return Results.BadRequest();
                var target = body["target"] is JsonValue t && t.TryGetValue<string>(out var code) ? code : "EN";
                return Results.Json(
                    new JsonObject
                    {
                        ["text"] = PhraseTable.Translate(words, target),
                        ["provider"] = PhraseTable.Provider,
                    }
                );
            }
        );
    }

    static GameService.AccountResult Account(GameService game, string action, JsonObject body)
    {
        // A missing key or a value that is not a string becomes "", so the game service must be
        // ready for empty names and tokens.
        string Text(string key) => body[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
        // Actions match exactly, in lower case. Each platform sends its identity under its own
        // key, and linking takes a session as well.
        return action switch
        {
            "register" => game.Register(Text("username"), Text("password")),
            "login" => game.Login(Text("username"), Text("password")),
            "login/googleplay" => game.PlatformLogin("googleplay", Text("gpToken")),
            "login/amazon" => game.PlatformLogin("amazon", Text("amToken")),
            "login/gamecenter" => game.PlatformLogin("gamecenter", Text("gc-playerId")),
            "link/googleplay" => game.Link(Text("session"), "googleplay", Text("gpToken")),
            "link/amazon" => game.Link(Text("session"), "amazon", Text("amToken")),
            "link/gamecenter" => game.Link(Text("session"), "gamecenter", Text("gc-playerId")),
            _ => new(null, null, CommandError.CommandNotFound, "Command not found"),
        };
    }

    static JsonObject Envelope(int code, string? error, GameService.AccountResult? result)
    {
        var data = new JsonObject();
        // A token goes out only without an error, whereas the account below is sent whenever the
        // result has one.
        if (result?.SessionToken is { } token && error is null)
            data["sessionToken"] = token;
        if (result?.Account is { } account)
        {
            // An identity that is not linked is left out, not sent as null.
            var linked = new JsonObject { ["username"] = account.Username };
            if (account.GooglePlayId is not null)
                linked["googlePlayId"] = account.GooglePlayId;
            if (account.AmazonId is not null)
                linked["amazonId"] = account.AmazonId;
            if (account.GameCenterId is not null)
                linked["gameCenterId"] = account.GameCenterId;
            data["account"] = linked;
        }
        // The data object is there even when empty: a refused key gives the code, an empty data
        // object and the error.
        var envelope = new JsonObject { ["code"] = code, ["data"] = data };
        if (error is not null)
            envelope["error"] = error;
        return envelope;
    }

    static async Task<JsonObject?> ReadObject(HttpRequest request)
    {
        // A declared length of 65536 bytes still passes. Null stands for each kind of unusable
        // body, so callers need a single check.
        if (request.ContentLength > MaxBodyBytes)
            return null;
        try
        {
            // Valid JSON that is not an object, such as [1], becomes null through the cast; an
            // empty body raises JsonException and ends the same way.
            return await JsonNode.ParseAsync(request.Body) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
