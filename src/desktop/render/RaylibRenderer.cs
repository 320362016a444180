using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velkarn.Engine;
using Material = Velkarn.Engine.Material;
using Mesh = Velkarn.Engine.Mesh;
using Texture2D = Velkarn.Engine.Texture2D;

namespace Velkarn.Desktop;

/// <summary>
/// Draws the engine's draw list with OpenGL through the window library. Meshes and textures are uploaded once and
/// again only when their version changes; the GPU copies live as long as the engine objects do. The 2D interface
/// (orthographic cameras) draws without depth; perspective cameras test and write depth, blended materials test
/// without writing.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend
{
    /// <summary>Light level a ground material gets while the scene sets none.</summary>
    const float FullLight = 1f;

    const string LightLevel = "_LightLevel";
    const string CloudAdd = "_CloudAdd";

    readonly Dictionary<string, ShaderProgram> programs = [];
    readonly ConditionalWeakTable<Mesh, GpuMesh> meshes = [];
    readonly ConditionalWeakTable<Texture2D, GpuTexture> textures = [];

    /// <summary>Copies that hold GPU memory now, checked now and then for ones no longer drawn.</summary>
    readonly List<GpuMesh> uploadedMeshes = [];

    readonly List<GpuTexture> uploadedTextures = [];

    /// <summary>
    /// Frames a texture's GPU copy may go undrawn before it is let go (about ten seconds at 60 frames a second):
    /// decoding and uploading a picture again is dear.
    /// </summary>
    const int UnusedTextureFrames = 600;

    /// <summary>
    /// Frames a mesh's GPU copy may go undrawn (about a second). Screens that come and go leave merged meshes
    /// behind every time; the software renderer keeps each in main memory, and uploading one again is cheap.
    /// </summary>
    const int UnusedMeshFrames = 60;

    long frame;
    int meshUploadCount;
    int textureUploadCount;
    GameArea area;
    int framebufferHeight;
    Rect cameraPixels;
    Matrix4x4 viewProjection;
    bool depthCamera;

    public RaylibRenderer()
    {
        GlCalls.Load();
        foreach (var shader in Shaders.All)
            programs[shader] = new ShaderProgram(shader);
    }

    /// <summary>Frames drawn since the window opened.</summary>
    public long framesDrawn => frame;

    /// <summary>Draw calls of the last frame, for the benchmark and tests.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Meshes sent to the GPU in the last frame: new ones and changed ones only.</summary>
    public int meshUploads => meshUploadCount;

    /// <summary>Textures sent to the GPU in the last frame: new ones and changed ones only.</summary>
    public int textureUploads => textureUploadCount;

    /// <summary>Where the game area lies in the framebuffer this frame; the host sets it before drawing.</summary>
    public void SetTarget(GameArea gameArea, int framebufferPixelsHigh)
    {
        area = gameArea;
        framebufferHeight = framebufferPixelsHigh;
    }

    public void BeginFrame(ScreenInfo screen)
    {
        drawCalls = 0;
        meshUploadCount = 0;
        textureUploadCount = 0;
        frame++;
        // Whatever the window library still holds must land first, below our draws.
        Rlgl.DrawRenderBatchActive();
        GpuTrash.Drain(Free);
        if (frame % UnusedMeshFrames == 0)
        {
            var since = frame - UnusedMeshFrames;
            uploadedMeshes.RemoveAll(mesh => mesh.ReleaseIfUndrawnSince(since));
        }
        if (frame % UnusedTextureFrames == 0)
        {
            var since = frame - UnusedTextureFrames;
            uploadedTextures.RemoveAll(texture => texture.ReleaseIfUndrawnSince(since));
        }
        Rlgl.EnableScissorTest();
    }

    public void BeginCamera(in CameraPass pass)
    {
        cameraPixels = pass.pixelRect.Intersect(new Rect(0, 0, area.width, area.height));
        viewProjection = pass.viewProjection;
        depthCamera = !pass.camera.orthographic;
        var (vx, vy, vw, vh) = ToFramebuffer(pass.pixelRect);
        Rlgl.Viewport(vx, vy, vw, vh);
        var (x, y, w, h) = ToFramebuffer(cameraPixels);
        Rlgl.Scissor(x, y, w, h);
        switch (pass.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = pass.backgroundColor.ToColor32();
                Rlgl.EnableDepthMask();
                Rlgl.ClearColor(c.r, c.g, c.b, 255);
                GlCalls.Clear(GlCalls.ColorBufferBit | GlCalls.DepthBufferBit);
                break;
            case CameraClearFlags.Depth:
                Rlgl.EnableDepthMask();
                GlCalls.Clear(GlCalls.DepthBufferBit);
                break;
        }
        if (depthCamera)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
    }

    public void Draw(in DrawBatch batch)
    {
        var material = batch.material;
        var gpuMesh = meshes.GetValue(batch.mesh, static _ => new GpuMesh());
        if (
            !programs.TryGetValue(material.shader, out var program) || !gpuMesh.Refresh(batch.mesh, ref meshUploadCount)
        )
            return;
        if (gpuMesh.lastDrawn == 0)
            uploadedMeshes.Add(gpuMesh);
        gpuMesh.lastDrawn = frame;

        var scissor = batch.clipped ? batch.scissor.Intersect(cameraPixels) : cameraPixels;
        if (scissor.width <= 0 || scissor.height <= 0)
            return;
        var (x, y, w, h) = ToFramebuffer(scissor);
        Rlgl.Scissor(x, y, w, h);

        if (material.isTransparent)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.DisableColorBlend();
            if (depthCamera)
                Rlgl.EnableDepthMask();
        }
        SetCulling(material.cull);

        Rlgl.EnableShader(program.id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(program.usesTexture ? TextureId(material.mainTexture) : Rlgl.GetTextureIdDefault());
        var light =
            Material.HasGlobal(LightLevel) || material.HasProperty(LightLevel)
                ? material.GetFloat(LightLevel)
                : FullLight;
        program.Set(batch.matrix * viewProjection, material, new Vector4(light, material.GetFloat(CloudAdd), 0, 0));
        gpuMesh.Draw();
        drawCalls++;
    }

    public void EndFrame()
    {
        // Back to the window library's own defaults, which its drawing assumes.
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(BackFace);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    const int FrontFace = 0;
    const int BackFace = 1;

    static void SetCulling(CullMode cull)
    {
        if (cull == CullMode.Off)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        // Our front faces are clockwise on screen, which OpenGL by default calls back faces.
        Rlgl.SetCullFace(cull == CullMode.Back ? FrontFace : BackFace);
    }

    uint TextureId(Texture2D? texture)
    {
        if (texture is null)
            return Rlgl.GetTextureIdDefault();
        var gpu = textures.GetValue(texture, static _ => new GpuTexture());
        gpu.Refresh(texture, ref textureUploadCount);
        if (gpu.lastDrawn == 0)
            uploadedTextures.Add(gpu);
        gpu.lastDrawn = frame;
        return gpu.id;
    }

    /// <summary>A game-area rectangle (pixels from its lower left) as framebuffer pixels from the lower left.</summary>
    (int x, int y, int width, int height) ToFramebuffer(Rect r) =>
        (area.x + (int)r.x, framebufferHeight - area.y - area.height + (int)r.y, (int)r.width, (int)r.height);

    static void Free(GpuTrash.Kind kind, uint id)
    {
        switch (kind)
        {
            case GpuTrash.Kind.Texture:
                Rlgl.UnloadTexture(id);
                break;
            case GpuTrash.Kind.VertexArray:
                Rlgl.UnloadVertexArray(id);
                break;
            case GpuTrash.Kind.Buffer:
                Rlgl.UnloadVertexBuffer(id);
                break;
        }
    }
}
