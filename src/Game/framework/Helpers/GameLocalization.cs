using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers;

/// <summary>Feeds the game's text table "Localization/Localization" (tab-separated: an id column, then one column per language code) into the engine's localization.</summary>
public static class GameLocalization
{
    /// <summary>The built-in text table, a resource path without extension.</summary>
    public const string TablePath = "Localization/Localization";

    private static EngineHost? loadedFor;

    /// <summary>Loads the table into the running host once; later calls on the same host do nothing.</summary>
    public static void EnsureLoaded()
    {
        var host = EngineHost.Current;
        if (ReferenceEquals(loadedFor, host)) return;
        loadedFor = host;
        host.RegisterReset(() => loadedFor = null);
        var asset = Resources.Load<TextAsset>(TablePath);
        if (asset is null) return;
        foreach (var (code, lines) in Parse(asset.text)) host.Localization.AddTable(code, lines);
    }

    /// <summary>Splits the table text into one id-to-text map per language code; rows without an id are skipped.</summary>
    public static Dictionary<string, Dictionary<string, string>> Parse(string table)
    {
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.OrdinalIgnoreCase);
        var rows = table.Replace("\r\n", "\n").Split('\n');
        if (rows.Length == 0) return result;
        var header = rows[0].Split('\t');
        for (var c = 1; c < header.Length; c++)
        {
            var code = header[c].Trim();
            if (code.Length > 0) result[code] = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        for (var r = 1; r < rows.Length; r++)
        {
            var cells = rows[r].Split('\t');
            var id = cells[0].Trim();
            if (id.Length == 0) continue;
            for (var c = 1; c < header.Length && c < cells.Length; c++)
            {
                var code = header[c].Trim();
                // An empty cell leaves the id to the English fall-back.
                if (code.Length > 0 && cells[c].Length > 0) result[code][id] = cells[c];
            }
        }
        return result;
    }
}
