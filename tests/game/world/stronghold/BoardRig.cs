/*
 * Sets up a server session and a stronghold board for tests, and feeds the board new states. The
 * constructor registers the visuals, logs in, assembles the scene under an inactive root, then
 * activates it and runs one frame. Tests describe buildings with the string helpers, which return
 * fragments of single-quoted JSON to be nested: Job inside Building, Building inside Buildings.
 * Send pushes such a state to the session, and Burning reads the result from the board's fires.
 * Whoever creates the rig must dispose it, which disposes the session.
 */
using System.Globalization;
using System.Numerics;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.World.Stronghold;

/// <summary>
/// A logged-in session and a stronghold board in its scene: a tile template with a progress group, a fire
/// template, a decoration on every core cell and a stand-in visual for every building type.
/// </summary>
sealed class BoardRig : IDisposable
{
    /// <summary>
    /// Created by its initializer, before the constructor body runs, because the first state
    /// already reads this session's clock through Now.
    /// </summary>
    public readonly SessionRig session = new();
    public readonly StrongholdWorld world;
    public readonly StrongholdCamera camera;
    public readonly SceneObject root;

    public BoardRig(string buildings = "{}", int damage = 0)
    {
        foreach (var type in Enum.GetValues<BuildingType>())
            Templates.Register(StrongholdTile.TemplatePrefix + type, holder => new SceneObject("Visual", holder));
        // The login finishes before the root is activated, so the session already holds a state
        // when the board comes to life.
        LogIn(State(buildings, damage));

        root = new SceneObject("Stronghold");
        // Kept inactive while the parts are added, so that the components' fields are filled in
        // before activation further down.
        root.SetActive(false);
        var cameraObject = new SceneObject("Camera", root.transform);
        cameraObject.transform.localRotation = Transform.Euler(new Vector3(55, 0, 0));
        cameraObject.AddComponent<Camera>();
        camera = cameraObject.AddComponent<StrongholdCamera>();
        camera.bounds = new Rect(0, 0, 10, 10);
        camera.selection = new SceneObject("Selection", root.transform);
        camera.selection.SetActive(false);

        var tiles = new SceneObject("Tiles", root.transform);
        var template = new SceneObject("Tile", tiles.transform);
        // The template has its own inactive flag, so it stays hidden when the root is switched on.
        // The fire and the selection are handled the same way.
        template.SetActive(false);
        var tile = template.AddComponent<StrongholdTile>();
        tile.effectProgress = new SceneObject("Job", template.transform);
        tile.effectProgress.SetActive(false);
        tile.statusProgress = new SceneObject("Bar", tile.effectProgress.transform).AddComponent<ProgressBar>();
        tile.doneMark = new SceneObject("Done", template.transform);
        tile.doneMark.SetActive(false);

        var fireObject = new SceneObject("Fire", root.transform);
        fireObject.SetActive(false);
        var fire = fireObject.AddComponent<StrongholdFire>();
        fire.particles = fireObject.AddComponent<ParticleEmitter>();
        // Particles must not start just because their object becomes active; otherwise Burning
        // would report fires that nobody lit.
        fire.particles.playOnActivate = false;

        var decorations = new SceneObject("Decorations", root.transform);
        for (var x = 0; x < StrongholdWorld.CoreSize; x++)
        for (var y = 0; y < StrongholdWorld.CoreSize; y++)
            _ = new SceneObject(StrongholdWorld.CellName(x, y), decorations.transform);

        world = root.AddComponent<StrongholdWorld>();
        world.strongholdCamera = camera;
        world.tileTemplate = tile;
        world.fire = fire;
        world.decorationContainer = decorations;
        root.SetActive(true);
        session.Frame();
    }

