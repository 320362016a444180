using System.Text;
using System.Text.Json.Nodes;
using Velkarn.Desktop.PlatformServices;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class ProtectedStorageTests : IDisposable
{
    const string Secret = "session-9f8e7d6c5b4a39281706f5e4d3c2b1a0";

    readonly TempFolder folder = new();
    readonly Warnings warnings = new();

    ProtectedFileStorage Open(string? at = null) => new(at ?? folder.path, warn: warnings);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Secrets_survive_a_restart_and_deleting_removes_them()
    {
        var storage = Open();
        Assert.Null(storage.Read("client_sessionKey"));
        storage.Write("client_sessionKey", Secret);
        storage.Write("other", "");

        var again = Open();
        Assert.Equal(Secret, again.Read("client_sessionKey"));
        Assert.Equal("", again.Read("other"));

        again.Delete("client_sessionKey");
        Assert.Null(Open().Read("client_sessionKey"));
        Assert.Equal("", Open().Read("other"));
        Assert.Empty(warnings.all);
    }

    [Fact]
    public void No_file_under_the_folder_holds_the_secret_in_clear_and_all_are_private()
    {
        Open().Write("client_sessionKey", Secret);

        var files = Directory.GetFiles(folder.path, "*", SearchOption.AllDirectories);
        Assert.Contains(files, file => file.EndsWith(ProtectedFileStorage.FileName));
        Assert.Contains(files, file => file.Contains(ProtectedFileStorage.KeysFolderName));
        string[] forms =
        [
            Secret,
            Convert.ToBase64String(Encoding.UTF8.GetBytes(Secret)),
            Encoding.Latin1.GetString(Encoding.Unicode.GetBytes(Secret)),
        ];
        foreach (var file in files)
        {
            var content = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.All(forms, form => Assert.DoesNotContain(form, content));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(file));
        }
        if (!OperatingSystem.IsWindows())
        {
            var keys = folder.Combine(ProtectedFileStorage.KeysFolderName);
            Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(keys));
        }
    }

    [Fact]
    public void A_value_moved_under_another_key_does_not_decrypt_and_the_warning_holds_no_secret()
    {
        Open().Write("client_sessionKey", Secret);
        var file = folder.Combine(ProtectedFileStorage.FileName);
        var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        json["stolen"] = json["client_sessionKey"]!.GetValue<string>();
        File.WriteAllText(file, json.ToJsonString());

        var storage = Open();

        Assert.Null(storage.Read("stolen"));
        Assert.Equal(Secret, storage.Read("client_sessionKey"));
        var warning = Assert.Single(warnings.all);
        Assert.DoesNotContain(Secret, warning);
        Assert.DoesNotContain(json["stolen"]!.GetValue<string>(), warning);
    }

    [Fact]
    public void A_lost_key_ring_makes_the_stored_values_read_as_missing()
    {
        Open().Write("client_sessionKey", Secret);
        Directory.Delete(folder.Combine(ProtectedFileStorage.KeysFolderName), recursive: true);

        var storage = Open();

        Assert.Null(storage.Read("client_sessionKey"));
        storage.Write("client_sessionKey", "fresh");
        Assert.Equal("fresh", Open().Read("client_sessionKey"));
    }

    [Fact]
    public void A_key_ring_turned_to_garbage_is_set_aside_and_new_secrets_are_kept_again()
    {
        Open().Write("client_sessionKey", Secret);
        foreach (var key in Directory.GetFiles(folder.Combine(ProtectedFileStorage.KeysFolderName)))
            File.WriteAllText(key, "<not a key");

        var storage = Open();

        Assert.Null(storage.Read("client_sessionKey"));
        storage.Write("client_sessionKey", "fresh");
        Assert.Equal("fresh", Open().Read("client_sessionKey"));
        Assert.Single(Directory.GetDirectories(folder.path, ProtectedFileStorage.KeysFolderName + ".broken-*"));
        Assert.Contains(warnings.all, line => line.Contains("set aside"));
    }

    [Fact]
    public void A_broken_file_is_set_aside()
    {
        File.WriteAllText(folder.Combine(ProtectedFileStorage.FileName), "{ not json");

        var storage = Open();

        Assert.Null(storage.Read("client_sessionKey"));
        Assert.Single(Directory.GetFiles(folder.path, ProtectedFileStorage.FileName + ".broken-*"));
    }

    [Fact]
    public void An_unusable_folder_keeps_secrets_for_the_run_only()
    {
        var storage = Open(folder.Unusable());

        storage.Write("client_sessionKey", Secret);

        Assert.Null(storage.path);
        Assert.Equal(Secret, storage.Read("client_sessionKey"));
        Assert.Contains(warnings.all, line => line.Contains("memory"));
    }
}
