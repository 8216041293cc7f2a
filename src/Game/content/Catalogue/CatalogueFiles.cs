using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;

namespace Twinsight.Game.Content.Catalogue;

/// <summary>The catalogue as files: a list "assets.json" of chunk names and one JSON array per chunk of 1000 entries.</summary>
public static class CatalogueFiles
{
    /// <summary>Entries per chunk file; the last chunk holds the rest.</summary>
    public const int ChunkSize = 1000;

    public const string ListFileName = "assets.json";
    public const string ChunkNameFormat = "assets_{0}";

    /// <summary>The chunk names of the list file, in order.</summary>
    public static List<string> ParseNames(string json) =>
        JsonSerializer.Deserialize(json, CatalogueJson.Default.ListString) ?? throw new JsonException("The chunk list is null");

    /// <summary>The entries of one chunk file's text; a <see cref="JsonException"/> when it is not a list of entries.</summary>
    /// <remarks>A time too large for a float reads as infinity, which sorts nowhere and cannot be written back to the cache:
    /// the chunk is refused like any other that does not read.</remarks>
    public static List<AssetsData> ParseChunk(string json)
    {
        var entries = JsonSerializer.Deserialize(json, CatalogueJson.Default.ListAssetsData) ?? throw new JsonException("The chunk is null");
        foreach (var e in entries)
        {
            if (!float.IsFinite(e.Median) || (e.Percent is { } times && !times.All(float.IsFinite)))
                throw new JsonException($"The chunk's entry {e.ID} has a solving time out of range");
        }
        return entries;
    }

    /// <summary>Reads and parses each chunk file on a worker task of its own; the chunks come back in file order.</summary>
    public static Task<List<AssetsData>[]> ReadChunksAsync(IReadOnlyList<string> files) =>
        Task.WhenAll(files.Select(f => Task.Run(() => ParseChunk(File.ReadAllText(f)))));

    /// <summary>The chunks joined in order, without entries that have no id.</summary>
    public static List<AssetsData> Join(IReadOnlyList<List<AssetsData>> chunks)
    {
        var joined = new List<AssetsData>(chunks.Sum(c => c.Count));
        foreach (var chunk in chunks)
            foreach (var entry in chunk)
                if (!string.IsNullOrEmpty(entry.ID)) joined.Add(entry);
        return joined;
    }

    public static string ToJson(List<AssetsData> entries) => JsonSerializer.Serialize(entries, CatalogueJson.Default.ListAssetsData);

    /// <summary>Replaces the folder with the entries cut into chunks, and the list of their names; answers the names.</summary>
    public static List<string> Write(string folder, IReadOnlyList<AssetsData> entries)
    {
        if (Directory.Exists(folder))
        {
            foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
            Directory.Delete(folder, true);
        }
        Directory.CreateDirectory(folder);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "资源数量:{0},需要的文件数量:{1}", entries.Count, (entries.Count + ChunkSize - 1) / ChunkSize));
        var names = new List<string>();
        var chunk = new List<AssetsData>(ChunkSize);
        for (var i = 0; i < entries.Count; i++)
        {
            chunk.Add(entries[i]);
            if (chunk.Count < ChunkSize && i < entries.Count - 1) continue;
            var name = string.Format(CultureInfo.InvariantCulture, ChunkNameFormat, names.Count + 1);
            WriteWhole(Path.Combine(folder, name + ".json"), ToJson(chunk));
            names.Add(name);
            chunk = new List<AssetsData>(ChunkSize);
        }
        WriteWhole(Path.Combine(folder, ListFileName), JsonSerializer.Serialize(names, CatalogueJson.Default.ListString));
        return names;
    }

    // Written beside and renamed, so a half-written chunk never reads as a whole one.
    private static void WriteWhole(string path, string text)
    {
        var temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }
}
