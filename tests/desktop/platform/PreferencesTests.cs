using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Desktop.PlatformServices;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class PreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Warnings warnings = new();
    readonly FakeTimeProvider time = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));

    string file => folder.Combine(FilePreferences.FileName);

    FilePreferences Open(string? at = null) => new(at ?? folder.path, time, warnings);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var prefs = Open();
        prefs.SetString("name", "Ærøskøbing \"quoted\" 城");
        prefs.SetString("empty", "");
        prefs.SetInt("min", int.MinValue);
        prefs.SetInt("max", int.MaxValue);
        prefs.SetFloat("whole", 3f);
        prefs.SetFloat("tenth", 0.1f);
        prefs.SetFloat("tiny", 1e-30f);
        prefs.Save();

        var again = Open();
        Assert.Equal("Ærøskøbing \"quoted\" 城", again.GetString("name"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(3f, again.GetFloat("whole"));
        Assert.Equal(-1, again.GetInt("whole", -1)); // a float stays a float
        Assert.Equal(0.1f, again.GetFloat("tenth"));
        Assert.Equal(1e-30f, again.GetFloat("tiny"));
        Assert.Equal(7f, ReadWith("{\"n\": 7}").GetFloat("n")); // any JSON number reads as a float
        Assert.Equal("fallback", again.GetString("min", "fallback"));
        Assert.Empty(warnings.all);
    }

    [Fact]
    public void The_file_is_one_flat_object_of_strings_and_numbers()
    {
        var prefs = Open();
        prefs.SetString("s", "text");
        prefs.SetInt("i", 12);
        prefs.SetFloat("f", 2f);
        prefs.Save();

        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var root = json.RootElement;
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        Assert.Equal("text", root.GetProperty("s").GetString());
        Assert.Equal(12, root.GetProperty("i").GetInt32());
        Assert.Equal(2.0, root.GetProperty("f").GetDouble());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Deletions_are_saved()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void A_save_cut_off_before_the_rename_leaves_the_old_file_whole()
    {
        var prefs = Open();
        prefs.SetInt("level", 4);
        prefs.Save();
        // What a crash after writing the temporary file but before the rename leaves behind.
        var stray = folder.Combine($".{FilePreferences.FileName}.0123{AtomicFile.TemporarySuffix}");
        File.WriteAllText(stray, "{\"level\": 9, \"trunc");

        var afterCrash = Open();
        Assert.Equal(4, afterCrash.GetInt("level"));
        Assert.Empty(warnings.all);

        afterCrash.SetInt("level", 5);
        afterCrash.Save();
        Assert.Equal(5, Open().GetInt("level"));
        var leftovers = new DirectoryInfo(folder.path).GetFiles().Select(found => found.Name).Order().ToArray();
        Assert.Equal([Path.GetFileName(stray), FilePreferences.FileName], leftovers);
    }

    [Theory]
    [InlineData("{\"level\": 4, \"name\": \"Ar")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(file, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("level"));
        var aside = folder.Combine(FilePreferences.FileName + ".broken-20260304T050607Z");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(warnings.all, line => line.Contains(aside));
        prefs.SetInt("level", 1);
        prefs.Save();
        Assert.Equal(1, Open().GetInt("level"));
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(file, "first");
        Open();
        File.WriteAllText(file, "second");
        Open();

        var aside = folder.Combine(FilePreferences.FileName + ".broken-20260304T050607Z");
        Assert.Equal("first", File.ReadAllText(aside));
        Assert.Equal("second", File.ReadAllText(aside + "-2"));
    }

    [Fact]
    public void An_unusable_folder_gives_a_warning_and_preferences_in_memory()
    {
        var prefs = Open(folder.Unusable());

        prefs.SetString("name", "kept");
        prefs.Save();

        Assert.Null(prefs.path);
        Assert.Equal("kept", prefs.GetString("name"));
        Assert.Contains(warnings.all, line => line.Contains("memory"));
    }

    [Fact]
    public void A_failing_save_warns_once_and_keeps_the_values()
    {
        var prefs = Open();
        Directory.CreateDirectory(file); // nothing can be renamed over a folder
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.SetInt("a", 2);
        prefs.Save();

        Assert.Single(warnings.all, line => line.Contains("could not be saved"));
        Assert.Equal(2, prefs.GetInt("a"));
        Directory.Delete(file);
        prefs.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void Written_behind_the_newest_values_reach_the_file_and_a_failed_write_is_retried_by_the_next_save()
    {
        var prefs = new FilePreferences(folder.path, time, warnings, writeBehind: true);
        for (var i = 1; i <= 50; i++)
        {
            prefs.SetInt("step", i);
            prefs.Save();
        }
        prefs.Flush();
        Assert.Equal(50, Open().GetInt("step"));

        File.Delete(file);
        Directory.CreateDirectory(file); // nothing can be renamed over a folder
        prefs.SetString("name", "kept");
        prefs.Save();
        prefs.Flush();
        Assert.Single(warnings.all, line => line.Contains("could not be saved"));
        Directory.Delete(file);
        prefs.Save();
        prefs.Flush();
        Assert.Equal("kept", Open().GetString("name"));
        Assert.Equal(50, Open().GetInt("step"));
    }

    [Fact]
    public void A_float_json_cannot_hold_is_refused_and_the_file_stays_readable()
    {
        var prefs = Open();
        prefs.SetFloat("volume", 0.5f);
        prefs.SetFloat("volume", float.NaN);
        prefs.SetFloat("volume", float.PositiveInfinity);
        prefs.Save();

        Assert.Equal(0.5f, Open().GetFloat("volume"));
        Assert.Equal(2, warnings.all.Count(line => line.Contains("volume")));
    }

    [Fact]
    public void Members_of_other_kinds_are_dropped_with_a_warning()
    {
        var prefs = ReadWith("{\"ok\": \"yes\", \"flag\": true, \"list\": [1]}");

        Assert.Equal("yes", prefs.GetString("ok"));
        Assert.False(prefs.HasKey("flag"));
        Assert.Equal(2, warnings.all.Count);
    }

    FilePreferences ReadWith(string json)
    {
        var other = folder.Combine("other");
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, FilePreferences.FileName), json);
        return Open(other);
    }
}
