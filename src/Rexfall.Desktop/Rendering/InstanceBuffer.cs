using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// The per-instance matrices of a frame's instanced draws: filled on the CPU in drawing order, uploaded in one go,
/// then pointed at run by run. The GPU buffer only grows (rarely, while a scene fills up), so a steady scene
/// allocates nothing.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly GrowArray<InstanceData> _staging = new(512);
    private uint _vbo;
    private int _capacity;

    public int Count => _staging.Count;

    public void Clear() => _staging.Clear();

    public void Add(in Matrix4x4 gameWorld) => _staging.Add() = InstanceData.From(in gameWorld);

    /// <summary>Sends this frame's instances to the GPU.</summary>
    public void Upload()
    {
        int n = _staging.Count;
        if (n == 0) return;
        if (n > _capacity)
        {
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _capacity = Math.Max(n, Math.Max(512, _capacity * 2));
            _vbo = Rlgl.LoadVertexBuffer(null, _capacity * InstanceData.Stride, true);
            Rlgl.DisableVertexBuffer();
        }
        fixed (InstanceData* p = &MemoryMarshal.GetReference(_staging.Span))
            Rlgl.UpdateVertexBuffer(_vbo, p, n * InstanceData.Stride, 0);
    }

    /// <summary>
    /// Points the instance attributes of <paramref name="mesh"/>'s vertex array (bound) at instances from
    /// <paramref name="first"/> on. The attributes are switched on once per vertex array and left on: raylib's
    /// single draws use a shader that does not read them, and switching them per draw costs a dozen calls.
    /// </summary>
    public void Bind(LitShader shader, GpuMesh mesh, int first)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        if (!mesh.InstanceAttributesOn)
        {
            mesh.InstanceAttributesOn = true;
            for (int k = 0; k < 4; k++) SwitchOn((uint)(shader.TransformAttribute + k));
            for (int k = 0; k < 3; k++) SwitchOn((uint)(shader.NormalAttribute + k));
        }
        int at = first * InstanceData.Stride;
        for (int k = 0; k < 4; k++) Rlgl.SetVertexAttribute((uint)(shader.TransformAttribute + k), 4, GlFloat, false, InstanceData.Stride, at + k * 16);
        for (int k = 0; k < 3; k++) Rlgl.SetVertexAttribute((uint)(shader.NormalAttribute + k), 3, GlFloat, false, InstanceData.Stride, at + InstanceData.NormalOffset + k * 16);
    }

    private static void SwitchOn(uint index)
    {
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacity = 0;
    }
}
