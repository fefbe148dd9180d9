using System.Numerics;
using Raylib_cs;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Core;
using GameMeshRenderer = Rexfall.Platform.Rendering.MeshRenderer;

namespace Rexfall.Bench;

/// <summary>
/// The yardstick the renderer is measured against: the same uploaded meshes, drawn with the renderer's own raylib
/// material and the same world matrices and tints through direct raylib calls, and nothing else (no scene walk,
/// no culling, no sky, no UI, no effects). The list is captured outside the timed part of a frame.
/// </summary>
internal sealed unsafe class RenderBareLoop
{
    private struct BareDraw
    {
        public Raylib_cs.Mesh Mesh;
        public Matrix4x4 Transform;
        public Color Tint;
        public Platform.Rendering.Material Material;
    }

    private BareDraw[] _draws = new BareDraw[1024];
    private int _opaque;
    private readonly RendererStats _scratch = new();
    private Camera3D _camera;
    private Color _clear;

    public int Count { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>
    /// Exactly what the renderer drew in its last frame (opaque then see-through), from its camera; with
    /// <paramref name="expanded"/>, each mesh's copy of three vertices a triangle instead of the renderer's upload.
    /// </summary>
    public void CaptureDrawn(SceneRenderer renderer, Engine engine, RenderExpandedMeshes? expanded = null)
    {
        Begin(renderer, engine);
        var queue = renderer.Queue;
        for (int i = 0; i < queue.Opaque.Count; i++) Add(renderer, ref queue.Opaque[i], expanded);
        _opaque = Count;
        for (int i = 0; i < queue.Transparent.Count; i++) Add(renderer, ref queue.Transparent[i], expanded);
    }

    /// <summary>
    /// The same frame the renderer made, by direct calls, from what <see cref="CaptureDrawn"/> took: the sky, the
    /// lit shader with the frame's light and fog and each mesh's own material, opaque meshes, the blob shadows,
    /// see-through meshes without depth writes, lines and particles, then the UI. What it leaves out is the
    /// renderer's own work: walking the scene, culling, sorting and grouping, and instanced drawing.
    /// </summary>
    public void DrawSame(SceneRenderer renderer, Engine engine)
    {
        var settings = engine.RenderSettings;
        var queue = renderer.Queue;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        if (queue.Camera is { } camera)
        {
            var view = queue.Frustum;
            if (settings.DrawSky)
            {
                float pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
                SkyPainter.Draw(settings, pitch, camera.FieldOfView, Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetClipPlanes(Math.Max(0.001f, camera.Near), Math.Max(camera.Near + 0.01f, camera.Far));
            Raylib.BeginMode3D(_camera);
            renderer.ApplyFrameLighting(settings, _camera.Position);
            var shader = renderer.Shader;
            for (int i = 0; i < _opaque; i++)
            {
                ref var d = ref _draws[i];
                shader.Use(d.Material);
                Raylib.DrawMesh(d.Mesh, shader.Material, d.Transform);
            }
            Rlgl.DrawRenderBatchActive();
            if (engine.Settings.Shadows) renderer.ShadowPainter.Draw(queue.Shadows, queue.ShadowGround, in view, camera.Transform.Position);
            Rlgl.DisableDepthMask();
            for (int i = _opaque; i < Count; i++)
            {
                ref var d = ref _draws[i];
                shader.Use(d.Material);
                Raylib.DrawMesh(d.Mesh, shader.Material, d.Transform);
            }
            Rlgl.DisableBackfaceCulling();
            renderer.Billboards.DrawLines(queue.Lines, in view, _scratch);
            renderer.Billboards.DrawParticles(queue.Particles, in view, settings.FogColor, settings.FogDensity, _scratch);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }
        renderer.UiPainter.Draw(engine, queue.Canvases, _scratch);
        Raylib.EndDrawing();
    }

    /// <summary>Every mesh renderer active in the scene, in view or not: what a loop without culling draws.</summary>
    public void CaptureAll(SceneRenderer renderer, Engine engine)
    {
        Begin(renderer, engine);
        var all = engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not GameMeshRenderer { Visible: true, Mesh: { } mesh } r || mesh.Indices.Length < 3 || !r.IsActiveAndEnabled) continue;
            Add(renderer.Upload(mesh), r.Transform.LocalToWorld, (r.Material ?? RenderQueue.FallbackMaterial).Tint);
        }
    }

    public void Draw(Raylib_cs.Material material)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        Raylib.BeginMode3D(_camera);
        for (int i = 0; i < Count; i++)
        {
            ref var d = ref _draws[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Tint;
            Raylib.DrawMesh(d.Mesh, material, d.Transform);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private void Begin(SceneRenderer renderer, Engine engine)
    {
        Count = 0;
        _opaque = 0;
        Triangles = 0;
        _clear = ColorConvert.ToRaylib(engine.RenderSettings.SkyHorizon.WithAlpha(1f));
        if (renderer.Queue.Camera is { } camera)
        {
            var (eye, target, up) = Handedness.Camera(camera.Transform.Position, camera.Transform.Rotation);
            _camera = new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective);
        }
    }

    private void Add(SceneRenderer renderer, ref RenderItem item, RenderExpandedMeshes? expanded) =>
        Add(expanded?.Get(item.Mesh) ?? renderer.Upload(item.Mesh).Mesh, item.World, item.Material.Tint, item.Material);

    private void Add(GpuMesh gpu, in Matrix4x4 world, Platform.Maths.Color tint) => Add(gpu.Mesh, world, tint);

    private void Add(Raylib_cs.Mesh mesh, in Matrix4x4 world, Platform.Maths.Color tint, Platform.Rendering.Material? material = null)
    {
        if (mesh.VaoId == 0) return;
        if (Count == _draws.Length) Array.Resize(ref _draws, _draws.Length * 2);
        ref var d = ref _draws[Count++];
        d.Mesh = mesh;
        d.Transform = Handedness.ToRaylib(world);
        d.Tint = ColorConvert.ToRaylib(tint);
        d.Material = material ?? RenderQueue.FallbackMaterial;
        Triangles += mesh.TriangleCount;
    }
}
