using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the scene in one pass over its behaviours: the camera and light, the
/// visible opaque meshes, the see-through ones sorted back to front, lines, particle systems and canvases in
/// drawing order. Pure bookkeeping with no graphics calls, and nothing allocated once the buffers have grown
/// to the scene's size.
/// </summary>
internal sealed class RenderQueue
{
    /// <summary>Drawn for renderers that have a mesh but no material.</summary>
    public static readonly Material FallbackMaterial = new("fallback");

    private long _frame;

    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }
    public ViewFrustum Frustum { get; private set; }

    public GrowArray<RenderItem> Opaque { get; } = new(256);
    public GrowArray<RenderItem> Transparent { get; } = new(64);
    public GrowArray<LineRenderer> Lines { get; } = new(16);
    public GrowArray<ParticleSystem> Particles { get; } = new(16);
    public GrowArray<Canvas> Canvases { get; } = new(8);
    public GrowArray<BlobShadow> Shadows { get; } = new(64);

    /// <summary>The active ground shadows lie on, if any.</summary>
    public ShadowGround? ShadowGround { get; private set; }

    /// <summary>Renderers skipped because they lay outside the view.</summary>
    public int Culled { get; private set; }

    /// <param name="aspect">Width over height of the view.</param>
    /// <param name="frame">The display frame; meshes in the scene but out of view are marked as still in use then.</param>
    public void Collect(Engine engine, float aspect, long frame = 0)
    {
        _frame = frame;
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        Particles.Clear();
        Canvases.Clear();
        Shadows.Clear();
        ShadowGround = null;
        Culled = 0;
        Camera = Camera.Active(engine);
        Light = Light.Main(engine);
        if (Camera is { } cam)
        {
            var t = cam.Transform;
            Frustum = new ViewFrustum(t.Position, t.Rotation, cam.FieldOfView, aspect, cam.Near, cam.Far);
        }

        var all = engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            switch (b)
            {
                case MeshRenderer r when Camera is not null:
                    AddMesh(r, i);
                    break;
                case ParticleSystem ps when Camera is not null && ps.AliveCount > 0 && ps.IsActiveAndEnabled:
                    Particles.Add(ps);
                    break;
                case BlobShadow s when Camera is not null && s.IsActiveAndEnabled:
                    Shadows.Add(s);
                    break;
                case ShadowGround g when g.IsActiveAndEnabled:
                    ShadowGround ??= g;
                    break;
                case LineRenderer l when Camera is not null && l.PositionCount >= 2 && l.IsActiveAndEnabled:
                    Lines.Add(l);
                    break;
                case Canvas c when c.IsActiveAndEnabled:
                    Canvases.Add(c);
                    break;
            }
        }
        InsertionSort.Sort(Transparent.Span, new BackToFront());
        InsertionSort.Sort(Canvases.Span, new CanvasOrder());
    }

    private void AddMesh(MeshRenderer r, int sequence)
    {
        if (!r.Visible || r.Mesh is not { } mesh || mesh.Indices.Length < 3 || !r.IsActiveAndEnabled) return;
        var world = r.Transform.LocalToWorld;
        var (centre, radius) = ViewFrustum.BoundingSphere(mesh.Bounds, world);
        var frustum = Frustum;
        if (!frustum.MaySee(centre, radius))
        {
            Culled++;
            // Still part of the scene: keep it uploaded for when the camera turns back.
            if (mesh.RendererData is GpuMesh gpu) gpu.LastUsed = _frame;
            return;
        }
        var material = r.Material ?? FallbackMaterial;
        ref var item = ref (material.Transparent ? Transparent : Opaque).Add();
        item.Mesh = mesh;
        item.Material = material;
        item.World = world;
        item.Mirrored = RenderItem.IsMirroring(in world);
        item.DistanceSquared = Vector3.DistanceSquared(centre, frustum.Position);
        item.Sequence = sequence;
    }
}
