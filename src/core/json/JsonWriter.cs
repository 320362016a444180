/*
 * Turns a value into JSON text by recursion into a single StringBuilder that the whole call
 * shares. The type of each value picks its form in WriteValue; objects and arrays come back to it
 * for their contents, one level deeper each time. JsonData uses it for its own text, and
 * JsonReader's rules shape the output: both share one nesting limit, and real numbers are spelled
 * so that they read back as doubles.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Com.Oskvar.Serialization;

/// <summary>
/// Compact JSON text in pure ASCII: everything outside the printable range is escaped, so the text's length is
/// also its length in UTF-8 bytes.
/// </summary>
static class JsonWriter
{
    const char FirstPrintable = ' ';
    const char LastPrintable = '~';

    public static string Write(object? value)
    {
        var text = new StringBuilder();
        WriteValue(text, value, 0);
        return text.ToString();
    }

    static void WriteValue(StringBuilder text, object? value, int depth)
    {
        // The order matters: a string is also an IEnumerable, and so is a dictionary, so both must
        // be matched before the list case or they would come out as arrays.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                WriteString(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case Enum e:
                WriteString(text, e.ToString());
                break;
            // A ulong above long.MaxValue is written in full, but JsonReader gives it back as a
            // double.
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            // Formatted as a float, not widened first, so 0.1f gives 0.1 and not
            // 0.10000000149011612.
            case float f:
                WriteReal(text, float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : null);
                break;
            case double d:
                WriteReal(text, double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : null);
                break;
            // The view is only a wrapper, so it adds no level; an invalid one has null data and is
            // written as null.
            case JsonData json:
                WriteValue(text, json.data, depth);
                break;
            case IDictionary dictionary:
                WriteObject(text, dictionary, Deeper(depth));
                break;
            case IEnumerable list:
                WriteArray(text, list, Deeper(depth));
                break;
            // Types without a JSON form, such as decimal, char and DateTime, become quoted text in
            // the invariant culture.
            default:
                WriteString(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    /// <summary>
    /// A floating value always carries a '.', so that a reader tells it from an integer (1.0, not 1; 1.0E+20, not
    /// 1E+20). JSON has no infinities or NaN: those are written as null.
    /// </summary>
    static void WriteReal(StringBuilder text, string? shortest)
    {
        if (shortest is null)
        {
            text.Append("null");
            return;
        }
        if (shortest.Contains('.'))
        {
            text.Append(shortest);
            return;
        }
        // The point must go before the exponent: 1E+20 splits at index 1 into 1, .0 and E+20.
        var exponent = shortest.IndexOf('E');
        if (exponent < 0)
            text.Append(shortest).Append(".0");
        else
            text.Append(shortest, 0, exponent).Append(".0").Append(shortest, exponent, shortest.Length - exponent);
    }

    /// <summary>
    /// The outermost container is level 1, so 64 nested ones pass and the 65th throws. This also
    /// ends a value that contains itself, before the recursion exhausts the stack.
    /// </summary>
    static int Deeper(int depth) =>
        depth < JsonReader.MaxDepth
            ? depth + 1
            : throw new InvalidOperationException("Value nested too deeply to write, or it contains itself");

    static void WriteObject(StringBuilder text, IDictionary dictionary, int depth)
    {
        text.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first)
                text.Append(',');
            first = false;
            // Keys of any type become text; two keys with the same text are both written, and
            // JsonReader then keeps the last value.
            WriteString(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
            text.Append(':');
            WriteValue(text, entry.Value, depth);
        }
        text.Append('}');
    }

    static void WriteArray(StringBuilder text, IEnumerable list, int depth)
    {
        text.Append('[');
        var first = true;
        foreach (var item in list)
        {
            if (!first)
                text.Append(',');
            first = false;
            WriteValue(text, item, depth);
        }
        text.Append(']');
    }

    static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case < FirstPrintable or > LastPrintable:
                    text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
