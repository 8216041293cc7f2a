namespace Twinsight.Engine;

/// <summary>Checks and tidies resource paths: relative, "/"-separated, without extension, never leaving the assets folder.</summary>
public static class ResourcePath
{
    /// <summary>
    /// The tidy form of <paramref name="path"/> ("UI/Icons/coin"), or null with a reason when the path is empty,
    /// rooted, or climbs with "..".
    /// </summary>
    public static string? Normalize(string? path, out string? problem, bool allowEmpty = false)
    {
        problem = null;
        if (path is null)
        {
            problem = "the path is null";
            return null;
        }
        var p = path.Replace('\\', '/').Trim();
        if (p.StartsWith('/') || Path.IsPathRooted(p) || (p.Length > 1 && p[1] == ':'))
        {
            problem = "rooted paths are not resource paths";
            return null;
        }
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            if (part == "..")
            {
                problem = "\"..\" would leave the assets folder";
                return null;
            }
            if (part.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            {
                problem = $"\"{part}\" is not a valid file name";
                return null;
            }
        }
        var tidy = string.Join('/', parts.Where(s => s != "."));
        if (tidy.Length == 0 && !allowEmpty)
        {
            problem = "the path is empty";
            return null;
        }
        return tidy;
    }
}
