using System.Numerics;
using Map;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>The world map's camera: unbounded dragging, taps reported as offset cells, and gliding to a cell.</summary>
public class WorldCamera : GameCamera
{
    const int RegionCells = 100;
    const float RegionOutlineSize = 0.9f;

    public event Action<int, int>? OnSelectPosition;
    public event Action? OnDrag;

    public override void Drag(Vector3 amount)
    {
        transform.position += amount;
        OnDrag?.Invoke();
    }

    public override void Select(GridPoint point) => OnSelectPosition?.Invoke(point.x, point.y);

    /// <summary>
    /// Moves the camera a share <paramref name="lerp"/> of the way towards the place from which the cell lies
    /// under the viewport centre, shifted by <paramref name="offsetZ"/> along z; height and rotation stay.
    /// </summary>
    public void GoTo(GridPoint position, float offsetZ, float lerp)
    {
        var h = OffsetMap.HexPos(position.x, position.y);
        var p = transform.position;
        var g = WorldPos(new Vector3(0.5f, 0.5f, 0.5f));
        var target = new Vector3(h.X, p.Y, h.Y + (p.Z - g.Z) + offsetZ);
        transform.position = Vector3.Lerp(p, target, Math.Clamp(lerp, 0f, 1f));
    }

    public static void DrawRegion(int x, int y, Color color)
    {
        for (var i = 0; i < RegionCells; i++)
        {
            var cell = OffsetMap.Convert(x, y, i);
            DrawHex(cell.x, cell.y, color, RegionOutlineSize);
        }
    }

    public override void DrawDebug()
    {
        base.DrawDebug();
        DrawRegion(worldCenter.x, worldCenter.y, Color.white);
    }
}
