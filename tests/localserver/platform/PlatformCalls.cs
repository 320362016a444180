/*
 * Posts JSON to the server's /platform routes and unpacks the replies for the tests. PostAsync
 * returns whatever status comes back, OkAsync builds on it and insists on 200, and the sign-in,
 * token and receipt helpers go through OkAsync and hand back one string. Nothing is remembered
 * here: what a call changes is kept by the server behind the given HttpClient.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests.PlatformServices;

/// <summary>Calls to the phone-service stand-ins, as the desktop's stand-ins make them.</summary>
public static class PlatformCalls
{
    public const string TinyGold = "com.oskvar.velkarn.tinygold";

    /// <summary>
    /// Reads the reply as a JSON object whatever its status, so it suits a refusal only if that
    /// refusal has a JSON body too.
    /// </summary>
    public static async Task<(HttpStatusCode Status, JsonObject Body)> PostAsync(
        HttpClient http,
        string path,
        JsonObject body
    )
    {
        using var content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        using var reply = await http.PostAsync("/platform" + path, content);
        return (reply.StatusCode, (await reply.Content.ReadFromJsonAsync<JsonObject>())!);
    }

    public static async Task<JsonObject> OkAsync(HttpClient http, string path, JsonObject body)
    {
        var (status, reply) = await PostAsync(http, path, body);
        // The path, status and body go into the message because a failure here surfaces inside
        // some other test.
        Assert.True(status == HttpStatusCode.OK, path + ": " + status + " " + reply.ToJsonString());
        return reply;
    }

    public static async Task<string> SignInAsync(HttpClient http) =>
        (await OkAsync(http, "/games/signin", new JsonObject { ["silent"] = false }))["playerId"]!.GetValue<string>();

    /// <summary>A server token of a signed-in player, as the account service is given it.</summary>
    public static async Task<string> ServerTokenAsync(HttpClient http)
    {
        var player = await SignInAsync(http);
        return (await OkAsync(http, "/games/token", new JsonObject { ["playerId"] = player }))[
            "token"
        ]!.GetValue<string>();
    }

    /// <summary>A test purchase's receipt in the shape the game client forwards to the game server.</summary>
    public static async Task<string> ForwardedReceiptAsync(HttpClient http, string productId = TinyGold)
    {
        // The receipt is JSON text within JSON: its Payload is a string to parse again, and that
        // holds json and signature. The json value stays unparsed, so the signed characters are
        // passed on exactly.
        var bought = await OkAsync(http, "/store/purchase", new JsonObject { ["productId"] = productId });
        var receipt = JsonNode.Parse(bought["receipt"]!.GetValue<string>())!;
        var payload = JsonNode.Parse(receipt["Payload"]!.GetValue<string>())!;
        return Forwarded(payload["json"]!.GetValue<string>(), payload["signature"]!.GetValue<string>());
    }

    public static string Forwarded(string signedData, string signature) =>
        new JsonObject { ["signedData"] = signedData, ["signature"] = signature }.ToJsonString();
}
