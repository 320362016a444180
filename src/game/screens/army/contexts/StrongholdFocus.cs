using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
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

    /// <summary>
    /// A new visual of the building type standing on core cell (x, y) among the building tiles, so that it shows and
    /// hides with the scene; none without the scene or the type's visual.
    /// </summary>
    public static SceneObject? Place(BuildingType type, int x, int y)
    {
        if (World?.tileTemplate?.transform.parent is not { } tiles || StrongholdTile.Create(type) is not { } visual)
            return null;
        visual.transform.SetParent(tiles);
        visual.transform.localPosition = StrongholdCamera.CellPosition(x, y);
        visual.transform.localRotation = System.Numerics.Quaternion.Identity;
        visual.SetActive(true);
        return visual;
    }
}
