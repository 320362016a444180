/*
 * Turns the stronghold state into scene objects on the hex board. Refresh first sets the fires
 * from the current damage, then walks the buildings, adding a tile for a cell that has none and
 * hiding the decoration there. Tiles and fires are only ever added: a tile whose building is gone
 * stays in the list, and a surplus fire just stops emitting. Camera taps arrive through an event
 * held only while this object is active, and open the tapped cell if it lies in the core.
 * CreateSurround is separate from Refresh and fills the cells around the core with trees.
 */
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The player's own stronghold as a small hex board: a tile per building on the core cells the state gives, fires
/// for the current damage, decorations hidden under buildings, and a tap on a core cell opening that cell.
/// </summary>
public sealed class StrongholdWorld : StrongholdListener
{
    /// <summary>The core is this many offset cells across and down.</summary>
    public const int CoreSize = 7;

    // The forest ring's cells, both ends inclusive.
    const int SurroundMinX = -3;
    const int SurroundMaxX = 8;
    const int SurroundMinY = -4;
    const int SurroundMaxY = 11;

    public StrongholdCamera? strongholdCamera;
    public StrongholdTile? tileTemplate;
    public readonly List<StrongholdTile> tiles = [];
    public readonly Dictionary<string, SceneObject> decorations = [];
    public SceneObject? decorationContainer;
    public string[] tree = [];
    public StrongholdFire? fire;
    public readonly List<StrongholdFire> fires = [];

    /// <summary>
    /// The camera whose event was actually joined. strongholdCamera is public and may be reassigned
    /// while active, so unsubscribing goes through this reference.
    /// </summary>
    StrongholdCamera? subscribedCamera;

    public static string CellName(int x, int y) => x + "_" + y;

    protected override void OnCreated()
    {
        if (decorationContainer is null)
            return;
        // Children are keyed by their object name, which must have the CellName form, such as 3_4,
        // to be found later; of two children with one name, the last wins.
        foreach (var child in decorationContainer.transform.Children)
            decorations[child.sceneObject.name] = child.sceneObject;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        subscribedCamera = strongholdCamera;
        if (subscribedCamera is not null)
            subscribedCamera.OnSelectPosition += SelectPosition;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (subscribedCamera is not null)
            subscribedCamera.OnSelectPosition -= SelectPosition;
        subscribedCamera = null;
        // Clears the camera's focus flag, since a focused camera ignores drags.
        EndFocus();
    }

    public void StartFocus(int x, int y) => strongholdCamera?.StartFocus(x, y);

    public void EndFocus() => strongholdCamera?.EndFocus();

    public void HideDecoration(int x, int y)
    {
        if (decorations.TryGetValue(CellName(x, y), out var decoration))
            decoration.SetActive(false);
    }

    public void ShowDecoration(int x, int y)
    {
        // A decoration stays hidden while a building stands on its cell; with no stronghold state
        // it is shown.
        if (stronghold?.buildings.Get(x, y) is not null)
            return;
        if (decorations.TryGetValue(CellName(x, y), out var decoration))
            decoration.SetActive(true);
    }

    public StrongholdTile? Find(Predicate<StrongholdTile> match) => tiles.Find(match);

    public static bool IsInBounds(int x, int y) => x is >= 0 and < CoreSize && y is >= 0 and < CoreSize;

    public void SelectPosition(int x, int y)
    {
        if (IsInBounds(x, y))
            StrongholdWindow.OpenStrongholdContext(x, y);
    }

    /// <summary>How many fires a damage level lights, given the tiles standing before this refresh.</summary>
    public static int FireCount(int damage, int tileCount) =>
        damage switch
        {
            <= 0 => 0,
            1 => 1,
            <= 10 => 3,
            <= 50 => 5,
            <= 80 => tileCount - 2,
            _ => tileCount,
        };

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        // Runs before new tiles are added, so the first refresh, with no tiles yet, lights
        // nothing. Damage 60 with 12 tiles gives 10 fires.
        SetFires(FireCount(state.damage.Current, tiles.Count));
        foreach (var building in state.buildings.Values)
        {
            if (tileTemplate is not null && !tiles.Exists(t => t.x == building.x && t.y == building.y))
                AddTile(tileTemplate, building.x, building.y);
            HideDecoration(building.x, building.y);
        }
    }

    /// <summary>A copy of the tile template standing on core cell (x, y).</summary>
    public StrongholdTile AddTile(StrongholdTile template, int x, int y)
    {
        var source = template.sceneObject;
        var copy = source.Copy(source.transform.parent);
        // The copy shares the template's parent, so this local position is in the same space as
        // the template's.
        copy.transform.localPosition = StrongholdCamera.CellPosition(x, y);
        copy.transform.localRotation = source.transform.localRotation;
        var tile = copy.GetComponent<StrongholdTile>()!;
        tile.x = x;
        tile.y = y;
        copy.name = "Tile " + CellName(x, y);
        tiles.Add(tile);
        copy.SetActive(true);
        return tile;
    }

    public void SetFires(int count)
    {
        // Caps the count at one fire per tile and lifts negatives to zero: one tile at damage 60
        // asks for -1.
        var n = Math.Clamp(count, 0, tiles.Count);
        while (fire is not null && fires.Count < n)
        {
            var source = fire.sceneObject;
            var copy = source.Copy(source.transform.parent);
            // Fire k stands on tile k, which holds because tiles are only appended.
            copy.transform.position = tiles[fires.Count].transform.position;
            fires.Add(copy.GetComponent<StrongholdFire>()!);
            copy.SetActive(true);
        }
        for (var k = 0; k < fires.Count; k++)
            fires[k].SetEmission(k < n);
    }

    /// <summary>Plants the forest ring around the core and bakes its sprites into plain meshes.</summary>
    public void CreateSurround()
    {
        if (tree.Length == 0)
            return;
        // The ranges span 12 by 16 cells; less the 49 core cells, 143 trees are planted. A second
        // call would plant them again.
        for (var x = SurroundMinX; x <= SurroundMaxX; x++)
        for (var y = SurroundMinY; y <= SurroundMaxY; y++)
        {
            if (IsInBounds(x, y))
                continue;
            var copy = scene.Instantiate(tree[GameRandom.Range(0, tree.Length)], transform);
            copy.transform.localPosition = StrongholdCamera.CellPosition(x, y);
            copy.SetActive(true);
            Bake(copy);
        }
    }

    static void Bake(SceneObject copy)
    {
        foreach (var sprite in copy.GetComponentsInChildren<ComplexSprite>(includeInactive: true))
        {
            // A sprite without data keeps its current mesh and name, but still loses its component
            // below.
            if (sprite.data is { } data)
            {
                sprite.meshFilter.sharedMesh = ComplexSpriteIndex.GetInstance().GetMesh(data.guid);
                sprite.sceneObject.name = data.name;
            }
            Destroy(sprite);
        }
    }
}
