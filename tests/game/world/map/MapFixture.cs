/*
 * Builds a working WorldView on top of a MapRig and fills the static region cache, so that map
 * tests need neither a server nor authored assets. The static constructor registers the templates
 * once, before anything else here is used; each instance then wires the cameras and context view
 * together and runs a frame. Serve is static and can fill the cache before the view exists.
 * Templates, cache and the Storm switch outlive a fixture, so a test that changes Storm has to put
 * it back.
 */
using System.Globalization;
using System.Numerics;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.World.Map;

/// <summary>
/// The world view in a <see cref="MapRig"/>, with plain stand-ins for the authored templates and regions served
/// from the region cache, as they are once the server has answered.
/// </summary>
sealed class MapFixture
{
    /// <summary>
    /// Floor and border templates are registered with the suffixes 0 to 5.
    /// </summary>
    const int Shapes = 6;

    /// <summary>
    /// Each name is appended to WorldRegion.TemplatePrefix to form a template's full name.
    /// </summary>
    public static readonly string[] VisualTypes =
    [
        "Stronghold",
        "Citadel",
        "Rebellord",
        "Bandits",
        "TitanWorm",
        "Farm",
        "Market",
        "Mine",
        "Sawmill",
        "Trees",
    ];

    public readonly MapRig rig;
    public readonly WorldView view;
    public readonly WorldContextView context;

    static MapFixture()
    {
        for (var k = 0; k < Shapes; k++)
        {
            Register(HexMesh.FloorTemplatePrefix + k, withRenderer: true);
            Register(HexMesh.BorderTemplatePrefix + k, withRenderer: false);
        }
        foreach (var type in VisualTypes)
            Register(WorldRegion.TemplatePrefix + type, withRenderer: false);
    }

    static void Register(string name, bool withRenderer)
    {
        // A name that is already registered keeps its template.
        if (Templates.Exists(name))
            return;
        Templates.Register(
            name,
            holder =>
            {
                var o = new SceneObject(name, holder);
                // Floors get a mesh and a material because tests read the floor's colour from its
                // renderer; borders and item visuals stay bare objects.
                if (withRenderer)
                {
                    o.AddComponent<MeshFilter>().sharedMesh = new Mesh("Floor");
                    o.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shaders.Ground);
                }
                return o;
            }
        );
    }

    public MapFixture(int width = 540, int height = 960)
    {
        // The delegate reads the field on each call, so a test can switch Storm after the view has
        // been built.
        WorldRegion.StormShown = () => Storm;
        rig = new MapRig(width, height);
        var contextObject = new SceneObject("Context");
        context = contextObject.AddComponent<WorldContextView>();
        contextObject.SetActive(false);
        var o = new SceneObject("World");
        // Inactive while its fields are set, so that the view first wakes with its cameras and
        // context view assigned.
        o.SetActive(false);
        view = o.AddComponent<WorldView>();
        view.worldCamera = rig.worldCamera;
        view.uiCamera = rig.uiCamera;
        view.contectView = context;
        o.SetActive(true);
        rig.Step();
    }

    public static bool Storm;

    /// <summary>
    /// Writes the region as JSON and parses it, so it takes the same form as an answer. Single
    /// quotes stand for double ones until the end, so no id may contain an apostrophe. Serve(3, 1,
    /// null, false, (4, "a")) gives
    /// {"_id":"3_1","X":3,"Y":1,"tiles":{"4":{"_id":"a"}},"isEmpty":false}.
    /// </summary>
    public static void Serve(
        int x,
        int y,
        string? alliance = null,
        bool isEmpty = false,
        params (int cell, string id)[] items
    )
    {
        var tiles = string.Join(
            ",",
            items.Select(t => string.Create(CultureInfo.InvariantCulture, $"'{t.cell}':{{'_id':'{t.id}'}}"))
        );
        // Without an alliance the key is left out altogether, not written as null.
        var holder = alliance is null ? "" : $",'alliance':{{'_id':'{alliance}','side':'Eagle'}}";
        var json = string.Create(
            CultureInfo.InvariantCulture,
            $"{{'_id':'{x}_{y}','X':{x},'Y':{y},'tiles':{{{tiles}}},'isEmpty':{(isEmpty ? "true" : "false")}{holder}}}"
        );
        WorldCache.Set(new MapRegion(new JsonData(json.Replace('\'', '"'))));
    }

    /// <summary>A camp id for cell <paramref name="cell"/> of region (x, y).</summary>
    public static string Camp(string kind, int x, int y, int cell, int level = 3) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind}_{level}_{x}_{y}_{cell}");

    /// <summary>
    /// The hex position is flat, so its Y becomes the world's Z at height 0.
    /// </summary>
    public static Vector3 Ground(GridPoint cell)
    {
        var h = OffsetMap.HexPos(cell.x, cell.y);
        return new Vector3(h.X, 0, h.Y);
    }

    /// <summary>
    /// Gives 0 as long as no container has been made.
    /// </summary>
    public int LiveVisuals() => WorldRegion.usedContainer?.transform.childCount ?? 0;

    public int PooledTotal() => WorldRegion.objectPool.Values.Sum(list => list.Count);
}
