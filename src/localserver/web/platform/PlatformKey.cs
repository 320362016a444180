using System.Security.Cryptography;
using System.Text;
using Velkarn.LocalServer.Storage;

namespace Velkarn.LocalServer.Web.Platform;

/// <summary>
/// The key that signs the test store's receipts, made on first run and kept owner-only under the data directory,
/// so a receipt verifies only on the server whose store issued it.
/// </summary>
public sealed class PlatformKey : IDisposable
{
    public const string FileName = "store-key.pem";
    const int KeyBits = 2048;

    readonly RSA rsa;

    PlatformKey(RSA rsa) => this.rsa = rsa;

    public static PlatformKey LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var rsa = RSA.Create();
        if (File.Exists(path))
        {
            try
            {
                rsa.ImportFromPem(File.ReadAllText(path));
                if (rsa.KeySize >= KeyBits)
                    return new PlatformKey(rsa);
            }
            catch (ArgumentException)
            {
                // A damaged file gets a new key; receipts signed with the old one no longer verify.
            }
            catch (CryptographicException) { }
            rsa.Dispose();
            rsa = RSA.Create();
        }
        rsa.KeySize = KeyBits;
        OwnerOnly.ReplaceAtomically(path, rsa.ExportPkcs8PrivateKeyPem() + "\n");
        return new PlatformKey(rsa);
    }

    /// <summary>A base64 signature of the UTF-8 text.</summary>
    public string Sign(string data) =>
        Convert.ToBase64String(
            rsa.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
        );

    public bool Verifies(string data, string signature)
    {
        var bytes = new byte[signature.Length];
        if (!Convert.TryFromBase64String(signature, bytes, out var length))
            return false;
        return rsa.VerifyData(
            Encoding.UTF8.GetBytes(data),
            bytes.AsSpan(0, length),
            HashAlgorithmName.SHA256,
            RSASignaturePadding.Pkcs1
        );
    }

    public void Dispose() => rsa.Dispose();
}
