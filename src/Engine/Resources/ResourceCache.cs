namespace Twinsight.Engine;

/// <summary>The host's loaded resources: templates first, then files under the assets folder, cached by type and path.</summary>
public sealed class ResourceCache
{
    private static readonly string[] imageExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] audioExtensions = [".wav", ".ogg"];
    private static readonly string[] textExtensions = [".txt", ".json", ".bytes", ".csv", ".tsv", ".xml", ".yaml", ".html"];
    private static readonly string[] jsonExtensions = [".json"];

    private readonly EngineHost host;
    private readonly Dictionary<(Type type, string path), object> cache = new();
    private readonly FileReadAhead readAhead = new();

    // Sprites and textures an unload left alone because something still draws or keeps them, by the key they were loaded under.
    private readonly Dictionary<(Type type, string path), object> inUse = new();

    internal ResourceCache(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>Folder the files are read from (Application.dataPath).</summary>
    public string AssetsPath => host.Application.assetsPath;

    public int CachedCount => cache.Count;

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Starts reading the sound files under a folder of the assets on a worker, for a load on this thread soon
    /// after to take the bytes without waiting on the disk; the loads still make the clips and report what is missing.</summary>
    public Task ReadAheadSounds(string folder)
    {
        var f = ResourcePath.Normalize(folder, out var problem, allowEmpty: true);
        if (f is null) throw new ArgumentException($"Resource folder '{folder}' refused: {problem}", nameof(folder));
        return readAhead.Begin(Path.Combine(AssetsPath, f));
    }

    /// <summary>The resource of a path as <paramref name="type"/>; null and one warning when it is refused or missing.</summary>
    public object? Load(string path, Type type)
    {
        var p = ResourcePath.Normalize(path, out var problem);
        if (p is null)
        {
            Debug.LogWarning($"Resource path '{path}' refused: {problem}");
            return null;
        }
        var found = LoadNormalized(p, type);
        if (found is null) Debug.LogWarning($"Resource '{p}' ({type.Name}) not found");
        return found;
    }

    /// <summary>Every resource of <paramref name="type"/> in a folder and below, ordered by path.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var f = ResourcePath.Normalize(folder, out var problem, allowEmpty: true);
        if (f is null)
        {
            Debug.LogWarning($"Resource folder '{folder}' refused: {problem}");
            return [];
        }
        var prefix = f.Length == 0 ? "" : f + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        var type = typeof(T);
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(Object))
        {
            foreach (var t in host.Templates.Paths)
                if (t.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(t);
        }
        var dir = Path.Combine(AssetsPath, f);
        if (Directory.Exists(dir))
        {
            var extensions = ExtensionsFor(type);
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var ext = Path.GetExtension(file);
                if (extensions is not null && !extensions.Contains(ext, StringComparer.OrdinalIgnoreCase)) continue;
                var relative = Path.GetRelativePath(AssetsPath, file).Replace('\\', '/');
                paths.Add(relative[..^ext.Length]);
            }
        }
        var list = new List<T>();
        foreach (var p in paths)
        {
            if (LoadNormalized(p, type) is T item) list.Add(item);
        }
        return list.ToArray();
    }

    /// <summary>Forgets every cached resource, so the next load reads it again; the cached sprites and textures nothing
    /// in the scene or the templates holds any more are destroyed, their GPU copies with them. Templates stay built.</summary>
    /// <remarks>A sprite still in use is not read a second time: a later load finds the one in use, so sprites loaded
    /// again and again over a session (icons, avatars, buttons) never pile up as copies.</remarks>
    public void UnloadUnused()
    {
        var used = TextureReferences.Collect(host);
        var release = new List<Object>();
        foreach (var (key, value) in cache) inUse[key] = value;
        cache.Clear();
        foreach (var (key, value) in inUse.ToArray())
        {
            var texture = value switch
            {
                Sprite s => s.texture,
                Texture2D t => t,
                _ => null,
            };
            if (texture is not null && !texture.IsDestroyed && used.Contains(texture)) continue;
            inUse.Remove(key);
            if (texture is not null) release.Add((Object)value);
        }
        foreach (var asset in release)
        {
            if (!asset.IsDestroyed) host.Scene.DestroyNow(asset);
        }
    }

    /// <summary>Forgets every cached resource, in use or not (the world is ending).</summary>
    internal void Forget()
    {
        cache.Clear();
        inUse.Clear();
        readAhead.Clear();
    }

    /// <summary>Drops one asset from the cache.</summary>
    public void Unload(object asset)
    {
        foreach (var key in cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToArray()) cache.Remove(key);
        foreach (var key in inUse.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToArray()) inUse.Remove(key);
    }

    private object? LoadNormalized(string p, Type type)
    {
        var key = (type, p);
        if (cache.TryGetValue(key, out var hit) && (hit is not Object o || Object.IsAlive(o))) return hit;
        if (inUse.Remove(key, out var kept) && Object.IsAlive(kept as Object))
        {
            cache[key] = kept;
            return kept;
        }
        var loaded = Read(p, type);
        if (loaded is null) return null;
        // Templates are cached by the registry itself; caching them here too would outlive a re-registration.
        if (loaded is not GameObject and not Component) cache[key] = loaded;
        return loaded;
    }

    private object? Read(string p, Type type)
    {
        if (type == typeof(GameObject)) return host.Templates.Get(p);
        if (typeof(Component).IsAssignableFrom(type)) return host.Templates.Get(p)?.GetComponent(type);
        if (type == typeof(Texture2D)) return ReadTexture(p);
        if (type == typeof(Sprite)) return LoadNormalized(p, typeof(Texture2D)) is Texture2D tex ? ReadSprite(p, tex) : null;
        if (type == typeof(AudioClip)) return ReadAudio(p);
        if (type == typeof(TextAsset)) return ReadText(p);
        if (type == typeof(Material)) return new Material(p);
        if (type == typeof(Shader)) return new Shader(p);
        if (type == typeof(Object) || type == typeof(object)) return ReadAnything(p);
        if (type.IsAbstract || type.IsInterface || typeof(Object).IsAssignableFrom(type)) return null;
        return ReadDataAsset(p, type);
    }

    private object? ReadAnything(string p)
    {
        if (host.Templates.IsRegistered(p)) return host.Templates.Get(p);
        if (FindFile(p, imageExtensions) is not null) return LoadNormalized(p, typeof(Texture2D));
        if (FindFile(p, audioExtensions) is not null) return LoadNormalized(p, typeof(AudioClip));
        return LoadNormalized(p, typeof(TextAsset));
    }

    private Texture2D? ReadTexture(string p)
    {
        var file = FindFile(p, imageExtensions);
        if (file is null) return null;
        var image = ImageDecoder.Decode(File.ReadAllBytes(file));
        if (image is null)
        {
            Debug.LogWarning($"Resource '{p}': {Path.GetFileName(file)} is not a readable PNG or JPEG");
            return null;
        }
        return image.ToTexture(LeafName(p));
    }

    private AudioClip? ReadAudio(string p)
    {
        var file = FindFile(p, audioExtensions);
        if (file is null) return null;
        var bytes = readAhead.ReadAllBytes(file);
        var ext = Path.GetExtension(file).ToLowerInvariant();
        return new AudioClip(LeafName(p), bytes, ext, AudioFileInfo.LengthSeconds(bytes, ext));
    }

    private TextAsset? ReadText(string p)
    {
        var file = FindFile(p, textExtensions) ?? FindAnyFile(p);
        return file is null ? null : new TextAsset(File.ReadAllBytes(file)) { name = LeafName(p) };
    }

    private object? ReadDataAsset(string p, Type type)
    {
        var file = FindFile(p, jsonExtensions);
        if (file is null) return null;
        try
        {
            return JsonUtil.FromJson(File.ReadAllText(file), type);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogWarning($"Resource '{p}' is not a valid {type.Name}: {e.Message}");
            return null;
        }
    }

    private string? FindFile(string p, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(AssetsPath, p + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private string? FindAnyFile(string p)
    {
        var exact = Path.Combine(AssetsPath, p);
        if (File.Exists(exact)) return exact;
        var dir = Path.GetDirectoryName(exact);
        if (dir is null || !Directory.Exists(dir)) return null;
        var leaf = LeafName(p);
        return Directory.EnumerateFiles(dir)
            .Where(f => Path.GetFileNameWithoutExtension(f) == leaf)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static string[]? ExtensionsFor(Type type)
    {
        if (type == typeof(Texture2D) || type == typeof(Sprite)) return imageExtensions;
        if (type == typeof(AudioClip)) return audioExtensions;
        if (type == typeof(TextAsset) || type == typeof(Object) || type == typeof(object)) return null;
        if (type == typeof(GameObject) || typeof(Object).IsAssignableFrom(type) || type.IsAbstract || type.IsInterface) return [];
        return jsonExtensions;
    }

    /// <summary>
    /// A sprite over the whole texture. An optional "&lt;path&gt;.sprite.json" beside the image sets its pivot,
    /// pixels per unit and 9-slice border: <c>{ "pivot": [0.5, 0.5], "ppu": 100, "border": [l, b, r, t] }</c>.
    /// </summary>
    private Sprite ReadSprite(string p, Texture2D tex)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var ppu = 100f;
        var border = Vector4.zero;
        var metaFile = Path.Combine(AssetsPath, p + SpriteMetaSuffix);
        if (File.Exists(metaFile))
        {
            var meta = JsonUtil.TryParse(File.ReadAllText(metaFile)) as System.Text.Json.Nodes.JsonObject;
            if (meta is null || !TryFloats(meta["pivot"], 2, out var pv) || !TryFloats(meta["border"], 4, out var bv))
            {
                Debug.LogWarning($"Sprite settings {p}{SpriteMetaSuffix} are not readable; using defaults");
            }
            else
            {
                if (pv is not null) pivot = new Vector2(pv[0], pv[1]);
                if (bv is not null) border = new Vector4(bv[0], bv[1], bv[2], bv[3]);
                if (meta["ppu"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<double>(out var d) && d > 0) ppu = (float)d;
            }
        }
        else if (FolderBorders(p) is { } b)
        {
            border = b;
        }
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), pivot, ppu, 0, 0, border);
        sprite.name = LeafName(p);
        return sprite;
    }

    /// <summary>Name of a folder-wide table of 9-slice borders: sprite path below that folder -> [l, b, r, t].</summary>
    public const string BorderTableName = "borders.json";

    private readonly Dictionary<string, Dictionary<string, Vector4>?> borderTables = new(StringComparer.Ordinal);

    // Sprite sets drawn by a generator list all their borders in one table at their root instead of a file per sprite.
    private Vector4? FolderBorders(string p)
    {
        for (var cut = p.LastIndexOf('/'); cut > 0; cut = p.LastIndexOf('/', cut - 1))
        {
            var folder = p[..cut];
            var table = BorderTable(folder);
            if (table is not null && table.TryGetValue(p[(cut + 1)..], out var b)) return b;
        }
        return null;
    }

    private Dictionary<string, Vector4>? BorderTable(string folder)
    {
        lock (borderTables)
        {
            if (borderTables.TryGetValue(folder, out var known)) return known;
            Dictionary<string, Vector4>? table = null;
            var file = Path.Combine(AssetsPath, folder, BorderTableName);
            if (File.Exists(file))
            {
                table = new Dictionary<string, Vector4>(StringComparer.Ordinal);
                if (JsonUtil.TryParse(File.ReadAllText(file)) is System.Text.Json.Nodes.JsonObject o)
                {
                    foreach (var (key, node) in o)
                    {
                        if (TryFloats(node, 4, out var v) && v is not null) table[key] = new Vector4(v[0], v[1], v[2], v[3]);
                    }
                }
                else
                {
                    Debug.LogWarning($"Border table {folder}/{BorderTableName} is not readable; sprites there get no borders");
                }
            }
            borderTables[folder] = table;
            return table;
        }
    }

    /// <summary>Suffix of the optional settings file beside a sprite's image.</summary>
    public const string SpriteMetaSuffix = ".sprite.json";

    private static bool TryFloats(System.Text.Json.Nodes.JsonNode? node, int count, out float[]? values)
    {
        values = null;
        if (node is null) return true;
        if (node is not System.Text.Json.Nodes.JsonArray a || a.Count != count) return false;
        values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (a[i] is not System.Text.Json.Nodes.JsonValue v || !v.TryGetValue<double>(out var d) || !double.IsFinite(d)) return false;
            values[i] = (float)d;
        }
        return true;
    }

    private static string LeafName(string p) => p[(p.LastIndexOf('/') + 1)..];
}
