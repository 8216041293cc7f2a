namespace Twinsight.Engine;

/// <summary>Pixel arrays of decoded images kept for the next image of the same size: a level's pictures are all one size,
/// and each new array of them is a large-object allocation that brings on a full collection sooner. Thread-safe (images
/// decode on workers; textures are destroyed on the frame thread).</summary>
public static class PixelBuffers
{
    // Smaller arrays are cheap young-generation allocations; keeping them would only hold memory.
    public const int MinPooledPixels = 64 * 1024;

    // A few pictures' worth: the pictures of the last level, ready for the next.
    private const long MaxKeptPixels = 4L * 1000 * 1500;

    private static readonly object Gate = new();
    private static readonly List<Color32[]> Kept = new();
    private static long keptPixels;

    /// <summary>An array of exactly <paramref name="length"/> pixels, a kept one when there is one; its contents are
    /// undefined, so the caller writes every pixel.</summary>
    public static Color32[] Rent(int length)
    {
        if (length >= MinPooledPixels)
        {
            lock (Gate)
            {
                for (var i = Kept.Count - 1; i >= 0; i--)
                {
                    if (Kept[i].Length != length) continue;
                    var found = Kept[i];
                    Kept.RemoveAt(i);
                    keptPixels -= length;
                    return found;
                }
            }
        }
        return GC.AllocateUninitializedArray<Color32>(length);
    }

    /// <summary>Hands an array back for a later <see cref="Rent"/>; nothing may read or write it afterwards.</summary>
    public static void Return(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length < MinPooledPixels) return;
        lock (Gate)
        {
            foreach (var kept in Kept)
            {
                if (ReferenceEquals(kept, pixels)) return;
            }
            // The oldest go first when a new size comes in.
            while (Kept.Count > 0 && keptPixels + pixels.Length > MaxKeptPixels)
            {
                keptPixels -= Kept[0].Length;
                Kept.RemoveAt(0);
            }
            if (pixels.Length > MaxKeptPixels) return;
            Kept.Add(pixels);
            keptPixels += pixels.Length;
        }
    }

    /// <summary>Pixels kept now, for measurement.</summary>
    public static long KeptPixels
    {
        get
        {
            lock (Gate) return keptPixels;
        }
    }
}
