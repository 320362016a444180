using Velkarn.Desktop.PlatformServices;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class DataDirectoryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_given_folder_holds_everything_including_the_cache()
    {
        var folders = DataDirectory.Resolve(folder.Combine("mine"));

        Assert.Equal(folder.Combine("mine"), folders.root);
        Assert.Equal(folder.Combine("mine", "cache"), folders.cache);
        Assert.True(Path.IsPathFullyQualified(DataDirectory.Resolve("relative/dir").root));
    }

    [Theory]
    [InlineData("/xdg/data", "/xdg/cache", "/xdg/data/velkarn", "/xdg/cache/velkarn")]
    [InlineData("relative", "", "~/.local/share/velkarn", "~/.cache/velkarn")]
    [InlineData(null, null, "~/.local/share/velkarn", "~/.cache/velkarn")]
    public void On_linux_the_per_user_folders_follow_xdg(string? data, string? cache, string root, string cached)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache };

        var folders = DataDirectory.Resolve(null, name => environment.GetValueOrDefault(name));

        Assert.Equal(root.Replace("~", home), folders.root);
        Assert.Equal(cached.Replace("~", home), folders.cache);
    }

    [Fact]
    public void Prepare_creates_private_folders()
    {
        var folders = DataDirectory.Resolve(folder.Combine("new", "velkarn"));

        Assert.True(folders.Prepare(_ => { }));

        Assert.True(Directory.Exists(folders.cache));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folders.root));
            Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folders.cache));
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        var warnings = new Warnings();

        Assert.False(DataDirectory.Resolve(folder.Unusable()).Prepare(warnings));

        Assert.Contains(warnings.all, line => line.Contains("Nothing will be stored"));
    }
}
