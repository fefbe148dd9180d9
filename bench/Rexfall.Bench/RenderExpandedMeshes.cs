using Raylib_cs;
using Rexfall.Desktop.Rendering;
using GameMesh = Rexfall.Platform.Rendering.Mesh;

namespace Rexfall.Bench;

/// <summary>
/// Second copies of the scene's meshes uploaded the old way, three vertices a triangle with no index buffer, so the
/// benchmark can draw the same frame both ways in one run and under the same load on the machine.
/// </summary>
internal sealed unsafe class RenderExpandedMeshes : IDisposable
{
    private readonly Dictionary<GameMesh, Raylib_cs.Mesh> _uploaded = new();

    public Raylib_cs.Mesh Get(GameMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var rm)) return rm;
        int n = MeshConversion.VertexCount(mesh);
        rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = n / 3 };
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        MeshConversion.Expand(mesh, new Span<float>(rm.Vertices, n * 3), new Span<float>(rm.Normals, n * 3), new Span<byte>(rm.Colors, n * 4));
        Raylib.UploadMesh(ref rm, false);
        _uploaded[mesh] = rm;
        return rm;
    }

    public void Dispose()
    {
        foreach (var rm in _uploaded.Values) Raylib.UnloadMesh(rm);
        _uploaded.Clear();
    }
}
