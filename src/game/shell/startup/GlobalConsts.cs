namespace Windows;

/// <summary>Built-in constants of the application, and the few that the operator's settings supply at start-up.</summary>
public static class GlobalConsts
{
    static readonly int[] DefaultGamePorts = [9339, 8080, 9335];
    static IReadOnlyList<int>? gamePorts;

    /// <summary>The client's own version; a status service that names a newer one turns the client away.</summary>
    public static readonly Version VERSION = Version.Parse("1.0.72");

    public const string PACKAGE_ID = "com.oskvar.velkarn";

    /// <summary>The status service's base address without a trailing slash; set from the settings at start-up.</summary>
    public static string STATUS_URL { get; private set; } = "";

    public static string PLAY_GAME_SERVICES_WEB_ID { get; private set; } = "";
    public static string GCM_SENDER_ID { get; private set; } = "";
    public static string GOOGLE_PLAY_PUBLIC_KEY { get; private set; } = "";

    /// <summary>The game-server ports, tried in this order until one connects; fixed from their first use on.</summary>
    public static IReadOnlyList<int> GAME_PORTS => gamePorts ??= DefaultGamePorts;

    /// <summary>
    /// Chooses the game ports at start-up, for a server that listens elsewhere. Once the ports are in use they stay;
    /// naming the same ones again is harmless.
    /// </summary>
    public static void UseGamePorts(IReadOnlyList<int> ports)
    {
        if (ports.Count == 0)
            throw new ArgumentException("At least one game port is needed.", nameof(ports));
        if (gamePorts is not null && !gamePorts.SequenceEqual(ports))
            throw new InvalidOperationException("The game ports are fixed once in use.");
        gamePorts ??= [.. ports];
    }

    /// <summary>Takes the operator's addresses and project ids from the application's settings.</summary>
    public static void UseSettings(StartupSettings settings)
    {
        STATUS_URL = settings.statusUrl.TrimEnd('/');
        PLAY_GAME_SERVICES_WEB_ID = settings.gamesServiceWebId;
        GCM_SENDER_ID = settings.pushSenderId;
        GOOGLE_PLAY_PUBLIC_KEY = settings.storePublicKey;
    }
}
