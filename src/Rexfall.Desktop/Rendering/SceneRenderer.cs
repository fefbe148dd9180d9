using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene, once per displayed frame between BeginDrawing and EndDrawing: the sky, the active
/// camera's 3D view (opaque meshes, then see-through ones back to front without depth writes, then lines and
/// particles), then the UI. It reads the scene and never changes it. Make it after the window opens and dispose
/// it before the window closes; a frame allocates nothing once the scene's buffers have grown.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Used when the scene has no light, so meshes still have shape.</summary>
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    private readonly LitShader _shader;
    private readonly LitShader _instanced;
    private readonly InstanceBuffer _instances = new();
    private readonly BatchPlan _opaquePlan = new();
    private readonly BatchPlan _transparentPlan = new();
    private readonly MeshCache _meshes;
    private readonly BillboardPainter _billboards;
    private readonly BlobShadowPainter _shadows;
    private readonly UiFonts _fonts;
    private readonly UiDiscs _discs;
    private readonly UiPainter _ui;
    private readonly RenderQueue _queue = new();
    private bool _disposed;

    public SceneRenderer(Log log)
    {
        _shader = new LitShader(log);
        _instanced = new LitShader(log, instanced: true);
        _meshes = new MeshCache(log);
        _billboards = new BillboardPainter();
        _shadows = new BlobShadowPainter();
        _fonts = new UiFonts(log);
        _discs = new UiDiscs();
        _ui = new UiPainter(_fonts, _discs);
        GlName = GlRenderer.Name();
        Instancing = !GlRenderer.IsSoftware(GlName);
        log.Info($"drawing with {(GlName.Length > 0 ? GlName : "an unnamed OpenGL")}: {(Instancing ? "instanced" : "one call per mesh")}");
    }

    /// <summary>The OpenGL implementation drawing the window (GL_RENDERER), "" where unknown.</summary>
    internal string GlName { get; }

    /// <summary>Counts of the last frame drawn.</summary>
    public RendererStats Stats { get; } = new();

    /// <summary>The raylib material (lit shader) meshes are drawn with; a bare benchmark loop can use it too.</summary>
    internal Raylib_cs.Material LitMaterial => _shader.Material;

    internal LitShader Shader => _shader;

    internal BillboardPainter Billboards => _billboards;

    internal BlobShadowPainter ShadowPainter => _shadows;

    internal UiPainter UiPainter => _ui;

    /// <summary>The frame's light, ambient and fog on the lit shaders, as a frame of the renderer sets them.</summary>
    internal void ApplyFrameLighting(RenderSettings settings, Vector3 eye) => SetFrameLighting(settings, eye);

    /// <summary>
    /// Draw copies of a mesh in one instanced call (when the instanced shader is available); off draws each mesh on
    /// its own. Off on a software rasteriser, where the plain calls measured faster (render benchmark).
    /// </summary>
    internal bool Instancing { get; set; } = true;

    /// <summary>
    /// Upload meshes with shared corners through index buffers (on by default); off uploads three vertices a
    /// triangle, for the render benchmark to compare. Takes effect for meshes uploaded afterwards.
    /// </summary>
    internal bool IndexedMeshes
    {
        get => _meshes.Indexed;
        set => _meshes.Indexed = value;
    }

    /// <summary>What the last frame drew, for the render benchmark's bare loop.</summary>
    internal RenderQueue Queue => _queue;

    /// <summary>The uploaded copy of a game mesh (uploading it now if it is not yet on the GPU).</summary>
    public GpuMesh Upload(Platform.Rendering.Mesh mesh) => _meshes.Get(mesh, Stats.Frame);

    public void Draw(Engine engine)
    {
        Stats.BeginFrame();
        int width = Math.Max(1, Raylib.GetRenderWidth());
        int height = Math.Max(1, Raylib.GetRenderHeight());
        _queue.Collect(engine, width / (float)height, Stats.Frame);
        var settings = engine.RenderSettings;
        Raylib.ClearBackground(ColorConvert.ToRaylib(settings.SkyHorizon.WithAlpha(1f)));

        if (_queue.Camera is { } camera)
        {
            var view = _queue.Frustum;
            if (settings.DrawSky)
            {
                float pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
                SkyPainter.Draw(settings, pitch, camera.FieldOfView, width, height);
            }
            Draw3D(camera, settings, engine.Settings.Shadows);
        }

        _ui.Draw(engine, _queue.Canvases, Stats);
        if (Stats.Frame > 1) _fonts.UploadNext(); // the first frame uploads only the fonts it draws with
        _meshes.Sweep(Stats.Frame);
        Stats.MeshesUploaded = _meshes.Count;
        Stats.MeshesCulled = _queue.Culled;
    }

    private void Draw3D(Platform.Rendering.Camera camera, RenderSettings settings, bool shadows)
    {
        var view = _queue.Frustum;
        var t = camera.Transform;
        var (eye, target, up) = Handedness.Camera(t.Position, t.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(0.001f, camera.Near), Math.Max(camera.Near + 0.01f, camera.Far));
        Raylib.BeginMode3D(new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective));

        SetFrameLighting(settings, eye);
        if (Instancing && _instanced.Valid) DrawMeshesInstanced(shadows);
        else DrawMeshesSingly(shadows);
        Stats.Shadows = shadows ? _shadows.Drawn : 0;

        // Ribbons and billboards are seen from both sides.
        Rlgl.DisableBackfaceCulling();
        _billboards.DrawLines(_queue.Lines, in view, Stats);
        _billboards.DrawParticles(_queue.Particles, in view, settings.FogColor, settings.FogDensity, Stats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    /// <summary>Opaque meshes grouped into instanced runs, then see-through ones in their order, without depth writes.</summary>
    private void DrawMeshesInstanced(bool shadows)
    {
        var opaque = _queue.Opaque;
        var transparent = _queue.Transparent;
        _opaquePlan.Plan(opaque, regroup: true);
        _transparentPlan.Plan(transparent, regroup: false);
        _instances.Clear();
        for (int p = 0; p < _opaquePlan.Order.Count; p++) _instances.Add(in opaque[_opaquePlan.Order[p]].World);
        for (int p = 0; p < _transparentPlan.Order.Count; p++) _instances.Add(in transparent[_transparentPlan.Order[p]].World);
        _instances.Upload();

        Rlgl.DrawRenderBatchActive();
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        _instanced.Begin(viewProjection);
        DrawRuns(opaque, _opaquePlan, 0);
        if (shadows)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableShader();
            DrawShadows();
            _instanced.Begin(viewProjection);
        }
        Rlgl.DisableDepthMask();
        DrawRuns(transparent, _transparentPlan, _opaquePlan.Order.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private unsafe void DrawRuns(GrowArray<RenderItem> items, BatchPlan plan, int firstInstance)
    {
        var runs = plan.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            ref var item = ref items[plan.Order[run.Start]];
            var gpu = _meshes.Get(item.Mesh, Stats.Frame);
            if (gpu.Mesh.VaoId == 0) continue;
            _instanced.Apply(item.Material);
            if (item.Mirrored) Rlgl.SetCullFace(0);
            Rlgl.EnableVertexArray(gpu.Mesh.VaoId);
            _instances.Bind(_instanced, gpu, firstInstance + run.Start);
            if (gpu.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, run.Count);
            else Rlgl.DrawVertexArrayInstanced(0, gpu.Mesh.VertexCount, run.Count);
            if (item.Mirrored) Rlgl.SetCullFace(1);
            Stats.DrawCalls++;
            Stats.MeshesDrawn += run.Count;
            Stats.Triangles += gpu.TriangleCount * run.Count;
        }
    }

    /// <summary>Without instancing: one raylib draw per mesh.</summary>
    private void DrawMeshesSingly(bool shadows)
    {
        var opaque = _queue.Opaque;
        for (int i = 0; i < opaque.Count; i++) DrawItem(ref opaque[i]);
        Rlgl.DrawRenderBatchActive();
        if (shadows) DrawShadows();
        Rlgl.DisableDepthMask();
        var transparent = _queue.Transparent;
        for (int i = 0; i < transparent.Count; i++) DrawItem(ref transparent[i]);
    }

    /// <summary>Blob shadows on the ground just drawn, before anything see-through.</summary>
    private void DrawShadows()
    {
        if (_queue.Camera is not { } camera) return;
        _shadows.Draw(_queue.Shadows, _queue.ShadowGround, _queue.Frustum, camera.Transform.Position);
    }

    private void SetFrameLighting(RenderSettings settings, Vector3 eye)
    {
        Vector3 toward;
        Vector3 color;
        if (_queue.Light is { } light)
        {
            toward = -Handedness.ToGl(light.Transform.Forward);
            color = LitShader.Rgb(light.Color) * light.Intensity;
        }
        else
        {
            toward = -Handedness.ToGl(DefaultLightDirection);
            color = new Vector3(0.9f);
        }
        float len = toward.Length();
        toward = len > 1e-6f ? toward / len : Vector3.UnitY;
        var ambient = LitShader.Rgb(settings.Ambient);
        var fog = LitShader.Rgb(settings.FogColor);
        _shader.SetFrame(toward, color, ambient, fog, settings.FogDensity, eye);
        if (_instanced.Valid) _instanced.SetFrame(toward, color, ambient, fog, settings.FogDensity, eye);
    }

    private void DrawItem(ref RenderItem item)
    {
        var gpu = _meshes.Get(item.Mesh, Stats.Frame);
        if (gpu.Mesh.VaoId == 0) return;
        _shader.Use(item.Material);
        // A mirroring world matrix turns the faces inside out; cull the other side for it.
        if (item.Mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(gpu.Mesh, _shader.Material, Handedness.ToRaylib(item.World));
        if (item.Mirrored) Rlgl.SetCullFace(1);
        Stats.DrawCalls++;
        Stats.MeshesDrawn++;
        Stats.Triangles += gpu.TriangleCount;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.Dispose();
        _billboards.Dispose();
        _shadows.Dispose();
        _fonts.Dispose();
        _discs.Dispose();
        _instances.Dispose();
        _instanced.Dispose();
        _shader.Dispose();
    }
}
