using Com.Oskvar.Serialization;

namespace Windows;

/// <summary>
/// A status reply as the start-up flow needs it. A reply without a dotted numeric "version", a boolean "online",
/// or, when online, a non-empty list of "hosts" is no usable status.
/// </summary>
public sealed record StatusReply(Version version, bool online, string message, IReadOnlyList<string> hosts)
{
    const int MaxVersionParts = 4;

    public static StatusReply? Read(JsonData? reply)
    {
        if (reply is null || !reply.IsValid())
            return null;
        try
        {
            if (!reply.Contains("version") || ParseVersion(reply.GetString("version")) is not { } version)
                return null;
            if (!reply.Contains("online"))
                return null;
            var online = reply.GetBool("online");
            var message = reply.Contains("message") ? reply.GetString("message") ?? "" : "";
            List<string> hosts = [];
            if (reply.Contains("hosts"))
                foreach (var host in reply.GetStringList("hosts"))
                    if (!string.IsNullOrWhiteSpace(host))
                        hosts.Add(host);
            if (online && hosts.Count == 0)
                return null;
            return new StatusReply(version, online, message, hosts);
        }
        catch (FormatException)
        {
            return null;
        }
        catch (InvalidCastException)
        {
            return null;
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Each part compares as a number, so 1.0.9 is below 1.0.72; a missing build counts as 0.</summary>
    public static Version? ParseVersion(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var parts = text.Split('.');
        if (parts.Length is < 2 or > MaxVersionParts)
            return null;
        foreach (var part in parts)
            if (part.Length == 0 || !part.All(char.IsAsciiDigit))
                return null;
        if (!Version.TryParse(text, out var version))
            return null;
        // Only major, minor and build compare; a fourth part would otherwise make an equal version look newer.
        return new Version(version.Major, version.Minor, Math.Max(version.Build, 0));
    }
}
