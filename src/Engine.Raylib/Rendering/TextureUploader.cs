/*
 * Keeps a GPU copy of a texture in step with its pixels. Bind compares the version stored with the
 * copy to the texture's own and uploads only when they differ, then returns the id to draw with.
 * The set of live textures lets ReleaseAll free the copies before the window closes.
 */
using Raylib_cs;

namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>Uploads textures (and font atlases, which are textures too) when they are new or changed.</summary>
internal sealed class TextureUploader
{
    /// <summary>
    /// Compared by reference, so two textures never count as one through an Equals of their own.
    /// </summary>
    private readonly HashSet<Texture2D> live = new(ReferenceEqualityComparer.Instance);

    /// <summary>Textures with a copy on the GPU now.</summary>
    public int Count => live.Count;

    /// <summary>Uploads so far; an upload leaves no texture bound.</summary>
    public int Uploads { get; private set; }

    public unsafe uint Bind(Texture2D texture)
    {
        var gpu = texture.NativeHandle as GpuTexture;
        if (gpu is not null && gpu.Version == texture.Version) return gpu.Id;
        // An update in place needs the same size: going from 64x64 to 128x64 frees the old copy
        // and loads a new one.
        if (gpu is not null && (gpu.Width != texture.width || gpu.Height != texture.height))
        {
            Rlgl.UnloadTexture(gpu.Id);
            gpu = null;
        }
        // Counts new and refreshed copies alike; RaylibWindow compares it around Bind to know when
        // to bind again.
        Uploads++;
        fixed (Color32* pixels = texture.PixelSpan)
        {
            if (gpu is null)
            {
                var id = Rlgl.LoadTexture(pixels, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
                gpu = new GpuTexture { Id = id, Width = texture.width, Height = texture.height };
                var rl = new Raylib_cs.Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib_cs.Raylib.SetTextureFilter(rl, TextureFilter.Bilinear);
                Raylib_cs.Raylib.SetTextureWrap(rl, TextureWrap.Clamp);
                texture.NativeHandle = gpu;
                live.Add(texture);
            }
            else
            {
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
        }
        gpu.Version = texture.Version;
        return gpu.Id;
    }

    public void Release(Texture2D texture)
    {
        if (texture.NativeHandle is GpuTexture gpu) Rlgl.UnloadTexture(gpu.Id);
        texture.NativeHandle = null;
        live.Remove(texture);
    }

    public void ReleaseAll()
    {
        // Release removes from the set, so the loop walks a snapshot.
        foreach (var t in live.ToArray()) Release(t);
    }
}
