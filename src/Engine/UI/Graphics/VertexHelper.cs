using System.Runtime.InteropServices;

namespace Twinsight.Engine.UI;

/// <summary>Builds a UI mesh: vertices with position, colour and uv, and triangles over them.</summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> vertices = new();
    private readonly List<int> indices = new();

    public int currentVertCount => vertices.Count;

    public int currentIndexCount => indices.Count;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => vertices.Add(new UIVertex(position, color, uv0));

    public void AddVert(UIVertex v) => vertices.Add(v);

    /// <summary>Adds a triangle over three vertex indices already added.</summary>
    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        var n = vertices.Count;
        if ((uint)idx0 >= n || (uint)idx1 >= n || (uint)idx2 >= n)
        {
            throw new ArgumentOutOfRangeException(nameof(idx0), $"Triangle ({idx0}, {idx1}, {idx2}) refers past the {n} vertices added");
        }
        indices.Add(idx0);
        indices.Add(idx1);
        indices.Add(idx2);
    }

    /// <summary>Adds four vertices (bottom-left, top-left, top-right, bottom-right) and the two triangles of the quad.</summary>
    public void AddUIVertexQuad(UIVertex[] verts)
    {
        if (verts.Length < 4) throw new ArgumentException("A quad needs four vertices", nameof(verts));
        var start = vertices.Count;
        for (var i = 0; i < 4; i++) vertices.Add(verts[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds a quad from its two corners and uv corners, all vertices one colour.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        var start = vertices.Count;
        vertices.Add(new UIVertex(new Vector3(min.x, min.y), color, new Vector2(uvMin.x, uvMin.y)));
        vertices.Add(new UIVertex(new Vector3(min.x, max.y), color, new Vector2(uvMin.x, uvMax.y)));
        vertices.Add(new UIVertex(new Vector3(max.x, max.y), color, new Vector2(uvMax.x, uvMax.y)));
        vertices.Add(new UIVertex(new Vector3(max.x, min.y), color, new Vector2(uvMax.x, uvMin.y)));
        indices.Add(start); indices.Add(start + 1); indices.Add(start + 2);
        indices.Add(start + 2); indices.Add(start + 3); indices.Add(start);
    }

    /// <summary>Adds quads given as runs of four vertices in <see cref="AddQuad"/>'s order, with their triangles.</summary>
    internal void AddQuads(ReadOnlySpan<UIVertex> quads)
    {
        var start = vertices.Count;
        vertices.AddRange(quads);
        var first = indices.Count;
        CollectionsMarshal.SetCount(indices, first + quads.Length / 4 * 6);
        var idx = CollectionsMarshal.AsSpan(indices)[first..];
        for (int q = 0, v = start; q < idx.Length; q += 6, v += 4)
        {
            idx[q] = v; idx[q + 1] = v + 1; idx[q + 2] = v + 2;
            idx[q + 3] = v + 2; idx[q + 4] = v + 3; idx[q + 5] = v;
        }
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = vertices[i];

    public void SetUIVertex(UIVertex vertex, int i) => vertices[i] = vertex;

    /// <summary>Copies the vertices out as a triangle stream (three per triangle), the shape mesh effects work on.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var i in indices) stream.Add(vertices[i]);
    }

    /// <summary>Replaces the content with a triangle stream (three vertices per triangle).</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        if (stream.Count % 3 != 0) throw new ArgumentException("A triangle stream holds three vertices per triangle", nameof(stream));
        var start = vertices.Count;
        vertices.AddRange(stream);
        for (var i = 0; i < stream.Count; i++) indices.Add(start + i);
    }

    /// <summary>Hands the built vertices and triangles to a mesh cache, which becomes valid.</summary>
    public void FillMesh(UIMesh mesh)
    {
        mesh.Clear();
        mesh.WritableVertices.AddRange(vertices);
        mesh.WritableIndices.AddRange(indices);
        mesh.MarkFilled();
    }

    internal List<UIVertex> RawVertices => vertices;

    internal List<int> RawIndices => indices;
}