    /// <summary>
    /// Building(2, 1) gives '2_1': {'type': 'Farm', 'level': 0, 'x': 2, 'y': 1}. The status goes in
    /// as it stands before the closing brace, so it must begin with a comma, as the text from Job
    /// does.
    /// </summary>
    public static string Building(int x, int y, string type = "Farm", string status = "") =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"'{x}_{y}': {{'type': '{type}', 'level': 0, 'x': {x}, 'y': {y}{status}}}"
        );

    /// <summary>
    /// Without entries this gives "{}". Entries are keyed by cell, so each should name a different
    /// one.
    /// </summary>
    public static string Buildings(params string[] entries) => "{" + string.Join(", ", entries) + "}";

    /// <summary>The buildings on cells (0, 0), (1, 0) ... in reading order, all Farms.</summary>
    public static string Row(int count) =>
        Buildings([.. Enumerable.Range(0, count).Select(i => Building(i % 7, i / 7))]);

    public string Job(DateTime start, DateTime end) =>
        ", 'status': {'type': 'Upgrade', 'start': " + Documents.Date(start) + ", 'end': " + Documents.Date(end) + "}";

    /// <summary>
    /// Read from the session's clock and not the machine's, so that damage and jobs are dated on
    /// the same time line the session runs on.
    /// </summary>
    public DateTime Now => session.clock.GetUtcNow().UtcDateTime;

    /// <summary>A state with these buildings whose damage was dealt just now, so none of it has worn off.</summary>
    string State(string buildings, int damage) =>
        Documents
            .Stronghold(buildings: buildings)
            .Replace(
                "'damage': {'amount': 0, 'updated': {'$date': 0}}",
                "'damage': {'amount': "
                    + damage.ToString(CultureInfo.InvariantCulture)
                    + ", 'updated': "
                    + Documents.Date(Now)
                    + "}"
            );

    /// <summary>Logs in with design tables that know every building type, so that any of them may stand.</summary>
    void LogIn(string state)
    {
        // Ends in a comma because the entries are inserted in front of those already in the table.
        const string Entry =
            "{'name': 'b', 'maxAllowed': 9, 'description': 'd', 'levels': [{'cost': "
            + "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}, 'time': 60, 'bonuses': {}}]}, ";
        // Palace gets no generated entry; its design is whatever Documents.Codex holds.
        var others = Enum.GetValues<BuildingType>()
            .Where(t => t != BuildingType.Palace)
            .Select(t => "'" + t + "': " + Entry);
        // The search text must match the document exactly, since Replace changes nothing when it
        // finds no match.
        var codex = Documents.Codex.Replace("'buildings': {", "'buildings': {" + string.Concat(others));
        // The instance is static. One left by an earlier rig would end the wait for the design
        // tables before this session's have arrived.
        Codex.instance = null;
        session.ConnectSession();
        // The push below needs a connection that the server has already accepted.
        session.Until(() => session.server.Accepted.Count > 0, "the server's side of the connection");
        session.Push("{'codex': " + codex + "}");
        session.Until(() => Codex.instance is not null, "design tables");
        // The answer is prepared before Auth asks for it.
        session.Reply("auth", "{'stronghold': " + state + "}");
        session.session.Auth(SessionRig.Token, (_, _) => { });
        session.Until(() => session.session.IsLoggedIn, "login");
        session.Drain();
    }

    /// <summary>Sends a new state and waits until the session has taken it.</summary>
    public void Send(string buildings = "{}", int damage = 0)
    {
        var seen = false;
        void Seen() => seen = true;
        // Subscribed before the push so that the update cannot be missed, and removed afterwards
        // so that handlers do not pile up over several calls.
        session.session.OnStrongholdUpdate += Seen;
        session.Push("{'stronghold': " + State(buildings, damage) + "}");
        session.Until(() => seen, "a new state");
        session.session.OnStrongholdUpdate -= Seen;
    }

    /// <summary>
    /// Evaluated lazily: each enumeration reads isPlaying anew, so a sequence kept across frames
    /// shows the fires as they are when it is read.
    /// </summary>
    public IEnumerable<bool> Burning => world.fires.Select(f => f.particles!.isPlaying);

    public void Dispose() => session.Dispose();
}
