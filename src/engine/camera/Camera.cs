using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Looks along its object's +z (x right, y up) and draws the renderers whose layer is in <see cref="cullingMask"/>
/// into its share of the screen. Cameras draw in order of <see cref="depth"/>, lowest first.
/// Viewport points run from (0, 0) at the lower left of the camera's area to (1, 1) at the upper right, with z the
/// distance in front of the camera along its view direction; screen points are pixels from the lower left.
/// Matrices follow System.Numerics (row vectors); clip space has x right, y up and depth -1 (near) to 1 (far).
/// </summary>
public sealed class Camera : Component
{
    const float DegreesToRadians = MathF.PI / 180f;
    const float MinDepthRange = 1e-4f;
    const float MinOrthographicSize = 1e-4f;

    [Stored]
    bool orthographicValue;

    [Stored]
    float orthographicSizeValue = 5f;

    [Stored]
    float fieldOfViewValue = 60f;

    [Stored]
    float nearValue = 0.3f;

    [Stored]
    float farValue = 1000f;

    [Stored]
    float depthValue;

    [Stored]
    int cullingMaskValue = Layers.Everything;

    [Stored]
    CameraClearFlags clearFlagsValue = CameraClearFlags.SolidColor;

    [Stored]
    Color backgroundValue = new(0.1f, 0.1f, 0.12f);

    [Stored]
    Rect rectValue = new(0, 0, 1, 1);

    /// <summary>The camera that <see cref="main"/> gives when several are live.</summary>
    public bool isMain;

    /// <summary>Bumped on every change of a setting; with the transform's and screen's, it says when matrices change.</summary>
    public int settingsVersion { get; private set; }

    public bool orthographic
    {
        get => orthographicValue;
        set => Set(ref orthographicValue, value);
    }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float orthographicSize
    {
        get => orthographicSizeValue;
        set => Set(ref orthographicSizeValue, MathF.Max(value, MinOrthographicSize));
    }

    /// <summary>The vertical view angle in degrees, for a perspective camera.</summary>
    public float fieldOfView
    {
        get => fieldOfViewValue;
        set => Set(ref fieldOfViewValue, Math.Clamp(value, 1e-3f, 179f));
    }

    /// <summary>Distance of the near clipping plane, in world units.</summary>
    public float nearClipPlane
    {
        get => nearValue;
        set => Set(ref nearValue, value);
    }

    public float farClipPlane
    {
        get => farValue;
        set => Set(ref farValue, value);
    }

    /// <summary>Draw order among cameras: lower draws first, so higher draws on top.</summary>
    public float depth
    {
        get => depthValue;
        set
        {
            if (depthValue == value)
                return;
            Set(ref depthValue, value);
            if (isActiveAndEnabled)
                SceneGraphics.Of(scene).NoteCameraDepthChanged();
        }
    }

    /// <summary>One bit per layer (bit n for layer n) that this camera draws.</summary>
    public int cullingMask
    {
        get => cullingMaskValue;
        set => Set(ref cullingMaskValue, value);
    }

    public CameraClearFlags clearFlags
    {
        get => clearFlagsValue;
        set => Set(ref clearFlagsValue, value);
    }

    public Color backgroundColor
    {
        get => backgroundValue;
        set => Set(ref backgroundValue, value);
    }

    /// <summary>The camera's share of the screen, in fractions of its width and height from the lower left.</summary>
    public Rect rect
    {
        get => rectValue;
        set => Set(ref rectValue, value);
    }

    /// <summary>The camera's area in screen pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var screen = scene.Screen;
            return new Rect(
                rectValue.x * screen.width,
                rectValue.y * screen.height,
                rectValue.width * screen.width,
                rectValue.height * screen.height
            );
        }
    }

    public float pixelWidth => pixelRect.width;
    public float pixelHeight => pixelRect.height;

    /// <summary>Width over height of the camera's area; 1 while the screen has no size.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.width > 0 && r.height > 0 ? r.width / r.height : 1f;
        }
    }

    /// <summary>Takes world points into the camera's space: x right, y up, z the distance ahead. Scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var world =
                Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>Takes camera-space points to clip space (x, y right and up; depth -1 at near to 1 at far).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearValue,
                f = farValue;
            // A far plane at or before the near one would divide by zero; keep a sliver of depth instead.
            var range = MathF.Max(f - n, MinDepthRange);
            var m = new Matrix4x4();
            if (orthographicValue)
            {
                m.M11 = 1f / (orthographicSizeValue * aspect);
                m.M22 = 1f / orthographicSizeValue;
                m.M33 = 2f / range;
                m.M43 = -(f + n) / range;
                m.M44 = 1f;
            }
            else
            {
                var cot = 1f / MathF.Tan(fieldOfViewValue * DegreesToRadians / 2f);
                m.M11 = cot / aspect;
                m.M22 = cot;
                m.M33 = (f + n) / range;
                m.M34 = 1f;
                m.M43 = -2f * f * n / range;
            }
            return m;
        }
    }

    /// <summary>World to clip space, as the renderer applies it.</summary>
    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        var w = orthographicValue ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-12f)
            w = 1e-12f;
        return new Vector3((clip.X / w + 1f) / 2f, (clip.Y / w + 1f) / 2f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point seen at a viewport point, <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
        return Vector3.Transform(local, cameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(
            r.width > 0 ? (screen.X - r.x) / r.width : 0f,
            r.height > 0 ? (screen.Y - r.y) / r.height : 0f,
            screen.Z
        );
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point: every world point seen there lies on it.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var start = ViewportToWorldPoint(viewport with { Z = nearValue });
        // Measured a unit ahead, so a near plane at the camera itself still gives a direction.
        var direction = orthographicValue
            ? transform.forward
            : ViewportToWorldPoint(viewport with { Z = 1f }) - transform.position;
        return new Ray(start, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Half the view's width and height at a distance ahead, in world units.</summary>
    (float halfWidth, float halfHeight) HalfExtentsAt(float distance)
    {
        var halfHeight = orthographicValue
            ? orthographicSizeValue
            : distance * MathF.Tan(fieldOfViewValue * DegreesToRadians / 2f);
        return (halfHeight * aspect, halfHeight);
    }

    /// <summary>Live cameras of the active scene, lowest depth first.</summary>
    public static IReadOnlyList<Camera> allCameras => Scene.Active is { } s ? AllCameras(s) : [];

    public static IReadOnlyList<Camera> AllCameras(Scene scene) => SceneGraphics.Of(scene).Cameras;

    /// <summary>The active scene's live camera marked <see cref="isMain"/>, else its first by depth, else null.</summary>
    public static Camera? main => Scene.Active is { } s ? Main(s) : null;

    public static Camera? Main(Scene scene)
    {
        var cameras = AllCameras(scene);
        // By index: a foreach over the interface would allocate an enumerator, and this runs many times a frame.
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].isMain)
                return cameras[i];
        return cameras.Count > 0 ? cameras[0] : null;
    }

    protected override void OnActivated() => SceneGraphics.Of(scene).AddCamera(this);

    protected override void OnDeactivated() => SceneGraphics.Of(scene).RemoveCamera(this);

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        settingsVersion++;
    }
}
