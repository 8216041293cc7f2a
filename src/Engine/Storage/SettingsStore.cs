using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Engine;

/// <summary>The host's key-value settings: ints, floats and strings kept in memory and saved to one JSON file.</summary>
/// <remarks>
/// The file is <c>{"format":1,"values":{"key":{"int":5},"other":{"string":"x"}}}</c>. A key has one type at a time:
/// setting it as another type replaces it, and reading it as another type answers the default.
/// Saving writes a temporary file, flushes it to disk and then swaps it over the old file, so a crash mid-write
/// leaves the last good file in place.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>File name of the store inside the persistent folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Suffix of a damaged settings file kept beside the fresh one.</summary>
    public const string DamagedSuffix = ".damaged";

    private const string tempSuffix = ".tmp";

    private readonly SortedDictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private bool dirty;

    /// <summary>A store backed by <paramref name="filePath"/>, or kept in memory only when the path is null.</summary>
    public SettingsStore(string? filePath)
    {
        FilePath = filePath;
        if (filePath is not null) Load(filePath);
    }

    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? (int)v.Number : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? (float)v.Number : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, value, null));

    public void SetString(string key, string value) => Set(key, new SettingValue(SettingKind.String, 0, value ?? string.Empty));

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate) dirty |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>Keys in ordinal order (for debug views).</summary>
    public IReadOnlyList<string> Keys
    {
        get { lock (gate) return values.Keys.ToArray(); }
    }

    /// <summary>Writes the file now if anything changed since the last save.</summary>
    public void Save()
    {
        if (FilePath is null) return;
        string json;
        lock (gate)
        {
            if (!dirty && File.Exists(FilePath)) return;
            json = Serialize();
            dirty = false;
        }
        try
        {
            WriteAtomically(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) dirty = true;
            Debug.LogError($"Settings could not be saved to {FilePath}: {e.Message}");
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            dirty = true;
        }
    }

    private string Serialize()
    {
        var obj = new JsonObject();
        foreach (var (key, v) in values)
        {
            JsonNode? node = v.Kind switch
            {
                SettingKind.Int => JsonValue.Create((int)v.Number),
                SettingKind.Float => JsonValue.Create((float)v.Number),
                _ => JsonValue.Create(v.Text),
            };
            obj[key] = new JsonObject { [KindName(v.Kind)] = node };
        }
        return new JsonObject { ["format"] = 1, ["values"] = obj }.ToJsonString(JsonUtil.Options);
    }

    private static void WriteAtomically(string path, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + tempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(json);
            writer.Flush();
            // The bytes must be on disk before the swap, or a power cut could leave an empty file behind the new name.
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Replace(temp, path, destinationBackupFileName: null);
        else File.Move(temp, path);
    }

    private void Load(string path)
    {
        // A leftover temporary file is a save that never finished; the main file is still the last good one.
        TryDelete(path + tempSuffix);
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings file {path} could not be read ({e.Message}); starting empty");
            return;
        }
        if (JsonUtil.TryParse(text) is not JsonObject root || root["values"] is not JsonObject stored)
        {
            var kept = KeepDamaged(path);
            Debug.LogWarning($"Settings file {path} is damaged; starting empty"
                           + (kept is null ? "" : $" (the damaged file is kept as {Path.GetFileName(kept)})"));
            dirty = true;
            return;
        }
        foreach (var (key, entry) in stored)
        {
            if (entry is JsonObject typed && typed.Count == 1 && TryRead(typed, out var value)) values[key] = value;
            else Debug.LogWarning($"Settings key '{key}' has an unreadable value and was dropped");
        }
    }

    private static bool TryRead(JsonObject typed, out SettingValue value)
    {
        value = default;
        var (kindName, node) = typed.First();
        if (node is not JsonValue v) return false;
        try
        {
            switch (kindName)
            {
                case "int":
                    value = new SettingValue(SettingKind.Int, v.GetValue<int>(), null);
                    return true;
                case "float":
                    value = new SettingValue(SettingKind.Float, v.GetValue<float>(), null);
                    return true;
                case "string":
                    value = new SettingValue(SettingKind.String, 0, v.GetValue<string>());
                    return true;
                default:
                    return false;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException)
        {
            return false;
        }
    }

    private static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };

    /// <summary>Moves a damaged file aside as "*.damaged" (numbered when an older one is there) so nothing is lost;
    /// the path it was kept at, or null when it could not be moved.</summary>
    private static string? KeepDamaged(string path)
    {
        var target = path + DamagedSuffix;
        for (var n = 2; File.Exists(target); n++) target = path + DamagedSuffix + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not keep the damaged {path} aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove {path}: {e.Message}");
        }
    }

    private enum SettingKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct SettingValue(SettingKind Kind, double Number, string? Text);
}
