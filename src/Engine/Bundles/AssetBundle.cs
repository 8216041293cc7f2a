namespace Twinsight.Engine;

/// <summary>An open bundle of text, sprite and texture assets (see <see cref="BundleReader"/> for the container).</summary>
/// <remarks>
/// Opening reads and checks the whole archive; a bad bundle logs an error and opens as null, never throws.
/// Names are matched ignoring case. Sprite and texture pixels stay readable (hit tests read them).
/// </remarks>
public sealed class AssetBundle : Object
{
    private readonly EngineHost host;
    private readonly List<string> names = new();
    private readonly Dictionary<string, Object> assets = new(StringComparer.OrdinalIgnoreCase);
    private bool unloaded;

    private AssetBundle(EngineHost host, string name, IReadOnlyList<BundleAssetData> data)
    {
        this.host = host;
        this.name = name;
        foreach (var d in data)
        {
            names.Add(d.Name);
            assets[d.Name] = Create(d);
        }
    }

    public static AssetBundle? LoadFromFile(string path)
    {
        var host = EngineHost.Current;
        return Open(host, Path.GetFileNameWithoutExtension(path), ReadFile(path, host.Bundles.Limits));
    }

    public static AssetBundle? LoadFromMemory(byte[] binary)
    {
        var host = EngineHost.Current;
        return Open(host, "memory", BundleReader.Read(binary, host.Bundles.Limits));
    }

    /// <summary>Opens a bundle from any stream (a decrypting file stream included); the stream is read to its end and left open.</summary>
    public static AssetBundle? LoadFromStream(Stream stream)
    {
        var host = EngineHost.Current;
        return Open(host, StreamName(stream), BundleReader.Read(stream, host.Bundles.Limits));
    }

    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        var host = EngineHost.Current;
        var limits = host.Bundles.Limits;
        return OpenAsync(host, Path.GetFileNameWithoutExtension(path), () => ReadFile(path, limits));
    }

    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] binary)
    {
        var host = EngineHost.Current;
        var limits = host.Bundles.Limits;
        return OpenAsync(host, "memory", () => BundleReader.Read(binary, limits));
    }

    /// <summary>Reads the stream on a worker; the caller must not touch it until the request is done.</summary>
    public static AssetBundleCreateRequest LoadFromStreamAsync(Stream stream)
    {
        var host = EngineHost.Current;
        var limits = host.Bundles.Limits;
        return OpenAsync(host, StreamName(stream), () => BundleReader.Read(stream, limits));
    }

    /// <summary>Closes every bundle of the running host.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects) => EngineHost.Current.Bundles.UnloadAll(unloadAllObjects);

    public static AssetBundle[] GetAllLoadedAssetBundles() => EngineHost.Current.Bundles.Open.ToArray();

    /// <summary>Asset names in manifest order.</summary>
    public string[] GetAllAssetNames() => unloaded ? [] : names.ToArray();

    public bool Contains(string assetName) => !unloaded && assets.ContainsKey(assetName);

    /// <summary>The asset of that name as <typeparamref name="T"/>: a sprite's texture may be asked for as a texture; null when absent.</summary>
    public T? LoadAsset<T>(string assetName) where T : Object => LoadAsset(assetName, typeof(T)) as T;

    public Object? LoadAsset(string assetName) => LoadAsset(assetName, typeof(Object));

    public Object? LoadAsset(string assetName, Type type)
    {
        if (unloaded)
        {
            Debug.LogError($"Bundle '{name}' was unloaded; cannot load '{assetName}'");
            return null;
        }
        return assets.TryGetValue(assetName, out var a) ? As(a, type) : null;
    }

    public T[] LoadAllAssets<T>() where T : Object => LoadAllAssets(typeof(T)).Cast<T>().ToArray();

    public Object[] LoadAllAssets() => LoadAllAssets(typeof(Object));

    public Object[] LoadAllAssets(Type type)
    {
        if (unloaded) return [];
        return names.Select(n => As(assets[n], type)).OfType<Object>().ToArray();
    }

    /// <summary>Loads on the next frame, for code written against asynchronous loads.</summary>
    public AssetBundleRequest LoadAssetAsync<T>(string assetName) where T : Object
    {
        var request = new AssetBundleRequest();
        var found = LoadAsset(assetName, typeof(T));
        host.MainThread.Enqueue(() => request.Finish(found, found is null ? [] : [found]));
        return request;
    }

    public AssetBundleRequest LoadAllAssetsAsync<T>() where T : Object
    {
        var request = new AssetBundleRequest();
        var all = LoadAllAssets(typeof(T));
        host.MainThread.Enqueue(() => request.Finish(all.FirstOrDefault(), all));
        return request;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> its textures, sprites and texts are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloaded) return;
        unloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var a in assets.Values)
            {
                if (a is Sprite s) host.Scene.DestroyNow(s.texture);
                host.Scene.DestroyNow(a);
            }
        }
        assets.Clear();
        names.Clear();
        host.Bundles.Remove(this);
        host.Scene.DestroyNow(this);
    }

    private static Object? As(Object asset, Type type)
    {
        if (type.IsInstanceOfType(asset)) return asset;
        if (asset is Sprite s && type.IsInstanceOfType(s.texture)) return s.texture;
        return null;
    }

    private static Object Create(BundleAssetData d)
    {
        if (d.Kind == BundleAssetKind.Text) return new TextAsset(d.Bytes!) { name = d.Name };
        var texture = d.Image!.ToTexture(d.Name);
        if (d.Kind == BundleAssetKind.Texture) return texture;
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), d.Pivot, d.PixelsPerUnit, 0, 0, d.Border);
        sprite.name = d.Name;
        return sprite;
    }

    private static AssetBundle? Open(EngineHost host, string name, BundleReadResult result)
    {
        if (!result.Ok)
        {
            Debug.LogError($"Asset bundle '{name}' refused: {result.Error}");
            return null;
        }
        var bundle = new AssetBundle(host, name, result.Assets!);
        host.Bundles.Add(bundle);
        return bundle;
    }

    // Reading and decoding run on a worker; engine objects are made on the main thread when the frame drains its queue.
    private static AssetBundleCreateRequest OpenAsync(EngineHost host, string name, Func<BundleReadResult> read)
    {
        var request = new AssetBundleCreateRequest();
        var answer = host.MainThread.OweAnswer();
        Task.Run(() =>
        {
            using (answer)
            {
                BundleReadResult result;
                try { result = read(); }
                catch (Exception e) { result = BundleReadResult.Fail($"{e.GetType().Name}: {e.Message}"); }
                host.MainThread.Enqueue(() => request.Finish(Open(host, name, result)));
            }
        });
        return request;
    }

    private static BundleReadResult ReadFile(string path, BundleLimits limits)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return BundleReader.Read(file, limits);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return BundleReadResult.Fail($"could not open {path}: {e.Message}");
        }
    }

    private static string StreamName(Stream stream) => stream is FileStream fs ? Path.GetFileNameWithoutExtension(fs.Name) : "stream";
}
