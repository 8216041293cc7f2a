using System.Runtime.InteropServices;
using Twinsight.Engine.UI;

namespace Twinsight.Engine;

/// <summary>A frame's batches packed into one vertex array and one index array, with neighbours in draw order that draw
/// alike (same texture, material and clip) merged into one run, so a renderer uploads once and draws once per run.</summary>
/// <remarks>
/// Only neighbours merge, never batches with something else between them, so what is drawn over what stays exactly as
/// the draw list has it. Indices are 16-bit and count from their run's first vertex; a run never holds more vertices
/// than 16 bits reach, and a batch that alone holds more is written out triangle by triangle over several runs.
/// When a frame is the same batches as the last one and only some were refilled to the same sizes and looks, only those
/// are copied again, and <see cref="ChangedVertices"/> and <see cref="ChangedIndices"/> say which part the renderer must
/// upload again; when none was, nothing is copied and <see cref="Changed"/> is false.
/// </remarks>
public sealed class DrawStream
{
    /// <summary>Most vertices one run holds: what a 16-bit index reaches.</summary>
    public const int MaxRunVertices = ushort.MaxValue + 1;

    private readonly List<DrawRun> runs = new();
    private readonly List<Placed> built = new();
    private readonly int maxRunVertices;
    private UIVertex[] vertices = new UIVertex[256];
    private ushort[] indices = new ushort[384];
    private int vertexCount;
    private int indexCount;

    public DrawStream() : this(MaxRunVertices) { }

    /// <summary>A stream whose runs hold at most <paramref name="maxRunVertices"/> vertices (tests use a small one).</summary>
    public DrawStream(int maxRunVertices)
    {
        if (maxRunVertices < 3 || maxRunVertices > MaxRunVertices) throw new ArgumentOutOfRangeException(nameof(maxRunVertices));
        this.maxRunVertices = maxRunVertices;
    }

    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The frame's draw calls, in draw order.</summary>
    public IReadOnlyList<DrawRun> Runs => runs;

    /// <summary>False when the last <see cref="Build"/> found the same batches as the one before and kept the arrays.</summary>
    public bool Changed => ChangedVertices.GetOffsetAndLength(vertexCount).Length > 0 || ChangedIndices.GetOffsetAndLength(indexCount).Length > 0;

    /// <summary>The part of <see cref="Vertices"/> the last <see cref="Build"/> wrote (all of it after a full build).</summary>
    public Range ChangedVertices { get; private set; }

    /// <summary>The part of <see cref="Indices"/> the last <see cref="Build"/> wrote.</summary>
    public Range ChangedIndices { get; private set; }

    /// <summary>True when two batches drawn one right after the other can share a draw call.</summary>
    public static bool DrawAlike(DrawBatch a, DrawBatch b)
    {
        if (!ReferenceEquals(a.Texture, b.Texture) || a.Clip != b.Clip) return false;
        var plainA = IsPlain(a.Material);
        if (plainA != IsPlain(b.Material)) return false;
        // The default shader ignores the canvas mapping; any other one reads it and its material's properties.
        return plainA || (ReferenceEquals(a.Material, b.Material) && a.LocalToScreen == b.LocalToScreen);
    }

    /// <summary>How many draw calls the batches take once neighbours that draw alike are merged.</summary>
    public static int CountRuns(IReadOnlyList<DrawBatch> batches)
    {
        var n = 0;
        DrawBatch? last = null;
        foreach (var b in batches)
        {
            if (b.Indices.Count == 0) continue;
            if (last is null || !DrawAlike(last, b)) n++;
            last = b;
        }
        return n;
    }

