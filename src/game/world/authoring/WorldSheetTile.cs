using System.Numerics;
using Map;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>An authoring sheet of one region shape: 10 × 10 marker objects and the cell offsets they stand for.</summary>
public sealed class WorldSheetTile : Component
{
    const int Side = 10;

    public List<string> offsets = [];
    public Color color = Color.white;

    /// <summary>Clears the offsets and lays out a fresh 10 × 10 grid of marker children.</summary>
    public void ResetAll()
    {
        offsets.Clear();
        for (var i = transform.childCount - 1; i >= 0; i--)
            Destroy(transform.GetChild(i).sceneObject);
        for (var i = 0; i < Side; i++)
        for (var j = 0; j < Side; j++)
        {
            var o = new SceneObject(OffsetMap.CellKey(i, j), transform);
            o.transform.localPosition = new Vector3(i + 0.5f - Side / 2f, j + 0.5f - Side / 2f, 0);
        }
    }

    /// <summary>Outlines the cells named by <see cref="offsets"/>, relative to the sheet's own cell.</summary>
    public void DrawDebug()
    {
        var p = transform.position;
        var own = OffsetMap.PosToHex(new Vector2(p.X, p.Z));
        foreach (var text in offsets)
        {
            var parts = text.Split('_');
            if (
                parts.Length == 2
                && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out var dx)
                && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var dy)
            )
                GameCamera.DrawHex(own.x + dx, own.y + dy, color, 1);
        }
    }
}
