using System.Security.Cryptography;
using System.Text;

namespace Com.Oskvar.Serialization;

/// <summary>Digests of texts, for file names and cache keys: lower-case hexadecimal of the UTF-8 bytes.</summary>
public static class StringExtensions
{
    public static string SHA256Hash(this string target) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(target)));

    public static string MD5Hash(this string target) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(target)));
}
