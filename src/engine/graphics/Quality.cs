namespace Velkarn.Engine;

/// <summary>
/// Render quality, from the cheapest level (0) to the finest. The frame-rate watcher steps it down and up;
/// the renderer and particle emitters read the knobs of the current level.
/// </summary>
public static class Quality
{
    public const int DefaultLevel = 4;

    static readonly QualityLevel[] all =
    [
        new("Very Low", 0, 0.25f),
        new("Low", 0, 0.5f),
        new("Medium", 0, 0.75f),
        new("High", 2, 1f),
        new("Very High", 4, 1f),
        new("Ultra", 8, 1f),
    ];

    static int current = DefaultLevel;
    static int antiAliasingInForce = all[DefaultLevel].antiAliasing;

    public static IReadOnlyList<QualityLevel> levels => all;

    public static string[] names => Array.ConvertAll(all, static l => l.name);

    /// <summary>Raised after the level changed.</summary>
    public static event Action? Changed;

    public static int GetQualityLevel() => current;

    public static QualityLevel level => all[current];

    /// <summary>
    /// Multisampling in force. It changes only with a level set with expensive changes applied, because the
    /// window has to be made again for it.
    /// </summary>
    public static int antiAliasing => antiAliasingInForce;

    public static float particleShare => all[current].particleShare;

    /// <summary>Sets the level, clamped to the levels there are; expensive changes (multisampling) only when asked.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        index = Math.Clamp(index, 0, all.Length - 1);
        var aa = applyExpensiveChanges ? all[index].antiAliasing : antiAliasingInForce;
        if (index == current && aa == antiAliasingInForce)
            return;
        current = index;
        antiAliasingInForce = aa;
        Changed?.Invoke();
    }
}
