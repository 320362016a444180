/*
 * Tests the zoomed-out map: how it asks for regions in blocks of five, how answers and errors
 * change its tiles, and how it hands the centre cell back to the world view. Requests never leave
 * the process: the nested helper replaces the view's send with one that stores each request and
 * its callback, and a test answers by index when it chooses. The later tests build the banner, the
 * holder label and the region panel by hand and check them without a map.
 */
using System.Numerics;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.WorldWindow;
using Map;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.World.Map;

[Collection(Velkarn.Game.Tests.UI.UiCollection.Name)]
public sealed class OverviewTests
{
    /// <summary>
    /// An overview that is already looking at region (x, y), with the world view switched off as it
    /// is when the overview is open.
    /// </summary>
    sealed class Overview
    {
        public readonly MapFixture map = new();
        public readonly WorldOverviewView view;
        /// <summary>
        /// In the order sent, so the newest request is the last one. Nothing is answered until a
        /// test does it.
        /// </summary>
        public readonly List<(MapOverviewRequest request, Action<MapOverviewRequest, RequestError?> done)> sent = [];

        public Overview(int x, int y)
        {
            var o = new SceneObject("Overview");
            o.SetActive(false);
            view = o.AddComponent<WorldOverviewView>();
            view.worldCamera = map.rig.worldCamera;
            // Set before activation, so that even the first requests land in the list.
            view.send = (request, done) => sent.Add((request, done));
            map.view.sceneObject.SetActive(false);
            map.view.overview = view;
            view.world = map.view;
            o.SetActive(true);
            view.GoTo(new(x, y, 44), 1);
            map.rig.Step(2);
        }

        /// <summary>
        /// Parses the JSON into the request first and calls back second, since the callback gets
        /// only the request to read the result from. The JSON may use single quotes.
        /// </summary>
        public void Answer(int index, string json)
        {
            var (request, done) = sent[index];
            request.HandleResult(new JsonData(json.Replace('\'', '"')), null);
            done(request, null);
        }
    }

    [Fact]
    public void Blocks_of_five_regions_round_down_and_are_asked_for_once_each()
    {
        // -5 / 5 is -1 and 4 / 5 rounds down to 0. For -1 the quotient also rounds down to -1;
        // cutting off the fraction would put it in block 0 with the regions on the other side of
        // zero.
        Assert.Equal("-1_0", WorldOverviewView.BlockKey(-5, 4));
        Assert.Equal("-1_-1", WorldOverviewView.BlockKey(-1, -1));
        Assert.Equal("0_0", WorldOverviewView.BlockKey(0, 0));

        var o = new Overview(-3, 2);
        var blocks = o
            .view.loaded.Values.Select(t => WorldOverviewView.BlockKey(t.WorldX, t.WorldY))
            .Distinct()
            .Count();
        // As many requests as there are distinct blocks among the loaded tiles means that tiles of
        // one block share a request.
        Assert.Equal(blocks, o.sent.Count);
        var first = o.sent.Single(s => s.request.xMin == -5 && s.request.yMin == 0).request;
        // The upper bounds are where the next block starts: -5 + 5 = 0 and 0 + 5 = 5.
        Assert.Equal((-5, 0, 0, 5), (first.xMin, first.yMin, first.xMax, first.yMax));
    }

    [Fact]
    public void An_answer_tints_its_tiles_and_a_second_answer_replaces_the_first()
    {
        var o = new Overview(-3, 2);
        var (panel, _, owner) = RegionPanel();
        o.view.regionInfo = panel;
        // Block -1_0 starts at (-5, 0) and holds both tiles looked at here, (-3, 2) and (-4, 2).
        var index = o.sent.FindIndex(s => s.request.xMin == -5 && s.request.yMin == 0);
        o.Answer(index, "{'overview':{'-3_2':{'_id':'Oakhold','side':'Eagle'}}}");
        // The centre's holder shows as soon as it is known, before the camera moves.
        Assert.Equal("Oakhold", owner.text);
        var held = o.view.Get(-3, 2)!;
        var free = o.view.Get(-4, 2)!;
        Color Floor(OverviewRegion t) => t.visual!.floor!.GetComponent<Renderer>()!.material!.color;
        // Eagle tints the floor red. The other tile is in the answered block but not named in the
        // answer, so it turns black and has no info.
        Assert.Equal(new Color(0.7f, 0, 0, 1), Floor(held));
        Assert.Equal("Oakhold", held.info!._id);
        Assert.Equal(new Color(0, 0, 0, 1), Floor(free));
        Assert.Null(free.info);

        // Asks for the same block again by its block index; the new request is the last in the
        // list. Its answer leaves out (-3, 2), so that tile must lose its holder while its
        // neighbour gains one.
        o.view.StartLoad(-1, 0);
        o.Answer(o.sent.Count - 1, "{'overview':{'-4_2':{'_id':'Reedmarsh','side':'Wolf'}}}");
        Assert.Null(held.info);
        Assert.Equal(new Color(0, 0, 0.7f, 1), Floor(free));
    }

    [Fact]
    public void An_answer_that_comes_at_once_reaches_the_tile_that_asked()
    {
        var o = new Overview(7, 7);
        // Answers inside send, before Load returns. The tile must therefore be findable before its
        // request goes out, or the answer would have nowhere to go.
        o.view.send = (request, done) =>
        {
            request.HandleResult(
                new JsonData("{\"overview\":{\"40_40\":{\"_id\":\"Oakhold\",\"side\":\"Wolf\"}}}"),
                null
            );
            done(request, null);
        };
        // Region (40, 40) is in block 8_8, well away from block 1_1 around the centre.
        o.view.Load(40, 40);
        Assert.Equal("Oakhold", o.view.Get(40, 40)!.info!._id);
    }

