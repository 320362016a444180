using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using static Com.Velkarn.Data.Buildings.BuildingType;

namespace Velkarn.Content.World;

/// <summary>
/// The stronghold as the gallery shows it: a new one with its Palace alone, a full one with every building and a
/// job under way, and the full one burning. No player is signed in, so the buildings are stood on their cells here.
/// </summary>
public static class StrongholdGallery
{
    /// <summary>A new stronghold's Palace stands on the first cell.</summary>
    static readonly (BuildingType type, int x, int y)[] New = [(Palace, 0, 0)];

    /// <summary>Every building, packed around the Palace as a player fills the core.</summary>
    static readonly (BuildingType type, int x, int y)[] Full =
    [
        (Palace, 2, 2),
        (Farm, 1, 1),
        (Forester, 2, 1),
        (Mason, 3, 1),
        (Yard, 1, 2),
        (Forge, 3, 2),
        (BuildingType.Range, 1, 3),
        (Stables, 2, 3),
        (WeaponSmith, 3, 3),
        (ArmorSmith, 1, 4),
        (Arcanamirium, 2, 4),
        (ScoutTower, 3, 4),
    ];

    /// <summary>The building shown with its job under way, and how far along it is.</summary>
    const int Upgrading = 4;

    const float JobProgress = 0.6f;

    /// <summary>Damage that lights all but two of the fires.</summary>
    const int HeavyDamage = 60;

    public static IReadOnlyList<(string file, Action<Scene> build)> Pictures { get; } =
    [
        ("stronghold-new.png", scene => Board(scene, New, damage: 0)),
        ("stronghold-full.png", scene => Board(scene, Full, damage: 0, upgrading: Upgrading)),
        ("stronghold-burning.png", scene => Board(scene, Full, damage: HeavyDamage)),
    ];

    static void Board(Scene scene, (BuildingType type, int x, int y)[] buildings, int damage, int? upgrading = null)
    {
        var world = StrongholdScene.Build(scene, null, null);
        foreach (var (type, x, y) in buildings)
        {
            var tile = world.AddTile(world.tileTemplate!, x, y);
            tile.SwapBuilding(type.ToString());
            world.HideDecoration(x, y);
        }
        if (upgrading is { } k)
        {
            world.tiles[k].ShowBuildingUpgrading();
            world.tiles[k].statusProgress!.value = JobProgress;
        }
        world.SetFires(StrongholdWorld.FireCount(damage, world.tiles.Count));
        var (centreX, centreY) = (buildings.Average(b => b.x), buildings.Average(b => b.y));
        world.strongholdCamera!.MoveTo((int)Math.Round(centreX), (int)Math.Round(centreY), 1);
    }
}
