using System.Text.Json;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Storage;

/// <summary>
/// The whole server state in one file, replaced atomically, so a kill at any moment leaves either the old or
/// the new state and never half of one.
/// </summary>
public sealed class StateFile(string dataDir)
{
    public const string FileName = "state.json";

    static readonly JsonSerializerOptions Options = new() { WriteIndented = false, IncludeFields = false };

    public string Path { get; } = System.IO.Path.Combine(dataDir, FileName);

    /// <summary>The stored state, or null when there is none yet.</summary>
    public ServerState? Load()
    {
        if (!File.Exists(Path))
            return null;
        return JsonSerializer.Deserialize<ServerState>(File.ReadAllText(Path), Options)
            ?? throw new InvalidDataException("The state file is empty");
    }

    public void Save(ServerState state) => OwnerOnly.ReplaceAtomically(Path, JsonSerializer.Serialize(state, Options));
}
