using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>The frame's vertices and indices on the GPU: one vertex array whose buffers grow as frames need and are
/// written in one piece per frame, and drawn a run at a time.</summary>
internal sealed unsafe class GpuStream : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private static readonly int Stride = Unsafe.SizeOf<UIVertex>();
    private static readonly int ColourOffset = (int)Marshal.OffsetOf<UIVertex>(nameof(UIVertex.color));
    private static readonly int UvOffset = (int)Marshal.OffsetOf<UIVertex>(nameof(UIVertex.uv0));

    private uint vao;
    private uint vbo;
    private uint ebo;
    private int vertexCapacity;
    private int indexCapacity;
    private readonly uint positionAt;
    private readonly uint uvAt;
    private readonly uint colourAt;

    public GpuStream()
    {
        // Every shader is linked with raylib's fixed attribute places, so the default shader's hold for all.
        var locs = Rlgl.GetShaderLocsDefault();
        positionAt = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        uvAt = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        colourAt = (uint)locs[(int)ShaderLocationIndex.VertexColor];
    }

    /// <summary>Writes the parts of the frame's arrays that changed; buffers that grow take all of it.</summary>
    public void Upload(ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<ushort> indices, Range changedVertices, Range changedIndices)
    {
        if (vao == 0 || vertices.Length > vertexCapacity || indices.Length > indexCapacity)
        {
            Allocate(Math.Max(vertexCapacity, vertices.Length) * 2, Math.Max(indexCapacity, indices.Length) * 2);
            changedVertices = ..vertices.Length;
            changedIndices = ..indices.Length;
        }
        Rlgl.EnableVertexArray(vao);
        var (vAt, vCount) = changedVertices.GetOffsetAndLength(vertices.Length);
        if (vCount > 0)
        {
            fixed (UIVertex* v = vertices[changedVertices]) Rlgl.UpdateVertexBuffer(vbo, v, vCount * Stride, vAt * Stride);
        }
        var (iAt, iCount) = changedIndices.GetOffsetAndLength(indices.Length);
        if (iCount > 0)
        {
            fixed (ushort* i = indices[changedIndices]) Rlgl.UpdateVertexBufferElements(ebo, i, iCount * sizeof(ushort), iAt * sizeof(ushort));
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Binds the buffers for the frame's draws.</summary>
    public void Begin()
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
    }

    public static void End() => Rlgl.DisableVertexArray();

    /// <summary>Draws one run's triangles, between <see cref="Begin"/> and <see cref="End"/>, with the shader,
    /// uniforms and texture already set.</summary>
    public void Draw(in DrawRun run)
    {
        // The run's indices count from its first vertex: the attributes start there.
        var at = run.FirstVertex * Stride;
        Rlgl.SetVertexAttribute(positionAt, 3, GlFloat, false, Stride, at);
        Rlgl.SetVertexAttribute(uvAt, 2, GlFloat, false, Stride, at + UvOffset);
        Rlgl.SetVertexAttribute(colourAt, 4, GlUnsignedByte, true, Stride, at + ColourOffset);
        Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
    }

    private void Allocate(int vertices, int indices)
    {
        Free();
        vertexCapacity = Math.Max(vertices, 1024);
        indexCapacity = Math.Max(indices, 1536);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * Stride, true);
        ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
        Rlgl.EnableVertexAttribute(positionAt);
        Rlgl.EnableVertexAttribute(uvAt);
        Rlgl.EnableVertexAttribute(colourAt);
        Rlgl.DisableVertexArray();
    }

    private void Free()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Free();
}
