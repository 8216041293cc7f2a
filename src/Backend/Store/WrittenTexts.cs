using Microsoft.Extensions.Caching.Memory;

namespace Twinsight.Backend.Store;

/// <summary>The text this server last wrote of each document, kept so the next merge of it needs no read first.</summary>
/// <remarks>
/// Only a starting point: a merge swaps its result in only where the stored text is still the one it started from,
/// so a text that another write (or another server) has changed since costs a read and a second try, never a field.
/// </remarks>
internal sealed class WrittenTexts : IDisposable
{
    /// <summary>Characters of texts kept, in all.</summary>
    public const long Limit = 16 * 1024 * 1024;

    private readonly MemoryCache texts = new(new MemoryCacheOptions { SizeLimit = Limit });

    public string? Find(string path) => texts.TryGetValue(path, out string? text) ? text : null;

    public void Remember(string path, string text)
    {
        // A text larger than a tenth of the room is read again by its next merge rather than pushing out all others.
        if (text.Length > Limit / 10) texts.Remove(path);
        else texts.Set(path, text, new MemoryCacheEntryOptions { Size = text.Length });
    }

    public void Forget(string path) => texts.Remove(path);

    public void Dispose() => texts.Dispose();
}
