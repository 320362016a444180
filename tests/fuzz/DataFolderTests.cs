/*
 * Damages the game's data folder in several ways and checks what a later start makes of it. The
 * first test works on the storage classes alone, building the state a killed save leaves behind
 * and reading it back. The others let a real player fill the folder, close it, spoil the folder
 * through Harm or Writable, and start a second player on it. Warnings are collected by swapping
 * EngineLog.Warn, a static that must be put back, while logged errors fail the test.
 */
using System.Diagnostics;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;
using Xunit.Abstractions;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// The stored files at their worst: writes cut off at random points as a kill leaves them, files torn or full of
/// garbage, the folder unusable or read-only. The game always starts, says what it found, and loses nothing a
/// finished write had stored.
/// </summary>
public sealed class DataFolderTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The session goes into the protected file and the purchases into the plain preferences, so a
    /// cut in one file can be told from harm to the other.
    /// </summary>
    const string SessionKey = "client_sessionKey";
    const string PurchasesKey = "Purchases";
    const int GarbageBytes = 512;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Permissions come back first, since a tree still read-only could not be deleted. One
        // damage case leaves a file under the folder's name, so both kinds are looked for.
        Writable.Restore(folder);
        if (File.Exists(folder))
            File.Delete(folder);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A kill during a save leaves the last finished file and, beside it, the start of the next one in a temporary
    /// file; a kill just after the rename leaves the next one whole. Either way the values read back whole.
    /// </summary>
    [Fact]
    public void A_save_cut_off_at_any_point_leaves_the_last_finished_session_and_receipts()
    {
        var random = FuzzScale.For("cut writes");
        var cases = FuzzScale.Of(small: 60, full: 2_000);
        var renamed = 0;
        for (var c = 0; c < cases; c++)
        {
            var root = Path.Combine(folder, "case" + c);
            Directory.CreateDirectory(root);
            Save(root, generation: 1);
            // The second generation is saved in a folder of its own, which yields the exact bytes
            // the next save would write without touching the first.
            var next = Path.Combine(folder, "next" + c);
            Directory.CreateDirectory(next);
            Save(next, generation: 2);
            var name = random.Next(2) == 0 ? FilePreferences.FileName : ProtectedFileStorage.FileName;
            var bytes = File.ReadAllBytes(Path.Combine(next, name));
            // A quarter of the kills come just after the rename; the rest at any byte of the write.
            var cut = random.Next(4) == 0 ? bytes.Length + 1 : random.Next(bytes.Length + 1);
            // One past the length stands for a finished rename. A cut equal to the length is a
            // complete temporary file that was never renamed, so it still counts as not saved. For
            // 100 bytes, 101 comes here and 0 to 100 go to the other branch.
            if (cut > bytes.Length)
            {
                File.Copy(Path.Combine(next, name), Path.Combine(root, name), overwrite: true);
                renamed++;
            }
            else
                File.WriteAllBytes(
                    Path.Combine(root, $".{name}.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}"),
                    bytes[..cut]
                );
            if (name == ProtectedFileStorage.FileName)
                CopyKeys(next, root, cut > bytes.Length);

            // Any warning fails the test: a leftover temporary file is the normal trace of a kill,
            // not damage to report.
            var preferences = new FilePreferences(root, warn: message => Assert.Fail(message));
            var secrets = new ProtectedFileStorage(root, warn: message => Assert.Fail(message));
            var session = secrets.Read(SessionKey);
            var receipts = preferences.GetString(PurchasesKey);
            // Only the file being written can have moved on. If the secrets were renamed, the
            // session reads "session-2" while the receipts still hold "r1"; if they were cut off,
            // both are from generation 1.
            var expected = cut > bytes.Length ? 2 : 1;
            Assert.Equal(name == ProtectedFileStorage.FileName ? Session(expected) : Session(1), session);
            Assert.Equal(name == FilePreferences.FileName ? Receipts(expected) : Receipts(1), receipts);
        }
        output.WriteLine($"{cases} saves cut off, {renamed} of them just after the rename");
    }

    static string Session(int generation) => "session-" + generation;

    static string Receipts(int generation) => "{ \"purchases\":[{\"receipt\":\"r" + generation + "\"}]}";

    static void Save(string root, int generation)
    {
        var preferences = new FilePreferences(root);
        preferences.SetString(PurchasesKey, Receipts(generation));
        preferences.Save();
        new ProtectedFileStorage(root).Write(SessionKey, Session(generation));
    }

    /// <summary>The next generation's secrets are sealed with its own key ring, which comes along with them.</summary>
    static void CopyKeys(string from, string to, bool whole)
    {
        // After a cut-off write the old secrets are still in place, and they need the old keys.
        if (!whole)
            return;
        var keys = Path.Combine(to, ProtectedFileStorage.KeysFolderName);
        // The old ring is removed first, so the secrets must open with the new keys alone and no
        // copy meets a file of the same name.
        Directory.Delete(keys, recursive: true);
        Directory.CreateDirectory(keys);
        foreach (var file in Directory.GetFiles(Path.Combine(from, ProtectedFileStorage.KeysFolderName)))
            File.Copy(file, Path.Combine(keys, Path.GetFileName(file)));
    }

    /// <summary>
    /// Torn files lose their end, garbage ones are overwritten with random bytes, and the last case
    /// puts a file where the folder should be.
    /// </summary>
    public enum Damage
    {
        TornPreferences,
        GarbagePreferences,
        TornSecrets,
        GarbageKeys,
        GarbageDeviceId,
        GarbageCache,
        FolderIsAFile,
    }

    [Theory]
    [InlineData(Damage.TornPreferences)]
    [InlineData(Damage.GarbagePreferences)]
    [InlineData(Damage.TornSecrets)]
    [InlineData(Damage.GarbageKeys)]
    [InlineData(Damage.GarbageDeviceId)]
    [InlineData(Damage.GarbageCache)]
    [InlineData(Damage.FolderIsAFile)]
    public async Task A_damaged_data_folder_starts_the_game_with_a_clear_message(Damage damage)
    {
        var server = await FuzzWorld.Server();
        // Signing in fills the folder with real files. The empty block disposes the player at
        // once, so nothing is still writing when the damage is done.
        using (AsShipped.Start(server, () => Veteran.SignIn(folder, server, "Damaged " + damage))) { }
        Harm(damage, FuzzScale.For("damage " + damage));
        var warnings = new List<string>();
        var log = LogWatch.Start();
        var warn = EngineLog.Warn;
        // Replaces the handler instead of adding to it, so warnings go only to the list while the
        // test runs. The lock allows for warnings from more than one thread.
        EngineLog.Warn = message =>
        {
            lock (warnings)
                warnings.Add(message);
        };
        try
        {
            using var player = AsShipped.Start(server, () => new Player(folder, server));
            // Either screen is a good start: the session survives some kinds of damage and not
            // others. Without it, a new account must still lead into the game.
            player.Until(() => player.Current is "Login" or "StrongholdWindow", "the game to start");
            if (player.Current == "Login")
            {
                player.CreateAccount("Again " + damage);
                player.UntilShown("StrongholdWindow");
            }
        }
        finally
        {
            // Written in the finally block, so the warnings can be read even when the start
            // failed.
            output.WriteLine(damage + ": " + string.Join(" | ", warnings));
            EngineLog.Warn = warn;
            log.Stop();
        }
        Assert.Empty(log.Errors);
        // Each warning test looks for the folder's own unique name, so an unrelated warning cannot
        // satisfy it. A spoilt cache is let off: it only has to cause no errors.
        if (damage != Damage.GarbageCache)
            Assert.Contains(warnings, w => w.Contains(Path.GetFileName(folder), StringComparison.Ordinal));
    }

    /// <summary>
    /// Every random choice comes from the generator passed in, which the caller names after the
    /// damage, so the cases do not share a sequence.
    /// </summary>
    void Harm(Damage damage, Random random)
    {
        byte[] Garbage() => [.. Enumerable.Range(0, GarbageBytes).Select(_ => (byte)random.Next(256))];
        void Tear(string file)
        {
            var bytes = File.ReadAllBytes(file);
            // Keeps at least the first byte and drops at least the last: a file of 10 bytes keeps
            // 1 to 9. The file must not be empty, or the range would be invalid.
            File.WriteAllBytes(file, bytes[..random.Next(1, bytes.Length)]);
        }
        switch (damage)
        {
            case Damage.TornPreferences:
                Tear(Path.Combine(folder, FilePreferences.FileName));
                break;
            case Damage.GarbagePreferences:
                File.WriteAllBytes(Path.Combine(folder, FilePreferences.FileName), Garbage());
                break;
            case Damage.TornSecrets:
                Tear(Path.Combine(folder, ProtectedFileStorage.FileName));
                break;
            case Damage.GarbageKeys:
                // The whole ring is overwritten, so no intact key is left to open the secrets
                // with.
                foreach (var file in Directory.GetFiles(Path.Combine(folder, ProtectedFileStorage.KeysFolderName)))
                    File.WriteAllBytes(file, Garbage());
                break;
            case Damage.GarbageDeviceId:
                File.WriteAllBytes(Path.Combine(folder, DesktopDevice.IdentifierFileName), Garbage());
                break;
            case Damage.GarbageCache:
                // Cached files may lie in subfolders, hence the search through all of them. The
                // folder must exist, so this relies on the first run having created it.
                foreach (
                    var file in Directory.GetFiles(Path.Combine(folder, "cache"), "*", SearchOption.AllDirectories)
                )
                    File.WriteAllBytes(file, Garbage());
                break;
            case Damage.FolderIsAFile:
                // The folder has to go before a file can take its name. After that, nothing can be
                // created beneath that path.
                Directory.Delete(folder, recursive: true);
                File.WriteAllBytes(folder, Garbage());
                break;
        }
    }

    [Fact]
    public async Task A_read_only_data_folder_plays_on_from_what_it_holds_and_says_nothing_can_be_saved()
    {
        var server = await FuzzWorld.Server();
        using (AsShipped.Start(server, () => Veteran.SignIn(folder, server, "Read Only"))) { }
        // Where the folder stays writable the test ends without checking anything, and the output
        // says so.
        if (!Writable.Revoke(folder))
        {
            output.WriteLine("This system cannot make a folder read-only for this user; nothing was tried.");
            return;
        }
        var warnings = new List<string>();
        var log = LogWatch.Start();
        var warn = EngineLog.Warn;
        EngineLog.Warn = message =>
        {
            lock (warnings)
                warnings.Add(message);
        };
        try
        {
            using var player = AsShipped.Start(server, () => new Player(folder, server));
            player.UntilShown("StrongholdWindow");
            // The stored session can still be read, so the player must get in without signing in
            // again.
            Assert.DoesNotContain("Login", player.shown);
            var monkey = new Monkey(player, FuzzScale.For("read only"));
            for (var i = 0; i < FuzzScale.Of(small: 500, full: 5_000); i++)
                monkey.Act();
            monkey.BackToPlay();
            // Whatever the random taps happened to change, a switch turned in settings is written at once.
            var settings = Windows.Game.StrongholdWindow.OpenSettings()!;
            var hand = new Hand(player);
            // The tap needs the switch on screen, and opening the settings does not promise that
            // at once.
            hand.Until(() => settings.notificationToggle!.sceneObject.activeInHierarchy, "the settings");
            hand.Tap(settings.notificationToggle!);
        }
        finally
        {
            output.WriteLine(string.Join(" | ", warnings));
            EngineLog.Warn = warn;
            log.Stop();
            // Runs after the player is disposed, because the using declaration ends with the try
            // block. The player therefore also shuts down on a read-only folder.
            Writable.Restore(folder);
        }
        Assert.Empty(log.Errors);
        Assert.Contains(warnings, w => w.Contains("could not be saved", StringComparison.Ordinal));
    }

    /// <summary>Takes a folder's write permission away, and gives it back.</summary>
    static class Writable
    {
        /// <summary>
        /// On a directory the execute bit allows entering and the read bit listing, so stored files
        /// stay readable while none can be created, renamed or removed.
        /// </summary>
        const UnixFileMode ReadAndList = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        const UnixFileMode Full = ReadAndList | UnixFileMode.UserWrite;

        /// <summary>False when the folder stays writable: a superuser writes anywhere unless the folder is immutable.</summary>
        public static bool Revoke(string folder)
        {
            // Folders lists the whole tree before anything changes. Mode bits do not hold back a
            // privileged process, so there the immutable flag is set as well.
            foreach (var each in Folders(folder))
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(each, ReadAndList);
                if (Environment.IsPrivilegedProcess)
                    Run("chattr", "+i", each);
            }
            // Whether this worked is found by trying to write, not from the calls above. A
            // successful write means the folder is still open, so the changes are undone before
            // returning false.
            var probe = Path.Combine(folder, ".probe");
            try
            {
                File.WriteAllText(probe, "");
                File.Delete(probe);
                Restore(folder);
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }

        public static void Restore(string folder)
        {
            // A missing folder, or a file in its place, is left alone, so Dispose can call this
            // after any test, and calling it twice does no harm.
            if (!Directory.Exists(folder))
                return;
            foreach (var each in Folders(folder))
            {
                // The immutable flag has to be cleared first, because the mode of an immutable
                // folder cannot be changed.
                if (Environment.IsPrivilegedProcess)
                    Run("chattr", "-i", each);
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(each, Full);
            }
        }

        static IEnumerable<string> Folders(string folder) =>
            [folder, .. Directory.GetDirectories(folder, "*", SearchOption.AllDirectories)];

        static void Run(string program, params string[] arguments)
        {
            // Arguments are passed one by one, so a path with spaces stays whole. The exit code is
            // not looked at, as the probe in Revoke decides.
            var start = new ProcessStartInfo(program) { RedirectStandardError = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            try
            {
                using var process = Process.Start(start);
                process?.WaitForExit();
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // No such program here: the probe afterwards tells whether the folder became read-only.
            }
        }
    }
}
