namespace Windows;

/// <summary>
/// What the application's settings supply to start-up: the operator's services and the account service's API key
/// (32 lower-case hexadecimal characters, never logged).
/// </summary>
public sealed record StartupSettings(string apiKey, string statusUrl, string accountOrigin)
{
    public string gamesServiceWebId { get; init; } = "";
    public string pushSenderId { get; init; } = "";
    public string storePublicKey { get; init; } = "";

    /// <summary>The announcement list's address; none when the operator has no announcements.</summary>
    public string alertsUrl { get; init; } = "";

    /// <summary>The translation service; by default beside the status service.</summary>
    public string? translateEndpoint { get; init; }

    /// <summary>The key stays out of logs and exception texts.</summary>
    public override string ToString() =>
        $"StartupSettings {{ statusUrl = {statusUrl}, accountOrigin = {accountOrigin} }}";
}
