using System.Globalization;
using Velkarn.Engine;

namespace Com.Velkarn.Data;

/// <summary>The display colours with their text markup, document-id times and the "how long ago" text.</summary>
public static class Extensions
{
    public static readonly Color UsernameColor = new(0, 0.65f, 0, 1);
    public static readonly Color NormalColor = new(1, 1, 1, 1);
    public static readonly Color SystemColor = new(1, 0, 0, 1);
    public static readonly Color LevelColor = new(0.45f, 0.45f, 1, 1);
    public static readonly Color AllianceColor = new(0.97f, 0.82f, 0, 1);

    const int ObjectIdTimeDigits = 8;
    const byte ChannelMax = 255;

    /// <summary>
    /// The creation time in a document id: its first eight hex digits are whole seconds since 1970. They are read
    /// unsigned, so ids made from 2038 on keep their real date.
    /// </summary>
    public static DateTime ParseObjectIdDate(string time)
    {
        var seconds = uint.Parse(
            time.AsSpan(0, ObjectIdTimeDigits),
            NumberStyles.AllowHexSpecifier,
            CultureInfo.InvariantCulture
        );
        return DateTime.UnixEpoch.AddSeconds(seconds);
    }

    /// <summary>How long ago a time was by server time, in one rounded unit; a day or more gives the date.</summary>
    public static string ToHistoricTime(this DateTime time)
    {
        var span = NTP.ServerNow - time;
        var culture = CultureInfo.CurrentCulture;
        if (span.TotalMinutes < 1)
            return Whole(span.TotalSeconds, culture) + " sec";
        if (span.TotalMinutes < 60)
            return Whole(span.TotalMinutes, culture) + " min";
        if (span.TotalHours < 24)
            return Whole(span.TotalHours, culture) + " hours";
        return time.ToString("d MMM", culture);
    }

    // Rounded halves away from zero; a fraction of a second ahead rounds to a zero that is written without a sign.
    static string Whole(double value, CultureInfo culture)
    {
        var rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        return string.Format(culture, "{0:0}", rounded == 0 ? 0d : rounded);
    }

    public static TextMesh SetUsernameColor(this TextMesh mesh) => SetColor(mesh, UsernameColor);

    public static TextMesh SetAllianceColor(this TextMesh mesh) => SetColor(mesh, AllianceColor);

    public static TextMesh SetNormalColor(this TextMesh mesh) => SetColor(mesh, NormalColor);

    public static TextMesh SetSystemColor(this TextMesh mesh) => SetColor(mesh, SystemColor);

    static TextMesh SetColor(TextMesh mesh, Color color)
    {
        mesh.color = color;
        return mesh;
    }

    public static string SetUsernameColor(this string target) => SetColor(target, UsernameColor);

    public static string SetAllianceColor(this string target) => SetColor(target, AllianceColor);

    public static string SetNormalColor(this string target) => SetColor(target, NormalColor);

    public static string SetSystemColor(this string target) => SetColor(target, SystemColor);

    public static string SetLevelColor(this string target) => SetColor(target, LevelColor);

    public static string SetColor(this string target, Color color) =>
        "<color=#" + Hex.ColorToHex(ToMarkupBytes(color)) + ">" + target + "</color>";

    // Each channel is cut toward zero, not rounded: 0.65 gives A5.
    static Color32 ToMarkupBytes(Color color) =>
        new(Channel(color.r), Channel(color.g), Channel(color.b), Channel(color.a));

    static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * ChannelMax);
}
