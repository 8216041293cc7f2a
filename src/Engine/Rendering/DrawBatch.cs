namespace Twinsight.Engine;

/// <summary>A run of triangles that share a texture, a material and a clip rectangle.</summary>
/// <remarks>Positions are screen pixels with the origin at the top-left and y growing downward; uvs have v growing upward.</remarks>
public sealed class DrawBatch
{
    public List<UIVertex> Vertices { get; } = new();

    /// <summary>Triangle list: three indices into <see cref="Vertices"/> per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Texture sampled by the triangles; null draws plain vertex colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Shader material with named properties; null is the default UI material.</summary>
    public Material? Material { get; set; }

    /// <summary>Scissor rectangle in screen pixels (top-left origin); null draws unclipped.</summary>
    public RectInt? Clip { get; set; }

    /// <summary>How the canvas's local coordinates map to screen pixels: screen = local * (x, y) + (z, w).</summary>
    /// <remarks>Shaders that take positions in canvas space (the tutorial's highlight holes) invert it per fragment.</remarks>
    public Vector4 LocalToScreen { get; set; } = new(1, -1, 0, 0);

    /// <summary>Sorting order of the canvas that produced the batch, for diagnostics.</summary>
    public int CanvasOrder { get; set; }

    /// <summary>Name of the graphic's object that opened the batch, so tests can find what was drawn.</summary>
    public string Source { get; set; } = string.Empty;

    /// <summary>Goes up each time whoever fills the batch fills it anew, so a renderer can keep its copy while it holds.</summary>
    public int Version { get; set; }

    public int TriangleCount => Indices.Count / 3;
}
