using System.Globalization;
using Velkarn.Engine;

namespace Com.Velkarn.Data;

public static class Hex
{
    /// <summary>Six upper-case hex digits, red, green, blue; alpha is left out.</summary>
    public static string ColorToHex(Color32 color) =>
        string.Create(CultureInfo.InvariantCulture, $"{color.r:X2}{color.g:X2}{color.b:X2}");
}
