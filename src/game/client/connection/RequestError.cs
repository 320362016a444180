using Com.Oskvar.Serialization;

namespace Com.Oskvar.Game.Client;

/// <summary>
/// Why a request failed: either the server's "error" object or one the client made itself. Errors are told apart
/// by <see cref="code"/>; the description is shown to the player as it stands.
/// </summary>
public class RequestError
{
    const int GenericCode = 100;

    public static readonly RequestError ConnectionError = new(501, "Connection error");
    public static readonly RequestError InvalidParams = new(101, "Invalid params");
    public static readonly RequestError CommandNotFound = new(102, "Command not found");
    public static readonly RequestError RequiresLogin = new(103, "Requires login");
    public static readonly RequestError UsernameTaken = new(104, "Username taken");
    public static readonly RequestError InvalidLogin = new(105, "Invalid login");
    public static readonly RequestError AccountBanned = new(106, "Account banned");
    public static readonly RequestError ServerError = new(500, "Server Error");
    public static readonly RequestError RequestTimeout = new(400, "Request Timeout");

    public readonly int code;
    public readonly string? description;

    public RequestError(int code, string? description)
    {
        this.code = code;
        this.description = description;
    }

    /// <summary>Reads a reply's "error" object; a missing or mistyped member throws.</summary>
    public RequestError(JsonData json)
    {
        description = json.GetString("description");
        code = json.GetInt("code");
    }

    public static RequestError Generic(string message) => new(GenericCode, message);

    public override string ToString() => $"[RequestError code:{code} description:{description}]";
}
