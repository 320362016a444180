/*
 * Hands a push-notification token to the server and drops the reply, so this object holds no sign
 * of success or failure.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class TokenRegisterRequest : IClientRequest
{
    public readonly string? token;

    public TokenRegisterRequest(string? token)
    {
        this.token = token;
    }

    public string Command => "notification/push/register";

    public Dictionary<string, object?> Create() => new() { ["notificationToken"] = token };

    public void HandleResult(JsonData data, RequestError? error) { }
}
