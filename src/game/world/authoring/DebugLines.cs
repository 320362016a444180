using System.Numerics;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// Outlines that authoring tools draw for whoever is looking (an editor view, a test); the running game never
/// shows them. The list is cleared by the reader, so it never grows while nobody reads it.
/// </summary>
public static class DebugLines
{
    public readonly record struct Line(Vector3 from, Vector3 to, Color color);

    /// <summary>More lines than any tool draws in one redraw; beyond it old lines are dropped.</summary>
    const int MaxLines = 100_000;

    static readonly List<Line> lines = [];

    public static IReadOnlyList<Line> Lines => lines;

    public static void Draw(Vector3 from, Vector3 to, Color color)
    {
        if (lines.Count >= MaxLines)
            lines.RemoveRange(0, lines.Count / 2);
        lines.Add(new Line(from, to, color));
    }

    public static void Clear() => lines.Clear();
}