    [Fact]
    public void A_failed_block_is_not_kept_and_is_asked_for_again()
    {
        var o = new Overview(12, 12);
        var (request, done) = o.sent[0];
        // The callback gets the error alone, with no result parsed into the request.
        done(request, new RequestError(1, "down"));
        var asked = o.sent.Count;
        // StartLoad takes block indices, so the request's region coordinates are divided back
        // down. One more request shows that the failed block was forgotten.
        o.view.StartLoad(
            OffsetMap.ToHigher(request.xMin, WorldOverviewView.LoadSize),
            OffsetMap.ToHigher(request.yMin, WorldOverviewView.LoadSize)
        );
        Assert.Equal(asked + 1, o.sent.Count);
    }

    [Fact]
    public void The_zoom_button_swaps_maps_and_keeps_the_cell_under_the_centre()
    {
        var o = new Overview(-60, -45);
        // Read before the switch, as the overview is inactive afterwards.
        var centre = o.view.cameraGridCenter;
        o.view.OnClickZoom(null, null);
        Assert.True(o.map.view.sceneObject.activeSelf);
        Assert.False(o.view.sceneObject.activeSelf);
        o.map.rig.Step();
        Assert.Equal(centre, o.map.view.worldCamera!.gridCenter);
    }

    [Fact]
    public void A_banner_maps_its_rows_onto_one_picture_and_draws_no_alliance_in_black()
    {
        var o = new SceneObject("Banner");
        // Eleven rows of vertices, so that v can climb in tenths from 0 to 1.
        var mesh = new Mesh("Banner") { vertices = new Vector3[AllianceBanner.RowVertices * 11] };
        o.AddComponent<MeshFilter>().sharedMesh = mesh;
        o.transform.localScale = new Vector3(1, 1, 2);
        var banner = o.AddComponent<AllianceBanner>();
        // Nothing has been set yet: the banner starts as side 0 and paints itself black.
        Assert.Equal(0, banner.lastSet);
        Assert.Equal(Color.black.ToColor32(), banner.mesh!.colors32[0]);
        banner.Set(Alliance.AllianceSide.Serpent);
        var uv = banner.mesh.uv;
        // Serpent takes the picture's third quarter, u from 0.5 to 0.75. Vertex 10 ends the first
        // row and vertex 11 starts the second, back at u 0.5 and one tenth up.
        Assert.Equal(new Vector2(0.5f, 0), uv[0]);
        Assert.Equal(new Vector2(0.75f, 0), uv[10]);
        Assert.Equal(new Vector2(0.5f, 0.1f), uv[11]);
        // Only the width changes; the y and z scales given above are kept.
        Assert.Equal(new Vector3(1.8f, 1, 2), o.transform.localScale);
        var version = banner.mesh.version;
        // Setting the side it already has must not write to the mesh again, which the version
        // would reveal.
        banner.SetSerpent();
        Assert.Equal(version, banner.mesh.version);
    }

    [Fact]
    public void A_holder_name_set_while_its_tile_hides_it_gets_a_frame_as_wide_as_the_name()
    {
        // The object stays inactive throughout, so the width has to come from measuring the text
        // within Set and not from a later frame.
        double FrameWidth(string name)
        {
            var o = new SceneObject("Name");
            o.SetActive(false);
            var label = o.AddComponent<OverviewItemLabel>();
            label.label = new SceneObject("Text", o.transform).AddComponent<TextMesh>();
            label.background = new SceneObject("Background", o.transform).AddComponent<ComplexSprite>();
            label.Set(name, Alliance.AllianceSide.Wolf);
            return label.background.slice.width;
        }

        var shortName = FrameWidth("Oak");
        var longName = FrameWidth("Oakhold of the Long Valley");
        Assert.True(shortName > 3.8, $"a hidden name was not measured: {shortName}");
        // 26 characters against 3: a fixed or minimum width would fail here.
        Assert.True(longName > 2 * shortName, $"{longName} is not fitted to the longer name");
    }

    /// <summary>
    /// The owner's text and its ProfileButton sit on the same object, so what the panel writes
    /// through the button can be read from the returned text.
    /// </summary>
    static (RegionInfoDisplay panel, TextMesh coordinates, TextMesh owner) RegionPanel()
    {
        var o = new SceneObject("Panel");
        var coordinates = new SceneObject("Coordinates", o.transform).AddComponent<TextMesh>();
        var owner = new SceneObject("Owner", o.transform);
        var ownerText = owner.AddComponent<TextMesh>();
        var panel = o.AddComponent<RegionInfoDisplay>();
        panel.coordinates = coordinates;
        panel.ownerName = owner.AddComponent<ProfileButton>();
        return (panel, coordinates, ownerText);
    }

    [Fact]
    public void The_region_panel_names_the_holder_or_says_why_there_is_none()
    {
        var (panel, coordinates, ownerText) = RegionPanel();
        panel.SetLoading(3, -2);
        Assert.Equal(("X: 3 , Y: -2", "..."), (coordinates.text, ownerText.text));
        // The third argument marks an empty region. Without it a missing alliance reads as
        // unclaimed land, and a given one shows its id, which the button keeps as well.
        panel.Set(3, -2, true, null);
        Assert.Equal("Wasteland", ownerText.text);
        panel.Set(3, -2, false, null);
        Assert.Equal("No mans land", ownerText.text);
        panel.Set(3, -2, false, new AllianceInfo(new JsonData("{\"_id\":\"Oakhold\",\"side\":\"Wolf\"}")));
        Assert.Equal("Oakhold", ownerText.text);
        Assert.Equal("Oakhold", panel.ownerName!._id);
    }
}
