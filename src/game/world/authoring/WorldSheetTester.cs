/*
 * Draws how world regions map onto a repeating block of width by height sheets. DrawDebug collects
 * the child tiles, converts the target's position to a grid cell, then converts each nearby cell
 * to its region, whose coordinates wrap through Loop and Index to a tile's colour.
 */
using System.Numerics;
using Com.Velkarn.Data.World;
using Map;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// An authoring view of the region shapes: the cells around a target, each outlined in the colour of its region's
/// sheet, with the target's cell and the sheets marked.
/// </summary>
public sealed class WorldSheetTester : Component
{
    /// <summary>Cells drawn on each side of the target.</summary>
    const int Reach = 20;

    public WorldSheetTile[] tiles = [];
    public int x;
    public int y;
    public int width = 3;
    public int height = 1;
    public int size = 8;
    public SceneObject? target;
    public GridPoint grid = new(0, 0);
    public MapRegionReference world = new(0, 0, 0);

    public int LookupWidth => width * size;

    public int LookupHeight => height * size;

    /// <summary>
    /// The % operator keeps the sign of x, so m is added and the remainder taken again to land in 0
    /// to m - 1: Loop(-1, 3) is (-1 + 3) % 3 = 2. An m of zero throws.
    /// </summary>
    public static int Loop(int x, int m) => ((x % m) + m) % m;

    /// <summary>
    /// Tiles are numbered row by row: with width 3 and height 2, (-1, 3) wraps to (2, 1) and gives
    /// 2 + 3 * 1 = 5.
    /// </summary>
    public int Index(int x, int y) => Loop(x, width) + width * Loop(y, height);

    /// <summary>
    /// White stands for a place in the block that has no tile, as when there are fewer than width *
    /// height of them.
    /// </summary>
    public Color GetColour(int x, int y)
    {
        var index = Index(x, y);
        return index < tiles.Length ? tiles[index].color : Color.white;
    }

    public List<string> GetOffsets(int x, int y)
    {
        var index = Index(x, y);
        return index < tiles.Length ? tiles[index].offsets : [];
    }

    public void GenerateLoopupTable() { }

    public void GenerateMeshs() { }

    public void DrawDebug()
    {
        // Collected again on each draw, before the target check; a tile's place in this array
        // decides which regions take its colour.
        tiles = sceneObject.GetComponentsInChildren<WorldSheetTile>(true);
        if (target is null)
            return;
        var p = target.transform.position;
        var hex = OffsetMap.PosToHex(new Vector2(p.X, p.Z));
        grid = new GridPoint(hex.x, hex.y);
        world = OffsetMap.Convert(grid);
        for (var i = -Reach; i < Reach; i++)
        for (var j = -Reach; j < Reach; j++)
        {
            var cell = new GridPoint(grid.x + i, grid.y + j);
            var region = OffsetMap.Convert(cell);
            GameCamera.DrawHex(cell.x, cell.y, GetColour(region.x, region.y), 1);
        }
        WireBox(OffsetMap.HexPos(grid.x, grid.y), Vector2.One, Color.white);
        // Sheet outlines start at the world origin, not at the target: with size 8, i = 1 is
        // centred at 12 and spans 8 to 16.
        for (var i = 0; i < width; i++)
        for (var j = 0; j < height; j++)
            WireBox(new Vector2((i + 0.5f) * size, (j + 0.5f) * size), new Vector2(size), Color.green);
    }

    static void WireBox(Vector2 centre, Vector2 extent, Color color)
    {
        var h = extent / 2;
        Vector3 G(float dx, float dy) => new(centre.X + dx, 0, centre.Y + dy);
        DebugLines.Draw(G(-h.X, -h.Y), G(h.X, -h.Y), color);
        DebugLines.Draw(G(h.X, -h.Y), G(h.X, h.Y), color);
        DebugLines.Draw(G(h.X, h.Y), G(-h.X, h.Y), color);
        DebugLines.Draw(G(-h.X, h.Y), G(-h.X, -h.Y), color);
    }
}
