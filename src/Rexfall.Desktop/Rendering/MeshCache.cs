using Raylib_cs;
using Rexfall.Platform.Diagnostics;
using GameMesh = Rexfall.Platform.Rendering.Mesh;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Uploads each game mesh once, on first draw, and keeps the result in the mesh's renderer slot. Meshes no
/// renderer has shown for a while (the scene that used them is gone; being out of view does not count) are
/// released, so loading scenes over and over does not fill the GPU; one that comes back is uploaded again.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Display frames a mesh may go undrawn before it is released (about half a minute at 60 Hz).</summary>
    public const long ReleaseAfterFrames = 1800;

    private const long SweepEveryFrames = 300;

    private readonly List<GpuMesh> _uploaded = new();
    private readonly Log _log;

    public MeshCache(Log log) => _log = log;

    public int Count => _uploaded.Count;

    /// <summary>Upload through index buffers where a mesh fits them.</summary>
    public bool Indexed { get; set; } = true;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it now if needed.</summary>
    public GpuMesh Get(GameMesh mesh, long frame)
    {
        if (mesh.RendererData is not GpuMesh gpu || !ReferenceEquals(gpu.Owner, this))
        {
            gpu = Upload(mesh);
            mesh.RendererData = gpu;
            _uploaded.Add(gpu);
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    /// <summary>Releases meshes not drawn for <see cref="ReleaseAfterFrames"/>; cheap, and runs only now and then.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var g = _uploaded[i];
            if (frame - g.LastUsed < ReleaseAfterFrames) continue;
            Release(g);
            _uploaded[i] = _uploaded[^1];
            _uploaded.RemoveAt(_uploaded.Count - 1);
        }
    }

    private GpuMesh Upload(GameMesh mesh)
    {
        var rm = Indexed && Streams(mesh) is { } indexed ? Shared(indexed) : Expanded(mesh);
        Raylib.UploadMesh(ref rm, false);
        // The GPU has them now; the game keeps its own copy of the mesh. The indices stay: raylib's DrawMesh
        // draws through the index buffer only while the mesh still points at them.
        Raylib.MemFree(rm.Vertices);
        Raylib.MemFree(rm.Normals);
        Raylib.MemFree(rm.Colors);
        rm.Vertices = null;
        rm.Normals = null;
        rm.Colors = null;
        if (rm.VaoId == 0) _log.Warn($"mesh '{mesh.Name}' did not upload");
        return new GpuMesh(mesh, rm, this);
    }

    /// <summary>The mesh's shared corners: made ahead while the window opened (<see cref="MeshPreparation"/>), or now.</summary>
    private static IndexedStreams? Streams(GameMesh mesh) =>
        mesh.RendererData is PreparedMesh prepared ? prepared.Indexed : MeshConversion.Index(mesh);

    private static Raylib_cs.Mesh Shared(IndexedStreams s)
    {
        int n = s.VertexCount;
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = s.TriangleCount };
        rm.Vertices = Copy<float>(s.Positions);
        rm.Normals = Copy<float>(s.Normals);
        rm.Colors = Copy<byte>(s.Colors);
        rm.Indices = Copy<ushort>(s.Indices);
        return rm;
    }

    private static Raylib_cs.Mesh Expanded(GameMesh mesh)
    {
        int n = MeshConversion.VertexCount(mesh);
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = n / 3 };
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        MeshConversion.Expand(mesh, new Span<float>(rm.Vertices, n * 3), new Span<float>(rm.Normals, n * 3), new Span<byte>(rm.Colors, n * 4));
        return rm;
    }

    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        var p = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(p, source.Length));
        return p;
    }

    private static void Release(GpuMesh g)
    {
        Raylib.UnloadMesh(g.Mesh);
        if (ReferenceEquals(g.Source.RendererData, g)) g.Source.RendererData = null;
    }

    public void Dispose()
    {
        foreach (var g in _uploaded) Release(g);
        _uploaded.Clear();
    }
}
