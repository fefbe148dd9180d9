/*
 * Carries the mesh, triangle and draw counts that the benchmark's report prints beside its
 * timings.
 */
using Rexfall.Desktop.Rendering;

namespace Rexfall.Bench;

/// <summary>What the measured frames drew (the last frame's counts; the scene changes little while it is measured).</summary>
internal sealed class RenderFrameFigures
{
    public int Drawn { get; private set; }
    public int Culled { get; private set; }
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }
    public int UiCommands { get; private set; }
    public int Particles { get; private set; }
    public int SceneMeshes { get; private set; }
    public long SceneTriangles { get; private set; }

    /// <summary>
    /// Overwrites instead of summing: 300 calls with 200 meshes each leave Drawn at 200.
    /// </summary>
    public void Add(RendererStats stats, RenderBareLoop everything)
    {
        Drawn = stats.MeshesDrawn;
        Culled = stats.MeshesCulled;
        Triangles = stats.Triangles;
        DrawCalls = stats.DrawCalls;
        UiCommands = stats.UiCommands;
        Particles = stats.Particles;
        // Taken from the loop that captures without culling, so these describe the whole active
        // scene.
        SceneMeshes = everything.Count;
        SceneTriangles = everything.Triangles;
    }
}