    public void Build(DrawList frame)
    {
        var batches = frame.Batches;
        if (Refresh(batches)) return;
        ChangedVertices = default;
        ChangedIndices = default;
        runs.Clear();
        built.Clear();
        vertexCount = 0;
        indexCount = 0;
        DrawBatch? open = null;
        var runVertex = 0;
        var runIndex = 0;
        var runBatches = 0;
        foreach (var b in batches)
        {
            if (b.Indices.Count == 0)
            {
                built.Add(new Placed(b, b.Version, -1, -1, -1));
                continue;
            }
            var fits = vertexCount - runVertex + b.Vertices.Count <= maxRunVertices;
            if (open is null || !DrawAlike(open, b) || !fits)
            {
                Close(open, runVertex, runIndex, runBatches);
                open = b;
                runVertex = vertexCount;
                runIndex = indexCount;
                runBatches = 0;
            }
            runBatches++;
            if (b.Vertices.Count <= maxRunVertices)
            {
                built.Add(new Placed(b, b.Version, vertexCount, indexCount, runVertex));
                Append(b, runVertex);
                continue;
            }
            // Written out by triangles: never refreshed in place.
            built.Add(new Placed(b, b.Version, -1, -1, -1));
            // Too many vertices for 16-bit indices: each triangle's corners are written out in turn.
            var src = CollectionsMarshal.AsSpan(b.Vertices);
            var idx = CollectionsMarshal.AsSpan(b.Indices);
            var perRun = maxRunVertices / 3 * 3;
            for (var start = 0; start < idx.Length; start += perRun)
            {
                if (vertexCount > runVertex)
                {
                    Close(open, runVertex, runIndex, runBatches);
                    runVertex = vertexCount;
                    runIndex = indexCount;
                    runBatches = 1;
                }
                var count = Math.Min(perRun, idx.Length - start);
                Reserve(count, count);
                for (var i = 0; i < count; i++)
                {
                    vertices[vertexCount + i] = src[idx[start + i]];
                    indices[indexCount + i] = (ushort)i;
                }
                vertexCount += count;
                indexCount += count;
            }
        }
        Close(open, runVertex, runIndex, runBatches);
        ChangedVertices = ..vertexCount;
        ChangedIndices = ..indexCount;
    }

    private void Append(DrawBatch b, int runVertex)
    {
        Reserve(b.Vertices.Count, b.Indices.Count);
        Write(b, vertexCount, indexCount, runVertex);
        vertexCount += b.Vertices.Count;
        indexCount += b.Indices.Count;
    }

    private void Write(DrawBatch b, int vertexAt, int indexAt, int runVertex)
    {
        var src = CollectionsMarshal.AsSpan(b.Vertices);
        var idx = CollectionsMarshal.AsSpan(b.Indices);
        src.CopyTo(vertices.AsSpan(vertexAt));
        var offset = vertexAt - runVertex;
        var dst = indices.AsSpan(indexAt, idx.Length);
        for (var i = 0; i < idx.Length; i++) dst[i] = (ushort)(idx[i] + offset);
    }

    private void Close(DrawBatch? first, int runVertex, int runIndex, int runBatches)
    {
        if (first is null || indexCount == runIndex) return;
        runs.Add(new DrawRun(first.Texture, first.Material, first.Clip, first.LocalToScreen,
            runVertex, vertexCount - runVertex, runIndex, indexCount - runIndex, runBatches));
    }

    private void Reserve(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        if (indexCount + moreIndices > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
    }

    // Same batches in the same order, each as big as before and drawing as before: those refilled since are copied
    // over their old place and the runs stand. False when anything else changed and a full build is needed.
    private bool Refresh(IReadOnlyList<DrawBatch> batches)
    {
        if (built.Count != batches.Count || built.Count == 0) return false;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var p = built[i];
            if (!ReferenceEquals(p.Batch, b)) return false;
            if (p.Version == b.Version) continue;
            if (p.VertexAt < 0 || b.Vertices.Count != p.VertexCount || b.Indices.Count != p.IndexCount || !p.LooksLike(b)) return false;
        }
        int vFrom = int.MaxValue, vTo = 0, iFrom = int.MaxValue, iTo = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var p = built[i];
            if (p.Version == b.Version) continue;
            Write(b, p.VertexAt, p.IndexAt, p.RunVertex);
            built[i] = p with { Version = b.Version };
            vFrom = Math.Min(vFrom, p.VertexAt);
            vTo = Math.Max(vTo, p.VertexAt + p.VertexCount);
            iFrom = Math.Min(iFrom, p.IndexAt);
            iTo = Math.Max(iTo, p.IndexAt + p.IndexCount);
        }
        ChangedVertices = vTo == 0 ? default : vFrom..vTo;
        ChangedIndices = iTo == 0 ? default : iFrom..iTo;
        return true;
    }

    private static bool IsPlain(Material? m) => m is null || m.shaderName == UIMaterials.DefaultShader;

    // Where a batch went in the arrays (VertexAt -1: not in one place) and how it drew when it was put there.
    private readonly record struct Placed(DrawBatch Batch, int Version, int VertexAt, int IndexAt, int RunVertex)
    {
        public int VertexCount { get; init; } = Batch.Vertices.Count;
        public int IndexCount { get; init; } = Batch.Indices.Count;
        private Texture2D? Texture { get; } = Batch.Texture;
        private Material? Material { get; } = Batch.Material;
        private RectInt? Clip { get; } = Batch.Clip;
        private Vector4 LocalToScreen { get; } = Batch.LocalToScreen;

        public bool LooksLike(DrawBatch b) =>
            ReferenceEquals(Texture, b.Texture) && ReferenceEquals(Material, b.Material) && Clip == b.Clip && LocalToScreen == b.LocalToScreen;
    }
}
