using System.Text.Json.Nodes;

namespace Twinsight.Engine;

/// <summary>Text by id in the current language, read from the tables in the assets folder's "Localization".</summary>
/// <remarks>
/// One file per language, named by its code: "Localization/en.json", "Localization/zh-Hans.json". Each file is one
/// JSON object of id to text: <c>{ "menu_play": "Play", "coins_left": "{0} coins left" }</c>. Ids missing in the
/// current language fall back to English, then to the id itself, so a missing line shows as its id, never as blank.
/// </remarks>
public sealed class LocalizationManager
{
    /// <summary>The language every other one falls back to.</summary>
    public const string FallbackCode = "en";

    public const string Folder = "Localization";

    private readonly EngineHost host;
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.OrdinalIgnoreCase);
    private string? current;

    internal LocalizationManager(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>Raised with the new language code after the language changed.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Code of the current language; the system language when it has a table, English otherwise.</summary>
    public string CurrentLanguage => current ??= PickStartLanguage();

    public string CurrentLanguageName => LanguageCodes.ToName(CurrentLanguage);

    /// <summary>True when the current language reads from right to left (Arabic, Hebrew, Persian, Urdu and the like).</summary>
    public bool IsRightToLeft => IsRightToLeftCode(CurrentLanguage);

    /// <summary>True for a language code (any region) written from right to left.</summary>
    public static bool IsRightToLeftCode(string code)
    {
        var primary = code.Split('-', '_')[0];
        return primary.ToLowerInvariant() is "ar" or "he" or "iw" or "fa" or "ur" or "ps" or "sd" or "yi" or "dv" or "ug" or "ckb";
    }

    /// <summary>Codes of every language that has a table, in ordinal order.</summary>
    public IReadOnlyList<string> AvailableLanguages
    {
        get
        {
            var codes = new SortedSet<string>(tables.Keys, StringComparer.OrdinalIgnoreCase);
            var dir = Path.Combine(host.Application.assetsPath, Folder);
            if (Directory.Exists(dir))
            {
                foreach (var f in Directory.EnumerateFiles(dir, "*.json")) codes.Add(Path.GetFileNameWithoutExtension(f));
            }
            return codes.ToArray();
        }
    }

    public bool IsAvailable(string nameOrCode) => FindCode(nameOrCode) is not null;

    /// <summary>Switches language by name ("French") or code ("fr"); false with a warning when there is no such table.</summary>
    public bool SetLanguage(string nameOrCode)
    {
        var code = FindCode(nameOrCode);
        if (code is null)
        {
            Debug.LogWarning($"No localization table for '{nameOrCode}'");
            return false;
        }
        if (string.Equals(code, CurrentLanguage, StringComparison.Ordinal)) return true;
        current = code;
        LanguageChanged?.Invoke(code);
        return true;
    }

    /// <summary>The text of an id in the current language, else in English, else the id.</summary>
    public string Get(string id)
    {
        if (string.IsNullOrEmpty(id)) return id ?? string.Empty;
        if (Table(CurrentLanguage).TryGetValue(id, out var text)) return text;
        if (Table(FallbackCode).TryGetValue(id, out text)) return text;
        return id;
    }

    /// <summary>The text of an id with <c>{0}</c>-style placeholders filled.</summary>
    public string Format(string id, params object?[] args)
    {
        var pattern = Get(id);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Localized text '{id}' has bad placeholders");
            return pattern;
        }
    }

    public bool Has(string id) => Table(CurrentLanguage).ContainsKey(id) || Table(FallbackCode).ContainsKey(id);

    /// <summary>Adds or replaces lines of a language in memory (code-made tables, tests).</summary>
    public void AddTable(string code, IReadOnlyDictionary<string, string> lines)
    {
        var table = Table(code);
        foreach (var (id, text) in lines) table[id] = text;
    }

    /// <summary>Forgets the loaded tables so the files are read again.</summary>
    public void Reload() => tables.Clear();

    private string? FindCode(string nameOrCode)
    {
        if (string.IsNullOrWhiteSpace(nameOrCode)) return null;
        var code = LanguageCodes.ToCode(nameOrCode.Trim());
        return AvailableLanguages.FirstOrDefault(c => string.Equals(c, code, StringComparison.OrdinalIgnoreCase));
    }

    private string PickStartLanguage() => FindCode(host.Options.SystemLanguage) ?? FindCode(host.Application.systemLanguage) ?? FallbackCode;

    private Dictionary<string, string> Table(string code)
    {
        if (tables.TryGetValue(code, out var table)) return table;
        table = Read(code);
        tables[code] = table;
        return table;
    }

    private Dictionary<string, string> Read(string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(host.Application.assetsPath, Folder, code + ".json");
        if (!File.Exists(file)) return table;
        string text;
        try { text = File.ReadAllText(file); }
        catch (IOException e)
        {
            Debug.LogWarning($"Localization table {code} could not be read: {e.Message}");
            return table;
        }
        if (JsonUtil.TryParse(text) is not JsonObject lines)
        {
            Debug.LogWarning($"Localization table {code}.json is not a JSON object of id to text");
            return table;
        }
        foreach (var (id, value) in lines)
        {
            if (value is JsonValue v && v.TryGetValue<string>(out var s)) table[id] = s;
            else Debug.LogWarning($"Localization table {code}.json: '{id}' is not text");
        }
        return table;
    }
}
