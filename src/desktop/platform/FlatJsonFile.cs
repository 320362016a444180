using System.Globalization;
using System.Text.Json;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// One flat JSON object kept in a file. A file that cannot be read is moved aside rather than overwritten, so a
/// player can still recover it by hand; when the folder cannot be used, the owner goes on in memory.
/// </summary>
public sealed class FlatJsonFile
{
    const string BrokenMarker = ".broken-";
    const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    readonly string what;
    readonly TimeProvider time;
    readonly Action<string> warn;
    bool lastSaveFailed;

    /// <param name="folder">Where the file lives; none keeps everything in memory.</param>
    /// <param name="fileName">The file's name inside the folder.</param>
    /// <param name="what">What the file holds, for the warnings.</param>
    public FlatJsonFile(string? folder, string fileName, string what, TimeProvider time, Action<string> warn)
    {
        this.what = what;
        this.time = time;
        this.warn = warn;
        if (folder is null)
            return;
        try
        {
            OwnerOnly.CreateFolder(folder);
            path = Path.Combine(folder, fileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            warn($"The folder {folder} cannot be used ({error.Message}); {what} are kept in memory only this time.");
        }
    }

    /// <summary>The file, or none while everything stays in memory.</summary>
    public string? path { get; private set; }

    /// <summary>The members of the stored object; empty when there is no usable file.</summary>
    public Dictionary<string, JsonElement> Load()
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (path is null || !File.Exists(path))
            return members;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold a JSON object");
            foreach (var member in document.RootElement.EnumerateObject())
                members[member.Name] = member.Value.Clone();
            return members;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            SetAside(path, error.Message);
            return [];
        }
    }

    /// <summary>Replaces the file with an object of the members written by <paramref name="writeMembers"/>.</summary>
    /// <returns>False when the file could not be written; the caller's values stay as they are in memory.</returns>
    public bool Save(Action<Utf8JsonWriter> writeMembers)
    {
        if (path is null)
            return false;
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writeMembers(writer);
                writer.WriteEndObject();
            }
            AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            if (lastSaveFailed)
                warn($"The {what} could be saved to {path} again.");
            lastSaveFailed = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures: a game that saves often would otherwise flood the log.
            if (!lastSaveFailed)
                warn($"The {what} could not be saved to {path} ({error.Message}); changes are kept in memory.");
            lastSaveFailed = true;
            return false;
        }
    }

    /// <summary>A free name beside <paramref name="broken"/> to set it aside under, stamped with the time.</summary>
    public static string AsideName(string broken, TimeProvider time)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        var target = broken + BrokenMarker + stamp;
        for (var copy = 2; File.Exists(target) || Directory.Exists(target); copy++)
            target = $"{broken}{BrokenMarker}{stamp}-{copy}";
        return target;
    }

    void SetAside(string broken, string reason)
    {
        var target = AsideName(broken, time);
        try
        {
            File.Move(broken, target);
            warn(
                $"The {what} in {broken} could not be read ({reason}); the file was set aside as {target} and the game starts without them."
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Saving over a file that could not be moved away would destroy it, so stop using it.
            path = null;
            warn(
                $"The {what} in {broken} could not be read ({reason}) nor set aside ({error.Message}); they are kept in memory only this time."
            );
        }
    }
}
