using Twinsight.Engine;

namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>Reads built-in text resources by their path without extension, through the engine's resource loader.</summary>
public static class BuiltInResources
{
    /// <summary>The text of the resource, or none when no text resource of that path exists.</summary>
    public static string? LoadText(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        return Resources.Load<TextAsset>(path)?.text;
    }
}
