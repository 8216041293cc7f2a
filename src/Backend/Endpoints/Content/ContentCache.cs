/*
 * Keeps content as files on disk and calls the generator when a wanted file is absent. The public
 * EnsureAsync turns a request into a file path, a lock key and a delegate that makes the item's
 * files; the private overload then checks, locks, checks again, generates and writes. A picture or
 * chapter is generated as a whole set, so requests for its files share one key and the first of
 * them fills in the rest. Names go into paths as given, so requests must have passed
 * ContentPathParser.
 */
namespace Twinsight.Backend.Endpoints.Content;

/// <summary>Generated content kept in &lt;DataDir&gt;/content; a missing file is generated once, even under parallel requests.</summary>
internal sealed class ContentCache
{
    private readonly string root;
    private readonly IContentGenerator generator;
    private readonly int picturesPerDiff;
    /// <summary>
    /// A key picks its gate by hash, so the number of semaphores stays fixed however many ids there
    /// are. Two keys may share a gate; one then merely waits for the other.
    /// </summary>
    private readonly SemaphoreSlim[] gates = [.. Enumerable.Range(0, 32).Select(_ => new SemaphoreSlim(1, 1))];

    public ContentCache(string dataDir, IContentGenerator generator, int picturesPerDiff)
    {
        root = Path.Combine(dataDir, "content");
        this.generator = generator;
        this.picturesPerDiff = picturesPerDiff;
        Directory.CreateDirectory(Path.Combine(root, "pictures"));
        Directory.CreateDirectory(Path.Combine(root, "chapters"));
    }

    /// <summary>Path of the file holding the content, generating it first when needed.</summary>
    public Task<string> EnsureAsync(ContentRequest request, CancellationToken ct) => request.Kind switch
    {
        ContentKind.PictureBundle => EnsureAsync(PicturePath(request.Name, "bundle"), "picture " + request.Name, ct,
            () => PictureOutputs(request.Name)),
        ContentKind.PictureThumbnail => EnsureAsync(PicturePath(request.Name, "jpg"), "picture " + request.Name, ct,
            () => PictureOutputs(request.Name)),
        ContentKind.ChapterBundle => EnsureAsync(ChapterPath(request.Name), "chapter " + request.Chapter, ct,
            () => ChapterOutputs(request.Chapter)),
        ContentKind.ChapterThumbnail => EnsureAsync(ChapterThumbnailPath(request.Chapter), "chapter " + request.Chapter, ct,
            () => ChapterOutputs(request.Chapter)),
        ContentKind.Catalogue => EnsureAsync(CataloguePath, "catalogue", ct,
            () => [(CataloguePath, generator.Catalogue(picturesPerDiff))]),
        _ => throw new ArgumentOutOfRangeException(nameof(request)),
    };

    // The catalogue's name carries its size, so a server started with another size lists afresh.
    private string CataloguePath => Path.Combine(root, $"LevelData-{picturesPerDiff}.json");

    private string PicturePath(string id, string extension) => Path.Combine(root, "pictures", $"{id}.{extension}");

    private string ChapterPath(string bundleName) => Path.Combine(root, "chapters", bundleName);

    private string ChapterThumbnailPath(int chapter) => Path.Combine(root, "chapters", $"thumbnail-{chapter}.jpg");

    private (string, byte[])[] PictureOutputs(string id)
    {
        var files = generator.GeneratePicture(id);
        return [(PicturePath(id, "bundle"), files.Bundle), (PicturePath(id, "jpg"), files.Thumbnail)];
    }

    /// <summary>
    /// The bundle names made here must equal the requested name, or EnsureAsync would return a path
    /// that was never written; ContentPathParser checks that equality beforehand.
    /// </summary>
    private (string, byte[])[] ChapterOutputs(int chapter)
    {
        var files = generator.GenerateChapter(chapter);
        return
        [
            (ChapterPath(generator.BundleName(ChapterFile.Map, chapter)), files.MapBundle),
            (ChapterPath(generator.BundleName(ChapterFile.Collect, chapter)), files.CollectBundle),
            (ChapterPath(generator.BundleName(ChapterFile.Kou, chapter)), files.KouBundle),
            (ChapterThumbnailPath(chapter), files.Thumbnail),
        ];
    }

    private async Task<string> EnsureAsync(string file, string key, CancellationToken ct, Func<(string Path, byte[] Bytes)[]> generate)
    {
        // Files appear under their final name only by rename, so one that exists is complete and
        // needs no gate.
        if (File.Exists(file)) return file;
        // A hash may be negative, and the cast keeps the index in range: -1 becomes 4294967295,
        // and modulo 32 gives gate 31.
        var gate = gates[(int)((uint)StringComparer.Ordinal.GetHashCode(key) % gates.Length)];
        // The wait stands outside the try because a cancelled wait holds no gate and must not
        // release one.
        await gate.WaitAsync(ct);
        try
        {
            // Whoever held the gate before may have written this file in the meantime.
            if (File.Exists(file)) return file;
            // The token can only stop the generation before it starts; once running, it finishes.
            var outputs = await Task.Run(generate, ct);
            // If a write fails, the files already written stay, and the next request for a missing
            // one generates the whole set again.
            foreach (var (path, bytes) in outputs)
                WriteAtomically(path, bytes);
            return file;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>Writes beside the target and renames, so a reader never sees half a file.</summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        // The temporary file lies in the target's folder, so the move is a rename within one
        // volume; the Guid keeps its name distinct.
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
