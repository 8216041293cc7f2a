/*
 * Turns a ZIP asset bundle into an ordered array of assets, or into a failure result with one
 * message. Both Read overloads apply the archive size limit and pass a memory stream to
 * ReadArchive, which vets entry paths and declared sizes before it looks for the manifest.
 * ReadAssets then matches each manifest item to an entry, pulls its bytes through ReadEntry and
 * decodes images while the archive is still open. The first problem found ends the read, so a
 * partial list is never returned.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Twinsight.Engine;

/// <summary>Reads the bundle container: a ZIP with "manifest.json" listing each asset's name, type and file.</summary>
/// <remarks>
/// Everything is checked before anything is decoded: the archive size, every entry's path (no climbing out with
/// "..", no absolute paths), the total unpacked size, and the manifest's shape. Touches no host state, so a worker
/// may run it; images come back decoded and become textures on the main thread.
/// </remarks>
public static class BundleReader
{
    public const string ManifestName = "manifest.json";
    /// <summary>
    /// Compared for equality in ReadAssets, so changing it makes manifests that carry the old
    /// number fail.
    /// </summary>
    public const int Format = 1;

    /// <summary>Reads a bundle from a stream, from its current position to its end.</summary>
    /// <remarks>
    /// The stream is read through <see cref="Stream.Read(byte[], int, int)"/> only, so a decrypting stream that
    /// overrides just that method is honoured.
    /// </remarks>
    public static BundleReadResult Read(Stream stream, BundleLimits limits)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            // Only what lies after the current position counts. This refuses an oversized seekable
            // stream before any memory is reserved for it.
            if (stream.CanSeek && stream.Length - stream.Position > limits.MaxArchiveBytes)
                return TooLarge(stream.Length - stream.Position, limits);
            // A file's size is known: one array of it, instead of a buffer that grows by doubling.
            var copy = stream.CanSeek ? new MemoryStream((int)Math.Max(0, stream.Length - stream.Position)) : new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Needed even after the check above: a stream that cannot seek has no known
                // length. Testing before the write keeps the copy from ever growing past the
                // limit.
                if (copy.Length + n > limits.MaxArchiveBytes) return TooLarge(copy.Length + n, limits);
                copy.Write(buffer, 0, n);
            }
            copy.Position = 0;
            return ReadArchive(copy, limits);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException)
        {
            return BundleReadResult.Fail($"could not read the bundle: {e.Message}");
        }
    }

    /// <summary>
    /// The array is wrapped, not copied, so it must not change while the call runs.
    /// </summary>
    public static BundleReadResult Read(byte[] bytes, BundleLimits limits)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.LongLength > limits.MaxArchiveBytes) return TooLarge(bytes.LongLength, limits);
        return ReadArchive(new MemoryStream(bytes, writable: false), limits);
    }

    /// <summary>
    /// For a stream that cannot seek, the size is the count reached when the limit was crossed, not
    /// the full length.
    /// </summary>
    private static BundleReadResult TooLarge(long size, BundleLimits limits) =>
        BundleReadResult.Fail($"archive of {size} bytes is over the limit of {limits.MaxArchiveBytes} bytes");

    private static BundleReadResult ReadArchive(Stream archiveStream, BundleLimits limits)
    {
        try
        {
            using var zip = new ZipArchive(archiveStream, ZipArchiveMode.Read, leaveOpen: false);
            // Case matters here: a manifest that names "Icon.png" does not find an entry called
            // "icon.png".
            var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            long unpacked = 0;
            foreach (var entry in zip.Entries)
            {
                var problem = EntryPathProblem(entry.FullName);
                if (problem is not null) return BundleReadResult.Fail($"entry '{entry.FullName}' refused: {problem}");
                // Adds up declared sizes, so nothing is unpacked yet. With a limit of 100, entries
                // of 60 and 40 pass, while 60 and 50 fail at the second.
                unpacked += entry.Length;
                if (unpacked > limits.MaxUnpackedBytes)
                    return BundleReadResult.Fail($"unpacked size is over the limit of {limits.MaxUnpackedBytes} bytes");
                // When two entries share a path the later one is used, though both have counted
                // towards the total.
                entries[entry.FullName] = entry;
            }
            if (!entries.TryGetValue(ManifestName, out var manifestEntry)) return BundleReadResult.Fail("no manifest.json at the archive root");
            var manifestBytes = ReadEntry(manifestEntry, limits.MaxUnpackedBytes);
            if (JsonUtil.TryParse(System.Text.Encoding.UTF8.GetString(manifestBytes)) is not JsonObject manifest)
                return BundleReadResult.Fail("manifest.json is not a JSON object");
            // Must run before the archive is disposed, since entries are opened from it. An
            // InvalidDataException thrown by ReadEntry also ends up in the catch below.
            return ReadAssets(manifest, entries, limits);
        }
        catch (InvalidDataException e)
        {
            return BundleReadResult.Fail($"not a valid archive: {e.Message}");
        }
    }

    private static BundleReadResult ReadAssets(JsonObject manifest, Dictionary<string, ZipArchiveEntry> entries, BundleLimits limits)
    {
        if (manifest["format"] is not JsonValue fv || !fv.TryGetValue<int>(out var format) || format != Format)
            return BundleReadResult.Fail($"manifest format must be {Format}");
        if (manifest["assets"] is not JsonArray list) return BundleReadResult.Fail("manifest has no \"assets\" list");
        if (list.Count > limits.MaxAssets) return BundleReadResult.Fail($"manifest lists {list.Count} assets, over the limit of {limits.MaxAssets}");

        // A later asset of the same name replaces the earlier one, but keeps the earlier one's place.
        var order = new List<string>();
        var byName = new Dictionary<string, BundleAssetData>(StringComparer.OrdinalIgnoreCase);
        // Items are checked and decoded one at a time, so a bad item late in the list fails the
        // bundle after earlier images were already decoded. Messages count items from 0.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject item) return BundleReadResult.Fail($"asset #{i} is not an object");
            var name = Text(item, "name");
            var type = Text(item, "type");
            var file = Text(item, "file");
            if (string.IsNullOrWhiteSpace(name)) return BundleReadResult.Fail($"asset #{i} has no name");
            // Looks for ".." anywhere in the name, so "a..b" is refused too, unlike in entry
            // paths.
            if (name.Contains("..") || name.Contains('/') || name.Contains('\\')) return BundleReadResult.Fail($"asset name '{name}' refused: names are plain, without paths or \"..\"");
            if (string.IsNullOrEmpty(file)) return BundleReadResult.Fail($"asset '{name}' has no file");
            var fileProblem = EntryPathProblem(file);
            if (fileProblem is not null) return BundleReadResult.Fail($"asset '{name}' file '{file}' refused: {fileProblem}");
            if (!entries.TryGetValue(file, out var entry)) return BundleReadResult.Fail($"asset '{name}' names missing file '{file}'");
            BundleAssetKind kind;
            // Types match by exact case. A missing or non-string type is null and lands in the
            // default case.
            switch (type)
            {
                case "text": kind = BundleAssetKind.Text; break;
                case "sprite": kind = BundleAssetKind.Sprite; break;
                case "texture": kind = BundleAssetKind.Texture; break;
                default: return BundleReadResult.Fail($"asset '{name}' has unknown type '{type}'");
            }

            var bytes = ReadEntry(entry, limits.MaxUnpackedBytes);
            DecodedImage? image = null;
            // Text keeps its raw bytes and has no image; sprites and textures keep the decoded
            // image and drop the bytes.
            if (kind != BundleAssetKind.Text)
            {
                image = ImageDecoder.Decode(bytes);
                if (image is null) return BundleReadResult.Fail($"asset '{name}': '{file}' is not a readable PNG or JPEG");
            }
            if (!TryNumbers(item, "pivot", 2, out var pivot, 0.5f)) return BundleReadResult.Fail($"asset '{name}' has a bad pivot");
            if (!TryNumbers(item, "border", 4, out var border, 0f)) return BundleReadResult.Fail($"asset '{name}' has a bad border");
            // Unlike a bad pivot or border, a missing, non-numeric, zero or negative value is no
            // error and becomes 100.
            var ppu = item["ppu"] is JsonValue pv && pv.TryGetValue<float>(out var p) && p > 0 ? p : 100f;

            var data = new BundleAssetData(name, kind, kind == BundleAssetKind.Text ? bytes : null, image,
                new Vector2(pivot[0], pivot[1]), ppu, new Vector4(border[0], border[1], border[2], border[3]));
            // Names "Icon", "Bg", "icon" give two assets: the first place holds the data of
            // "icon", the second "Bg". The order list keeps the first spelling, which still finds
            // the replacement because the dictionary ignores case.
            if (!byName.ContainsKey(name)) order.Add(name);
            byName[name] = data;
        }
        return new BundleReadResult(order.Select(n => byName[n]).ToArray(), null);
    }

    /// <summary>Why an entry path would land outside the archive root, or null when it is safe.</summary>
    public static string? EntryPathProblem(string path)
    {
        if (string.IsNullOrEmpty(path)) return "empty path";
        // Path.IsPathRooted follows the platform it runs on, so the slash, backslash and drive
        // colon tests make the answer the same everywhere.
        if (path.StartsWith('/') || path.StartsWith('\\') || Path.IsPathRooted(path) || (path.Length > 1 && path[1] == ':'))
            return "absolute path";
        // Whole segments are compared: "a..b/c" passes, while "a/../b" is refused although it
        // would stay inside the root. Splitting on both separators catches "a\..\b" as well.
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..") return "climbs out of the archive with \"..\"";
        }
        return null;
    }

    // Declared sizes can lie, so the read itself is capped too.
    private static byte[] ReadEntry(ZipArchiveEntry entry, long cap)
    {
        using var s = entry.Open();
        if (entry.Length <= cap && entry.Length < int.MaxValue)
        {
            // Read into an array of the declared size, then make sure nothing follows.
            var exact = new byte[entry.Length];
            var filled = 0;
            // A decompressing stream may return fewer bytes than asked for, so one Read is not
            // enough.
            while (filled < exact.Length)
            {
                var got = s.Read(exact, filled, exact.Length - filled);
                if (got == 0) break;
                filled += got;
            }
            // With a declared size of 4, data of 6 bytes fills the array, the probe gets a fifth
            // byte and the read throws. Data of 3 bytes ends the loop early and comes back as a
            // 3-byte array.
            Span<byte> probe = stackalloc byte[1];
            if (filled == exact.Length && s.Read(probe) == 0) return exact;
            if (filled < exact.Length) return exact[..filled];
            throw new InvalidDataException($"entry '{entry.FullName}' unpacks past its declared size");
        }
        // Reached when the declared size is over the cap or too large for one array. The bytes
        // that really arrive are counted against the cap instead.
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + n > cap) throw new InvalidDataException($"entry '{entry.FullName}' unpacks past the size limit");
            copy.Write(buffer, 0, n);
        }
        return copy.ToArray();
    }

    /// <summary>
    /// A missing key, a JSON null and a value of another kind, such as a number, all give null, so
    /// callers treat them alike.
    /// </summary>
    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>
    /// A missing or null key succeeds with the fallback in every slot; a wrong count or a
    /// non-number fails. After a failure the array may be partly overwritten, so use it only when
    /// the result is true.
    /// </summary>
    private static bool TryNumbers(JsonObject o, string key, int count, out float[] values, float fallback)
    {
        values = Enumerable.Repeat(fallback, count).ToArray();
        var node = o[key];
        if (node is null) return true;
        if (node is not JsonArray a || a.Count != count) return false;
        for (var i = 0; i < count; i++)
        {
            if (a[i] is not JsonValue v || !v.TryGetValue<double>(out var d) || !double.IsFinite(d)) return false;
            values[i] = (float)d;
        }
        return true;
    }
}
