namespace Windows;

/// <summary>Built-in constants of the application.</summary>
public static class GlobalConsts
{
    /// <summary>The game-server ports, tried in this order until one connects.</summary>
    public static readonly IReadOnlyList<int> GAME_PORTS = [9339, 8080, 9335];
}
