using System.Net;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>Which addresses the web client may reach: any https, and plain http only on this machine.</summary>
public static class WebAddress
{
    /// <summary>The parsed address, or none with the reason it is refused.</summary>
    public static Uri? Check(string url, out string? refusal)
    {
        refusal = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            refusal = "not a web address";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
            return uri;
        if (uri.Scheme != Uri.UriSchemeHttp)
        {
            refusal = $"the scheme {uri.Scheme} is not supported";
            return null;
        }
        if (IsLoopbackHost(uri.IdnHost))
            return uri;
        refusal = "plain http is allowed for this machine only; use https";
        return null;
    }

    /// <summary>localhost, 127.0.0.0/8 and ::1 (also when written as an IPv4-mapped IPv6 address).</summary>
    public static bool IsLoopbackHost(string host)
    {
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        return IPAddress.TryParse(host.Trim('[', ']'), out var address) && IsLoopback(address);
    }

    public static bool IsLoopback(IPAddress address) =>
        IPAddress.IsLoopback(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);
}
