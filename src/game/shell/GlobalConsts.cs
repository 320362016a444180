namespace Windows;

/// <summary>Built-in constants of the application.</summary>
public static class GlobalConsts
{
    static readonly int[] DefaultGamePorts = [9339, 8080, 9335];
    static IReadOnlyList<int>? gamePorts;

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
}
