using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// Secrets encrypted with a key ring kept in <c>keys/</c> and stored in <c>protected.json</c>, both readable by
/// their owner only. Each value is bound to its key, so a value copied under another key does not decrypt.
/// Nothing here ever writes a value, clear or encrypted, to the log.
/// </summary>
public sealed class ProtectedFileStorage : IProtectedStorage
{
    public const string FileName = "protected.json";
    public const string KeysFolderName = "keys";
    const string ApplicationName = "Velkarn";
    const string Purpose = "Velkarn.ProtectedStorage";

    readonly Lock gate = new();
    readonly Dictionary<string, string> sealedValues = new(StringComparer.Ordinal);
    readonly FlatJsonFile file;
    readonly IDataProtector protector;
    readonly Action<string> warn;
    readonly string? keysFolder;

    /// <param name="folder">The data folder; none keeps the secrets in memory only, under a key that dies with the run.</param>
    public ProtectedFileStorage(string? folder, TimeProvider? time = null, Action<string>? warn = null)
    {
        this.warn = warn ?? (message => EngineLog.Warn(message));
        var clock = time ?? TimeProvider.System;
        file = new FlatJsonFile(folder, FileName, "protected values", clock, this.warn);
        keysFolder = file.path is null ? null : PrepareKeysFolder(folder!);
        protector = CreateProvider(keysFolder).CreateProtector(Purpose);
        if (keysFolder is not null && !Seals(protector))
        {
            // A key ring that cannot seal refuses every secret from now on, a new session among them.
            keysFolder = ReplaceKeyRing(folder!, keysFolder, clock);
            protector = CreateProvider(keysFolder).CreateProtector(Purpose);
        }
        foreach (var (key, element) in file.Load())
        {
            if (element.ValueKind == JsonValueKind.String)
                sealedValues[key] = element.GetString()!;
            else
                this.warn($"The protected value {key} is not in the stored form and was dropped.");
        }
    }

    /// <summary>The file the encrypted values are saved to, or none while they are kept in memory.</summary>
    public string? path => keysFolder is null ? null : file.path;

    public string? Read(string key)
    {
        lock (gate)
        {
            if (!sealedValues.TryGetValue(key, out var sealedValue))
                return null;
            try
            {
                return protector.CreateProtector(key).Unprotect(sealedValue);
            }
            catch (CryptographicException)
            {
                warn(
                    $"The protected value {key} could not be decrypted (its key is gone or it was altered); it reads as missing."
                );
                return null;
            }
        }
    }

    public void Write(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            sealedValues[key] = protector.CreateProtector(key).Protect(value);
            Save();
        }
    }

    public void Delete(string key)
    {
        lock (gate)
        {
            if (sealedValues.Remove(key))
                Save();
        }
    }

    void Save()
    {
        // Values sealed by a key that dies with the run must not outlive it on disk.
        if (keysFolder is null || !file.Save(WriteMembers))
            return;
        // The key ring writes its own files; narrow any it has added since the last save.
        if (keysFolder is not null)
            RestrictKeyFiles(keysFolder);
    }

    void WriteMembers(Utf8JsonWriter writer)
    {
        foreach (var (key, sealedValue) in sealedValues)
            writer.WriteString(key, sealedValue);
    }

    string? PrepareKeysFolder(string folder)
    {
        var keys = Path.Combine(folder, KeysFolderName);
        try
        {
            OwnerOnly.CreateFolder(keys);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"The key folder {keys} cannot be used ({error.Message}); protected values last for this run only.");
            return null;
        }
        try
        {
            OwnerOnly.Restrict(keys, folder: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that can be read but not changed (a read-only data folder) still opens what it holds.
            warn($"The key folder {keys} could not be made private ({error.Message}).");
        }
        return keys;
    }

    static bool Seals(IDataProtector protector)
    {
        try
        {
            protector.Protect(nameof(Seals));
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    string? ReplaceKeyRing(string folder, string keys, TimeProvider time)
    {
        var aside = FlatJsonFile.AsideName(keys, time);
        try
        {
            Directory.Move(keys, aside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn(
                $"The key ring in {keys} cannot be used nor set aside ({error.Message}); protected values last for this run only."
            );
            return null;
        }
        warn(
            $"The key ring in {keys} cannot be used; it was set aside as {aside}, and what it sealed reads as missing."
        );
        return PrepareKeysFolder(folder);
    }

    void RestrictKeyFiles(string keys)
    {
        try
        {
            foreach (var keyFile in Directory.EnumerateFiles(keys))
                OwnerOnly.Restrict(keyFile, folder: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"The key files in {keys} could not be made private ({error.Message}).");
        }
    }

    static IDataProtectionProvider CreateProvider(string? keys) =>
        keys is null
            ? new EphemeralDataProtectionProvider()
            : DataProtectionProvider.Create(
                new DirectoryInfo(keys),
                builder => builder.SetApplicationName(ApplicationName)
            );
}
