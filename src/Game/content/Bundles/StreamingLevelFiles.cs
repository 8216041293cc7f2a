using System.Text.Json;

namespace Twinsight.Game.Content.Bundles;

/// <summary>The pictures shipped inside the app: "id|relative path" entries under the streaming folder.</summary>
public sealed class StreamingLevelFiles
{
    public List<string> AndroidBundleList = new();
    public List<string> IOSBundleList = new();
    public List<string> ThumbnailList = new();

    /// <summary>Reads the list; besides the JSON form, plain "id|path" lines name shipped bundles whose thumbnails lie at the same path plus ".jpg".</summary>
    public static StreamingLevelFiles Parse(string? text)
    {
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0) return new StreamingLevelFiles();
        if (trimmed[0] == '{')
        {
            try
            {
                return JsonSerializer.Deserialize(trimmed, BundleJson.Default.StreamingLevelFiles) ?? new StreamingLevelFiles();
            }
            catch (JsonException)
            {
                return new StreamingLevelFiles();
            }
        }
        var files = new StreamingLevelFiles();
        foreach (var raw in trimmed.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.IndexOf('|') <= 0) continue;
            files.AndroidBundleList.Add(line);
            files.ThumbnailList.Add(line + ".jpg");
        }
        return files;
    }

    /// <summary>Splits each entry into id and relative path; ids or paths that could leave the streaming folder are dropped, the first of an id wins.</summary>
    public static Dictionary<string, string> Index(IEnumerable<string> entries)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var bar = entry.IndexOf('|');
            if (bar <= 0) continue;
            var id = entry[..bar].Trim();
            var path = entry[(bar + 1)..].Trim().Replace('\\', '/');
            if (!ContentNames.IsSafeFileName(id) || path.Length == 0 || path.StartsWith('/') || path.Split('/').Any(p => p is "" or "." or ".."))
                continue;
            map.TryAdd(id, path);
        }
        return map;
    }
}
