namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>The GPU copy of a texture, kept in <see cref="Texture2D.NativeHandle"/>.</summary>
internal sealed class GpuTexture
{
    public uint Id { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public int Version { get; set; }
}
