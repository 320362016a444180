namespace Velkarn.LocalServer.Game;

/// <summary>A refused request, sent back as the reply's "error" object.</summary>
public sealed class CommandError(int code, string description) : Exception(description)
{
    public const int Generic = 100;
    public const int InvalidParams = 101;
    public const int CommandNotFound = 102;
    public const int RequiresLogin = 103;
    public const int UsernameTaken = 104;
    public const int InvalidLogin = 105;
    public const int AccountBanned = 106;
    public const int ServerError = 500;

    public int Code { get; } = code;

    /// <summary>What the reply carries beside the error, such as the ban that refused a login.</summary>
    public System.Text.Json.Nodes.JsonObject? Reply { get; init; }

    public static CommandError Refused(string description) => new(Generic, description);

    public static CommandError BadParams(string description = "Invalid params") => new(InvalidParams, description);
}
