using System.Numerics;
using Com.Oskvar.Logging;
using Com.Velkarn.Data.World;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// A camera hovering over the ground plane: one finger drags the ground along, a tap selects the hex under the
/// finger. Keeps the cell under the viewport centre up to date every frame.
/// </summary>
public class GameCamera : Component
{
    protected static readonly ILogger log = Logger.GetLogger(typeof(GameCamera));

    static readonly Vector3 ViewportCentre = new(0.5f, 0.5f, 0f);

    public InputElement? input;
    public GridPoint gridCenter = new(0, 0);
    public MapRegionReference worldCenter = new(0, 0, 0);
    public Vector3 groundCenter;
    public bool isDown;
    public Vector3 worldDown;

    InputElement? subscribed;

    public Camera camera => GetComponent<Camera>()!;

    public int x => gridCenter.x;

    public int y => gridCenter.y;

    protected override void OnActivated() => Subscribe();

    protected override void OnDeactivated() => Unsubscribe();

    void Unsubscribe()
    {
        if (subscribed is not null)
            subscribed.OnInteraction -= HandleCameraInteraction;
        subscribed = null;
    }

    /// <summary>Follows the surface named in <see cref="input"/>, also when it is set or swapped after activation.</summary>
    void Subscribe()
    {
        if (subscribed == input)
            return;
        Unsubscribe();
        if (input is null)
            return;
        input.OnInteraction += HandleCameraInteraction;
        subscribed = input;
    }

    public virtual void HandleCameraInteraction(InputElement element, InputItem input)
    {
        if (input.state is InputItem.State.Up or InputItem.State.Cancel)
            isDown = false;
        if (input.state == InputItem.State.Down)
        {
            isDown = true;
            worldDown = WorldPos(OwnViewport(input));
        }
        if (isDown && input.state == InputItem.State.Drag)
        {
            var amount = worldDown - WorldPos(OwnViewport(input));
            amount.Y = 0;
            Drag(amount);
        }
        if (input.state == InputItem.State.Up && !input.HasInputMoved())
            Select(WorldToGrid(WorldPos(OwnViewport(input))));
    }

    /// <summary>
    /// The pointer in this camera's viewport. The surface may belong to another camera whose share of the window
    /// differs (the interface is letterboxed, the map is not), so the pointer goes through screen pixels.
    /// </summary>
    Vector3 OwnViewport(InputItem input)
    {
        var source = input.inputCamera.camera;
        if (source == camera)
            return input.currentPosition;
        var screen = source.ViewportToScreenPoint(input.currentPosition);
        return camera.ScreenToViewportPoint(new Vector3(screen.X, screen.Y, 0));
    }

    public virtual void Drag(Vector3 amount) { }

    public virtual void Select(GridPoint point) { }

    protected override void Tick()
    {
        Subscribe();
        groundCenter = WorldPos(ViewportCentre);
        gridCenter = WorldToGrid(groundCenter);
        worldCenter = OffsetMap.Convert(gridCenter);
    }

    /// <summary>The ground point seen at a viewport point; the origin when the ray never meets the ground ahead.</summary>
    public Vector3 WorldPos(Vector3 viewPointPos)
    {
        var ray = camera.ViewportPointToRay(viewPointPos);
        return PlaneCasting.Ground.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }

    public GridPoint WorldToGrid(Vector3 worldPos)
    {
        var hex = OffsetMap.PosToHex(new Vector2(worldPos.X, worldPos.Z));
        return new GridPoint(hex.x, hex.y);
    }

    public GridPoint ViewPointToGrid(Vector3 viewPoint) => WorldToGrid(WorldPos(viewPoint));

    /// <summary>Corner i of offset cell (x, y), scaled about the cell's centre by <paramref name="size"/>.</summary>
    public static Vector3 Hex(int x, int y, float size, float i)
    {
        var c = OffsetMap.HexPos(x, y);
        var k = OffsetMap.HexCorner(i);
        return new Vector3(c.X + k.X * size, 0, c.Y + k.Y * size);
    }

    public static void DrawHex(int x, int y, Color color, float s)
    {
        const int Corners = 6;
        for (var i = 0; i < Corners; i++)
            DebugLines.Draw(Hex(x, y, s, i), Hex(x, y, s, (i + 1) % Corners), color);
    }

    /// <summary>Outlines the cell under the centre, for authoring views only.</summary>
    public virtual void DrawDebug() => DrawHex(gridCenter.x, gridCenter.y, Color.white, 1);
}
