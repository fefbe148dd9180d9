using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Draws blob shadows after the opaque meshes: each a disc fading from dark to clear, its points laid on the
/// ground (so it follows slopes), lifted a few centimetres, blended without depth writes. Only those near enough to
/// be seen are drawn; they fade out towards <see cref="MaxDistance"/>.
/// </summary>
internal sealed class BlobShadowPainter : IDisposable
{
    public const float MaxDistance = 90f;
    private const float Lift = 0.04f;

    public int Drawn { get; private set; }

    public void Draw(GrowArray<BlobShadow> blobs, ShadowGround? ground, in ViewFrustum view, Vector3 eye)
    {
        Drawn = 0;
        var height = ground?.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < blobs.Count; i++)
        {
            var b = blobs[i];
            var at = b.Transform.Position;
            Blob(at, b.Radius, b.Strength, height, in view, eye);
        }
        if (ground is not null)
        {
            var spots = ground.Spots;
            var radii = ground.Radii;
            int n = Math.Min(spots.Length, radii.Length);
            for (int i = 0; i < n; i++) Blob(spots[i], radii[i], ground.Strength, height, in view, eye);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private const int Sides = 12;
    private static readonly float[] Cos = Ring(MathF.Cos);
    private static readonly float[] Sin = Ring(MathF.Sin);

    private static float[] Ring(Func<float, float> f)
    {
        var a = new float[Sides];
        for (int i = 0; i < Sides; i++) a[i] = f(i * MathF.Tau / Sides);
        return a;
    }

    /// <summary>
    /// A disc as a fan: dark in the middle, a little lighter on an inner ring, clear at the rim, each point set on
    /// the ground, so the patch fades softly and follows slopes.
    /// </summary>
    private void Blob(Vector3 at, float radius, float strength, Func<float, float, float>? height, in ViewFrustum view, Vector3 eye)
    {
        if (!(radius > 0f)) return;
        float distance = Vector3.Distance(new Vector3(at.X, eye.Y, at.Z), eye);
        if (distance > MaxDistance + radius || !view.MaySee(at, radius * 1.5f)) return;
        float fade = Math.Clamp((MaxDistance - distance) / (MaxDistance * 0.3f), 0f, 1f);
        float dark = 255f * Math.Clamp(strength, 0f, 1f) * fade;
        if (dark < 1f) return;
        // Rlgl's batch holds a few thousand vertices; it is drawn and begun again before it would overflow.
        Rlgl.CheckRenderBatchLimit(Sides * 9);
        byte centre = (byte)dark, inner = (byte)(dark * 0.75f);
        var middle = Ground(at.X, at.Z, at.Y, height);
        Span<Vector3> inRing = stackalloc Vector3[Sides];
        Span<Vector3> outRing = stackalloc Vector3[Sides];
        for (int i = 0; i < Sides; i++)
        {
            inRing[i] = Ground(at.X + Cos[i] * radius * 0.55f, at.Z + Sin[i] * radius * 0.55f, at.Y, height);
            outRing[i] = Ground(at.X + Cos[i] * radius, at.Z + Sin[i] * radius, at.Y, height);
        }
        for (int i = 0; i < Sides; i++)
        {
            int j = (i + 1) % Sides;
            Vertex(middle, centre); Vertex(inRing[i], inner); Vertex(inRing[j], inner);
            Vertex(inRing[i], inner); Vertex(outRing[i], 0); Vertex(outRing[j], 0);
            Vertex(inRing[i], inner); Vertex(outRing[j], 0); Vertex(inRing[j], inner);
        }
        Drawn++;
    }

    private static Vector3 Ground(float x, float z, float fallback, Func<float, float, float>? height) =>
        Handedness.ToGl(new Vector3(x, (height?.Invoke(x, z) ?? fallback) + Lift, z));

    private static void Vertex(Vector3 p, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() { }
}
