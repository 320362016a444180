using System.Security.Cryptography;

namespace Velkarn.LocalServer.Storage;

/// <summary>The account service's API key: made on first run, then read from the data directory.</summary>
public static class ApiKeyFile
{
    public const string FileName = "api-key";
    const int KeyBytes = 16; // 32 hexadecimal digits

    public static string LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (IsWellFormed(stored))
                return stored;
        }
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(KeyBytes));
        OwnerOnly.ReplaceAtomically(path, key + "\n");
        return key;
    }

    static bool IsWellFormed(string key) => key.Length == KeyBytes * 2 && key.All(char.IsAsciiHexDigitLower);
}
