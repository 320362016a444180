using System.Globalization;
using System.Text.RegularExpressions;
using Com.Oskvar.Logging;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Data;

/// <summary>
/// A game-held target taken apart from its full system id: system name (with its "_"), level and cell, as in
/// _bandits_3_12_-4_47.
/// </summary>
public class AiInfo
{
    // Linear-time matching: ids come from the server and may be long or hostile.
    public static readonly Regex regex = new(
        "(_[^_]{1,})_([0-9]{1,})_(-?[0-9]{1,})_(-?[0-9]{1,})_([0-9]{1,})",
        RegexOptions.Compiled | RegexOptions.NonBacktracking | RegexOptions.CultureInvariant
    );

    static readonly ILogger log = Logger.GetLogger(typeof(AiInfo));

    public string _id { get; }
    public int level { get; }
    public MapRegionReference location { get; }

    public AiInfo(string _id, int level, MapRegionReference location)
    {
        this._id = _id;
        this.level = level;
        this.location = location;
    }

    public string Full_ID => CreateFullID(this);

    public static string CreateFullID(AiInfo info) => CreateFullID(info._id, info.level, info.location);

    public static string CreateFullID(string _id, int level, MapRegionReference location) =>
        _id + "_" + level.ToString(CultureInfo.InvariantCulture) + "_" + location._id;

    /// <summary>
    /// The first full system id anywhere in the text, or null; numbers beyond 32 bits are logged. A record may
    /// carry a null id, which holds no target either.
    /// </summary>
    public static AiInfo? Parse(string? target)
    {
        if (target is null)
            return null;
        var match = regex.Match(target);
        if (!match.Success)
            return null;
        try
        {
            var level = Number(match.Groups[2].Value);
            var x = Number(match.Groups[3].Value);
            var y = Number(match.Groups[4].Value);
            var i = Number(match.Groups[5].Value);
            return new AiInfo(match.Groups[1].Value, level, new MapRegionReference(x, y, i));
        }
        catch (OverflowException e)
        {
            log.Error(e);
            log.Warn("Failed to parse AI Info _id:" + target);
            return null;
        }
    }

    static int Number(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public override string ToString() =>
        "[AiInfo _id:"
        + _id
        + " level:"
        + level.ToString(CultureInfo.InvariantCulture)
        + " location:"
        + location._id
        + " ]";
}
