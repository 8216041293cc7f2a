namespace Twinsight.Engine.UI;

/// <summary>A cached mesh: vertices and a triangle list, valid until invalidated.</summary>
/// <remarks>Reading a stale mesh throws, so a missed rebuild shows up at once instead of as an old picture.</remarks>
public sealed class UIMesh
{
    private readonly List<UIVertex> vertices = new();
    private readonly List<int> indices = new();

    /// <summary>False until filled, and again after <see cref="Invalidate"/>.</summary>
    public bool IsValid { get; private set; }

    /// <summary>Bumped on each fill, so copies of the mesh can tell they are out of date.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<UIVertex> Vertices => IsValid ? vertices : throw Stale(nameof(Vertices));

    public IReadOnlyList<int> Indices => IsValid ? indices : throw Stale(nameof(Indices));

    public int VertexCount => IsValid ? vertices.Count : throw Stale(nameof(VertexCount));

    public void Invalidate() => IsValid = false;

    internal List<UIVertex> WritableVertices => vertices;

    internal List<int> WritableIndices => indices;

    /// <summary>Marks the lists written through the writable views as the new content.</summary>
    internal void MarkFilled()
    {
        IsValid = true;
        Version++;
    }

    internal void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    private static InvalidOperationException Stale(string member) =>
        new($"{nameof(UIMesh)}.{member} was read while the mesh is stale; rebuild it first");
}
