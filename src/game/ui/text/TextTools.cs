using System.Text;
using Velkarn.Engine;

namespace Utils;

/// <summary>Counts with group separators, and texts wrapped to a width in characters or in world units.</summary>
public static class TextTools
{
    /// <summary>The only line break that wrapping writes and splits on; a carriage return is an ordinary character.</summary>
    public const char NEWLINE = '\n';

    const string GroupedPattern = "{0:#,##0}";

    public static string ThousandSeperate(int target) => string.Format(GroupedPattern, target);

    public static string ThousandSeperate(long target) => string.Format(GroupedPattern, target);

    /// <summary>
    /// Wraps to a width counted in characters: a word starts a new line when the running length plus the word
    /// would reach the width. Existing line breaks stay, runs of spaces collapse, and each line keeps the space
    /// after its last word.
    /// </summary>
    public static string WordWrap(string the_string, int width)
    {
        var result = new StringBuilder();
        foreach (var paragraph in the_string.Split(NEWLINE))
        {
            var running = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (running + word.Length >= width)
                {
                    result.Append(NEWLINE);
                    running = 0;
                }
                result.Append(word).Append(' ');
                running += word.Length + 1;
            }
            result.Append(NEWLINE);
        }
        return result.ToString().TrimEnd(NEWLINE);
    }

    /// <summary>
    /// Wraps word by word so that no line, as the text mesh renders it, is wider than the width in world units.
    /// A first word that is already too wide wraps the whole text by characters. The mesh keeps its text; callers
    /// set the result.
    /// </summary>
    public static string WrapToWords(string text, TextMesh target, float worldWidth)
    {
        var result = new StringBuilder();
        var trial = new StringBuilder();
        var pieces = text.Split(' ');
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            trial.Append(piece).Append(' ');
            var width = Measure(target, trial.ToString());
            if (i == 0 && width > worldWidth)
                return WrapToCharacters(text, target, worldWidth);
            if (width > worldWidth)
            {
                trial.Clear().Append(piece).Append(' ');
                result.Append(NEWLINE);
            }
            result.Append(piece).Append(' ');
        }
        return result.ToString().Trim(NEWLINE);
    }

    /// <summary>As <see cref="WrapToWords"/>, one character at a time and with nothing added between them.</summary>
    public static string WrapToCharacters(string text, TextMesh target, float width)
    {
        var result = new StringBuilder();
        var trial = new StringBuilder();
        // By whole code points, so a character outside the basic plane is never cut in two.
        foreach (var rune in text.EnumerateRunes())
        {
            var character = rune.ToString();
            trial.Append(character);
            if (Measure(target, trial.ToString()) > width)
            {
                trial.Clear().Append(character);
                result.Append(NEWLINE);
            }
            result.Append(character);
        }
        return result.ToString().Trim(NEWLINE);
    }

    /// <summary>The width the line would have on screen; measured, not set, so the mesh is built once at the end.</summary>
    static float Measure(TextMesh target, string line)
    {
        var local = target.Measure(line);
        var renderer = target.GetComponent<MeshRenderer>();
        return renderer is not null ? local.Transformed(renderer.drawMatrix).size.X : local.size.X;
    }
}
