using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Twinsight.Backend.Endpoints.RemoteConfig;

/// <summary>Replaceable table files in &lt;DataDir&gt;/config and the "config_v4" list that announces them.</summary>
internal sealed class TableFiles
{
    /// <summary>Content-path folder the files are served from.</summary>
    public const string ContentFolder = "Config";

    /// <summary>The tables the game can replace after release, under the names it stores them by.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["DailyTask.Bytes", "DailyTaskV2.Bytes", "LevelInfos.Bytes", "MapInfos.Bytes", "MapCollect.Bytes"];

    private readonly string folder;

    public TableFiles(string dataDir) => folder = Path.Combine(dataDir, "config");

    /// <summary>Full path of an allowed table file, or null for any other name.</summary>
    public string? PathOf(string name) => Names.Contains(name) ? Path.Combine(folder, name) : null;

    /// <summary>The "config_v4" list text, or null when no table file is present.</summary>
    /// <param name="contentBase">Address of the content host, ending in "/content/o".</param>
    public string? BuildList(string contentBase)
    {
        var items = new JsonArray();
        foreach (var name in Names)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            items.Add(new JsonObject
            {
                ["Name"] = name,
                // Any change of the file changes the checksum; the game compares it as opaque text.
                ["Crc"] = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path))),
                ["Url"] = $"{contentBase}/{ContentFolder}%2F{Uri.EscapeDataString(name)}?alt=media",
                ["IsForceUpdate"] = false,
            });
        }
        if (items.Count == 0) return null;
        return new JsonObject { ["Data"] = items, ["VersionCode"] = "", ["TimpSpan"] = "" }.ToJsonString();
    }
}
