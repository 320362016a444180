using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>The push token the server would reach a player's device by, or none while unregistered.</summary>
    public string? PushTokenOf(string playerId) => Read(state => state.PushRegistrations.GetValueOrDefault(playerId));

    JsonObject? PushRegister(Request request)
    {
        state.PushRegistrations[request.PlayerId] = PushToken(request);
        return null;
    }

    /// <summary>Only the token registered goes: an older device's unregistration leaves a newer one reached.</summary>
    JsonObject? PushUnregister(Request request)
    {
        var token = PushToken(request);
        if (state.PushRegistrations.GetValueOrDefault(request.PlayerId) == token)
            state.PushRegistrations.Remove(request.PlayerId);
        return null;
    }

    static string PushToken(Request request) =>
        Documents.Text(request.Body, "notificationToken") is { Length: > 0 and <= MaxPushTokenLength } token
            ? token
            : throw CommandError.BadParams();

    const int MaxPushTokenLength = 4096;
}
