using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>Reads built-in text resources by their path without extension, through the engine's resource loader.</summary>
public static class BuiltInResources
{
    private static readonly string[] extensions = [".txt", ".json", ".bytes", ".tsv"];

    /// <summary>The text of the resource, or none when no text resource of that path exists.</summary>
    public static string? LoadText(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!DataEnvironment.HasAssetsOverride) return Resources.Load<TextAsset>(path)?.text;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(DataEnvironment.AssetsPath, path + ext);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }
}
