using System.Globalization;
using System.Text;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// What this computer says about itself. The platform is named "Linux", "Windows" or "MacOS"; the identifier is a
/// random one made on first use and kept in the data folder, never a hardware serial. Graphics memory is not known
/// to the desktop and reads 0.
/// </summary>
public sealed class DesktopDevice : IDeviceFacts
{
    public const string IdentifierFileName = "device-id";
    public const string ModelFile = "/sys/devices/virtual/dmi/id/product_name";
    public const string GenericModel = "Desktop computer";
    const int MaxModelLength = 64;
    const long BytesPerMegabyte = 1024 * 1024;

    readonly DataDirectory folders;
    readonly bool persistent;
    readonly Action<string> warn;
    readonly Lazy<string> identifier;
    readonly Lazy<string> model;

    /// <param name="folders">The data and cache folders.</param>
    /// <param name="persistent">Whether the data folder can be written; if not, the identifier lasts for this run.</param>
    /// <param name="modelFile">Where the model name is read on Linux.</param>
    public DesktopDevice(
        DataDirectory folders,
        bool persistent = true,
        string modelFile = ModelFile,
        Action<string>? warn = null
    )
    {
        this.folders = folders;
        this.persistent = persistent;
        this.warn = warn ?? (message => EngineLog.Warn(message));
        identifier = new Lazy<string>(LoadOrCreateIdentifier);
        model = new Lazy<string>(() => ReadModel(modelFile));
    }

    public string platform { get; } =
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "MacOS"
        : "Linux";

    public string deviceModel => model.Value;
    public string deviceName => Environment.MachineName;
    public string uniqueIdentifier => identifier.Value;

    /// <summary>In megabytes: the memory this process may use, which is the machine's unless a limit is set.</summary>
    public int systemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public int graphicsMemorySize => 0;
    public SystemLanguage systemLanguage => SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);
    public string temporaryCachePath => folders.cache;
    public string persistentDataPath => folders.root;

    /// <summary>The model as the firmware names it, cleaned of control characters; a generic text when unknown.</summary>
    public static string ReadModel(string modelFile)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !File.Exists(modelFile))
                return GenericModel;
            var text = new StringBuilder();
            foreach (var c in File.ReadAllText(modelFile).Trim())
            {
                if (!char.IsControl(c))
                    text.Append(c);
            }
            var cleaned = text.ToString().Trim();
            return cleaned.Length == 0 ? GenericModel : cleaned[..Math.Min(cleaned.Length, MaxModelLength)];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return GenericModel;
        }
    }

    string LoadOrCreateIdentifier()
    {
        var file = Path.Combine(folders.root, IdentifierFileName);
        if (persistent)
        {
            try
            {
                if (File.Exists(file))
                {
                    if (AsIdentifier(File.ReadAllText(file).Trim()) is { } stored)
                        return stored;
                    warn($"The device identifier in {file} is not one; a new one is made.");
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                warn($"The device identifier in {file} could not be read ({error.Message}); a new one is made.");
            }
        }
        var fresh = Guid.NewGuid().ToString("N");
        if (!persistent)
            return fresh;
        try
        {
            AtomicFile.Write(file, Encoding.ASCII.GetBytes(fresh));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"The device identifier could not be kept in {file} ({error.Message}); it lasts for this run only.");
        }
        return fresh;
    }

    static string? AsIdentifier(string text) => Guid.TryParseExact(text, "N", out _) ? text.ToLowerInvariant() : null;
}
