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
    }

    private BareDraw[] _draws = new BareDraw[1024];
    private Camera3D _camera;
    private Color _clear;

    public int Count { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>Exactly what the renderer drew in its last frame (opaque then see-through), from its camera.</summary>
    public void CaptureDrawn(SceneRenderer renderer, Engine engine)
    {
        Begin(renderer, engine);
        var queue = renderer.Queue;
        for (int i = 0; i < queue.Opaque.Count; i++) Add(renderer, ref queue.Opaque[i]);
        for (int i = 0; i < queue.Transparent.Count; i++) Add(renderer, ref queue.Transparent[i]);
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
        Triangles = 0;
        _clear = ColorConvert.ToRaylib(engine.RenderSettings.SkyHorizon.WithAlpha(1f));
        if (renderer.Queue.Camera is { } camera)
        {
            var (eye, target, up) = Handedness.Camera(camera.Transform.Position, camera.Transform.Rotation);
            _camera = new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective);
        }
    }

    private void Add(SceneRenderer renderer, ref RenderItem item) =>
        Add(renderer.Upload(item.Mesh), item.World, item.Material.Tint);

    private void Add(GpuMesh gpu, in Matrix4x4 world, Platform.Maths.Color tint)
    {
        if (gpu.Mesh.VaoId == 0) return;
        if (Count == _draws.Length) Array.Resize(ref _draws, _draws.Length * 2);
        ref var d = ref _draws[Count++];
        d.Mesh = gpu.Mesh;
        d.Transform = Handedness.ToRaylib(world);
        d.Tint = ColorConvert.ToRaylib(tint);
        Triangles += gpu.TriangleCount;
    }
}
