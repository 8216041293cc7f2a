namespace Twinsight.Game.Data.Storage;

/// <summary>Reads built-in text resources by their path without extension, as the engine's resource loader addresses them.</summary>
public static class BuiltInResources
{
    private static readonly string[] extensions = [".txt", ".json", ".bytes", ".tsv", ""];

    /// <summary>The text of the resource, or none when no file of that path exists.</summary>
    public static string? LoadText(string path)
    {
        var root = DataEnvironment.AssetsPath;
        if (root is null || string.IsNullOrEmpty(path)) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(root, path + ext);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }
}
