using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Rendering;
using GameColor = Rexfall.Platform.Maths.Color;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Camera-facing quads through raylib's batch: particles as soft discs, line renderers as flat ribbons. Fogged on
/// the CPU the way the lit shader fogs meshes, so a distant explosion sinks into the haze like the hill behind
/// it. Called between the 3D pass's see-through meshes and its end, with depth writes already off.
/// </summary>
internal sealed class BillboardPainter : IDisposable
{
    private const int DiscSize = 64;

    private readonly Texture2D _disc;

    public BillboardPainter()
    {
        // A disc that is solid in the middle and fades at the rim: reads as a droplet, a flake or a puff.
        var img = Raylib.GenImageGradientRadial(DiscSize, DiscSize, 0.35f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _disc = MipmappedTexture.Load(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>Draws the alpha-blended systems, then the additive ones so fire glows over its own smoke.</summary>
    public void DrawParticles(GrowArray<ParticleSystem> systems, in ViewFrustum view, GameColor fog, float fogDensity, RendererStats stats)
    {
        if (systems.Count == 0) return;
        var right = Handedness.ToGl(view.Right);
        var up = Handedness.ToGl(view.Up);
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            bool any = false;
            for (int s = 0; s < systems.Count; s++)
            {
                var ps = systems[s];
                if (ps.Additive != additive) continue;
                if (!any)
                {
                    any = true;
                    if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
                    Rlgl.SetTexture(_disc.Id);
                    Rlgl.Begin(DrawMode.Quads);
                }
                DrawSystem(ps, in view, right, up, fog, fogDensity, additive, stats);
            }
            if (!any) continue;
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (additive) Raylib.EndBlendMode();
            else Rlgl.DrawRenderBatchActive();
            stats.DrawCalls++;
        }
    }

    private static void DrawSystem(ParticleSystem ps, in ViewFrustum view, Vector3 right, Vector3 up, GameColor fog, float density, bool additive, RendererStats stats)
    {
        var eye = view.Position;
        bool local = ps.LocalSpace;
        var toWorld = local ? ps.SimulationToWorld : Matrix4x4.Identity;
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float h = ps.SizeOf(in p) * 0.5f;
            // A snowfall surrounds the camera: half of it is behind, and each quad drawn costs the rasteriser.
            if (!view.MaySee(world, h * 1.4143f)) continue;
            var c = ps.ColorOf(in p);
            if (c.A <= 0.004f) continue;
            float distance = Vector3.Distance(world, eye);
            if (ps.NearFade > 0f && distance < ps.NearFade)
            {
                c = c.WithAlpha(c.A * distance / ps.NearFade);
                if (c.A <= 0.004f) continue;
            }
            float f = density > 0f ? MathF.Exp(-density * distance) : 1f;
            c = additive ? new GameColor(c.R * f, c.G * f, c.B * f, c.A) : GameColor.Lerp(fog.WithAlpha(c.A), c, f);
            Quad(Handedness.ToGl(world), right * h, up * h, ColorConvert.ToRaylib(c));
            stats.Particles++;
            stats.Triangles += 2;
        }
    }

    private static void Quad(Vector3 centre, Vector3 r, Vector3 u, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(centre - r + u);
        Rlgl.TexCoord2f(0f, 1f);
        Vertex(centre - r - u);
        Rlgl.TexCoord2f(1f, 1f);
        Vertex(centre + r - u);
        Rlgl.TexCoord2f(1f, 0f);
        Vertex(centre + r + u);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>Each line renderer's segments as ribbons of its width turned toward the eye.</summary>
    public void DrawLines(GrowArray<LineRenderer> lines, in ViewFrustum view, RendererStats stats)
    {
        if (lines.Count == 0) return;
        var eye = Handedness.ToGl(view.Position);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var color = ColorConvert.ToRaylib(line.Color);
            float half = MathF.Max(line.Width, 0.001f) * 0.5f;
            var pts = line.Points;
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                var a = Handedness.ToGl(pts[i]);
                var b = Handedness.ToGl(pts[i + 1]);
                var side = Vector3.Cross(b - a, eye - a);
                float len = side.Length();
                if (len < 1e-6f) continue;
                side *= half / len;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(a - side);
                Vertex(b - side);
                Vertex(b + side);
                Vertex(a + side);
                stats.LineSegments++;
                stats.Triangles += 2;
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        stats.DrawCalls++;
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);
}
