/*
 * Compares the decoded Authorization header with the one expected login; a missing header, another
 * scheme or bad Base64 gives false, not an exception.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Velkarn.LocalServer.Web;

/// <summary>The account service's check of HTTP Basic credentials "api" and the API key.</summary>
public static class BasicAuth
{
    public static bool Accepts(HttpRequest request, string apiKey)
    {
        var header = request.Headers.Authorization.ToString();
        const string Scheme = "Basic ";
        if (!header.StartsWith(Scheme, StringComparison.Ordinal))
            return false;
        byte[] decoded;
        try
        {
            decoded = Convert.FromBase64String(header[Scheme.Length..].Trim());
        }
        catch (FormatException)
        {
            return false;
        }
        var expected = Encoding.UTF8.GetBytes("api:" + apiKey);
        // Takes a time that does not depend on where the bytes differ; input of another length is
        // simply unequal.
        return CryptographicOperations.FixedTimeEquals(decoded, expected);
    }
}
