using Com.Velkarn.WorldWindow;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The stronghold scene's camera focus on the tile a building screen shows, when that scene is there.</summary>
public static class StrongholdFocus
{
    static StrongholdWorld? World =>
        StrongholdWindow.instance?.localWorld?.GetComponentInChildren<StrongholdWorld>(true);

    public static void Start(int x, int y) => World?.StartFocus(x, y);

    public static void End() => World?.EndFocus();

    public static void HideDecoration(int x, int y) => World?.HideDecoration(x, y);

    public static void ShowDecoration(int x, int y) => World?.ShowDecoration(x, y);
}
