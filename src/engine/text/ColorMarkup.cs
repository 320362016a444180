using System.Text;

namespace Velkarn.Engine;

/// <summary>
/// Reads the colour markup the game writes into texts: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color="#RRGGBB"&gt;</c>
/// (also #RRGGBBAA and a few colour names) closed by <c>&lt;/color&gt;</c>. Tags nest. Markup that does not balance
/// never throws and never loses text: an unclosed tag colours to the end, and a stray closing tag or a tag that
/// cannot be read is shown as it was written.
/// </summary>
public static class ColorMarkup
{
    const string OpenPrefix = "<color=";
    const string CloseTag = "</color>";

    // Longest tag worth reading: a quoted name or #RRGGBBAA fits easily; anything longer is plain text.
    const int MaxTagLength = 32;

    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["clear"] = Color.clear,
    };

    /// <summary>The text split into runs of one colour each; <paramref name="baseColor"/> is the colour outside tags.</summary>
    public static IReadOnlyList<TextRun> Parse(string? text, Color baseColor)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        // Most texts carry no markup at all: they are one run, with no copy of their text.
        if (!text.Contains('<'))
            return [new TextRun(text, baseColor)];
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var current = new StringBuilder();
        var color = baseColor;

        void Flush()
        {
            if (current.Length == 0)
                return;
            runs.Add(new TextRun(current.ToString(), color));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryReadOpen(text, i, out var tagColor, out var length))
                {
                    Flush();
                    stack.Push(color);
                    color = tagColor;
                    i += length;
                    continue;
                }
                if (
                    stack.Count > 0
                    && string.Compare(text, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0
                )
                {
                    Flush();
                    color = stack.Pop();
                    i += CloseTag.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text as it is drawn: tags that take effect removed, everything else kept.</summary>
    public static string Strip(string? text)
    {
        var runs = Parse(text, Color.white);
        return runs.Count == 1 ? runs[0].text : string.Concat(runs.Select(r => r.text));
    }

    static bool TryReadOpen(string text, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(text, start, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0)
            return false;
        var valueStart = start + OpenPrefix.Length;
        var end = text.IndexOf('>', valueStart, Math.Min(MaxTagLength, text.Length - valueStart));
        if (end < 0)
            return false;
        var value = text.AsSpan(valueStart, end - valueStart);
        if (value.Length >= 2 && (value[0] is '"' or '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (!TryReadColor(value, out color))
            return false;
        length = end + 1 - start;
        return true;
    }

    static bool TryReadColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out color);
        return namedColors.TryGetValue(value.ToString(), out color);
    }
}
