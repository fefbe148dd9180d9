namespace Rexfall.Desktop.Rendering;

/// <summary>What the last frame cost, for the frame-time overlay and the render benchmark.</summary>
public sealed class RendererStats
{
    /// <summary>Mesh draws plus billboard batches.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Triangles of the meshes drawn, plus two per particle and per line segment.</summary>
    public int Triangles { get; internal set; }

    public int MeshesDrawn { get; internal set; }

    /// <summary>Mesh renderers skipped because they were outside the view.</summary>
    public int MeshesCulled { get; internal set; }

    /// <summary>Blob shadows drawn.</summary>
    public int Shadows { get; internal set; }

    public int Particles { get; internal set; }

    public int LineSegments { get; internal set; }

    public int UiCommands { get; internal set; }

    /// <summary>Meshes resident on the GPU now.</summary>
    public int MeshesUploaded { get; internal set; }

    /// <summary>Display frames drawn since the renderer started.</summary>
    public long Frame { get; internal set; }

    internal void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        MeshesDrawn = 0;
        MeshesCulled = 0;
        Shadows = 0;
        Particles = 0;
        LineSegments = 0;
        UiCommands = 0;
        Frame++;
    }
}
