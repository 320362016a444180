using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

/// <summary>One command to the game server: its arguments, its own payload keys and how it reads its reply.</summary>
public interface IClientRequest
{
    string Command { get; }

    /// <summary>A fresh dictionary of the command's own keys, in the order they are sent.</summary>
    Dictionary<string, object?> Create();

    /// <summary>Reads the reply into the request's results; <paramref name="error"/> is null on success.</summary>
    void HandleResult(JsonData data, RequestError? error);
}
