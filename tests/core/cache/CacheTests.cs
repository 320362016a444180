/*
 * Exercises the disk cache against real temporary folders, and against folder settings it must
 * refuse. The cache finds its folder through Platform.Device, so each test installs a device
 * before calling it. Bodies that leave their device in place run through FreshStatics.Run, while
 * InDirectory restores the previous one itself. Files are located by hashing the name's parts with
 * MD5Hash, as the cache is expected to do.
 */
using System.Text;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;
using DiskCache = Com.Oskvar.Caching.Cache;

namespace Velkarn.Core.Tests.Cache;

public class CacheTests
{
    /// <summary>
    /// Creates a new empty folder and points the cache at it. The caller deletes the folder at the
    /// end of its test.
    /// </summary>
    static string FreshDirectory()
    {
        var directory = Directory.CreateTempSubdirectory("cache-test-").FullName;
        Platform.Device = new FakeDevice { temporaryCachePath = directory };
        return directory;
    }

    [Fact]
    public void Files_round_trip_under_digested_names() => FreshStatics.Run(RoundTrip);

    static void RoundTrip()
    {
        var recorded = RecordingOutput.Attach();
        var directory = FreshDirectory();
        Assert.False(DiskCache.Exists("mail"));
        Assert.Null(DiskCache.LoadTempString("mail"));
        Assert.Null(DiskCache.LoadTemp("mail"));

        // Characters of two, three and four UTF-8 bytes make any other encoding show up in the
        // byte comparison below.
        const string Text = "Grüße, 勇者 😀";
        DiskCache.SaveTempString("mail", Text);
        Assert.True(DiskCache.Exists("mail"));
        Assert.Equal(Text, DiskCache.LoadTempString("mail"));
        var file = Path.Combine(directory, "mail".MD5Hash());
        Assert.Equal(Encoding.UTF8.GetBytes(Text), File.ReadAllBytes(file));

        // Saving under the same name replaces the text, so the folder still holds one file.
        DiskCache.SaveTemp("mail", [1, 2]);
        Assert.Equal(new byte[] { 1, 2 }, DiskCache.LoadTemp("mail"));
        Assert.Equal([file], Directory.GetFiles(directory));
        // The location is logged once, however many cache calls came before.
        Assert.Equal(1, recorded.Count("TemporaryFileLocation: " + directory));
        Directory.Delete(directory, recursive: true);
    }

    [Theory]
    [InlineData("a/b")]
    [InlineData("/a/b/")]
    [InlineData("a//b")]
    [InlineData("\\a\\\\b")]
    [InlineData("a\\b/")]
    public void Stray_separators_name_the_same_file(string name)
    {
        const string Directory = "/cache";
        // Both slashes separate, and empty parts are dropped: "\a\\b" gives the parts a and b,
        // each hashed by itself and then joined.
        Assert.Equal(Path.Combine(Directory, "a".MD5Hash(), "b".MD5Hash()), InDirectory(Directory, name));
    }

    static string InDirectory(string directory, string name)
    {
        var previous = Platform.Device;
        Platform.Device = new FakeDevice { temporaryCachePath = directory };
        try
        {
            return DiskCache.GetURI(name);
        }
        finally
        {
            Platform.Device = previous;
        }
    }

    [Fact]
    public void Several_parts_need_their_directories_and_an_empty_name_is_refused() => FreshStatics.Run(Parts);

    static void Parts()
    {
        var directory = FreshDirectory();
        // Saving does not create the folder for a leading part; it works only once a directory
        // with the hashed name exists.
        Assert.Throws<DirectoryNotFoundException>(() => DiskCache.SaveTemp("folder/file", [1]));
        Directory.CreateDirectory(Path.Combine(directory, "folder".MD5Hash()));
        DiskCache.SaveTemp("/folder//file", [1]);
        Assert.Equal(new byte[] { 1 }, DiskCache.LoadTemp("folder/file"));

        // These names have no parts left after splitting. Reading treats them as absent, while
        // writing throws.
        foreach (var empty in new[] { "", "/", "\\//" })
        {
            Assert.False(DiskCache.Exists(empty));
            Assert.Null(DiskCache.LoadTemp(empty));
            Assert.Throws<IOException>(() => DiskCache.SaveTemp(empty, [1]));
        }
        Assert.Equal([Path.Combine(directory, "folder".MD5Hash())], Directory.GetFileSystemEntries(directory));
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void A_relative_folder_is_refused_with_a_warning() => FreshStatics.Run(RelativeFolder);

    static void RelativeFolder()
    {
        var recorded = RecordingOutput.Attach();
        var file = "mail".MD5Hash();
        // An empty folder setting could put the file at the root, and "cache" could put it under
        // the working folder; both places are checked below.
        foreach (var garbage in new[] { "", "cache" })
        {
            Platform.Device = new FakeDevice { temporaryCachePath = garbage };
            Assert.Throws<IOException>(() => DiskCache.SaveTempString("mail", "text"));
            Assert.False(DiskCache.Exists("mail"));
            Assert.Null(DiskCache.LoadTemp("mail"));
        }
        // Neither at the root nor under the working folder.
        Assert.False(File.Exists(Path.DirectorySeparatorChar + file));
        Assert.False(File.Exists(Path.Combine("cache", file)));
        // Six refused calls over two bad settings give a single warning.
        Assert.Single(recorded.lines, l => l.level == Logger.Tag.WARN && l.message.Contains("not an absolute path"));
    }

    [Fact]
    public void A_missing_folder_is_named_in_a_warning() => FreshStatics.Run(MissingFolder);

    static void MissingFolder()
    {
        var recorded = RecordingOutput.Attach();
        var missing = Path.Combine(Path.GetTempPath(), "cache-missing-" + Guid.NewGuid().ToString("N"));
        Platform.Device = new FakeDevice { temporaryCachePath = missing };
        Assert.Null(DiskCache.LoadTempString("mail"));
        // ThrowsAny also accepts subclasses of IOException, such as DirectoryNotFoundException;
        // Throws would demand the exact type.
        Assert.ThrowsAny<IOException>(() => DiskCache.SaveTemp("mail", [1]));
        var warning = Assert.Single(recorded.lines, l => l.level == Logger.Tag.WARN);
        Assert.Equal(
            "The temporary-cache folder " + missing + " does not exist; nothing can be cached on disk",
            warning.message
        );
    }
}
