namespace Velkarn.Desktop.PlatformServices;

/// <summary>Creates folders and files that only their owner may read, on systems that have Unix permissions.</summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder (and its parents) when missing; a folder made here is owner-only.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
            return;
        if (!OperatingSystem.IsWindows())
            Directory.CreateDirectory(path, FolderMode);
        else
            Directory.CreateDirectory(path);
    }

    /// <summary>Narrows an existing file or folder that this program made to its owner.</summary>
    public static void Restrict(string path, bool folder)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, folder ? FolderMode : FileMode);
    }

    /// <summary>Options for a new file that fails if the name is taken, so nothing else's file is ever reused.</summary>
    public static FileStreamOptions NewFile()
    {
        var options = new FileStreamOptions
        {
            Mode = System.IO.FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return options;
    }
}
