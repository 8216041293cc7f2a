namespace Twinsight.Engine;

/// <summary>Loads built-in resources of the running host by path without extension ("UIPrefab/MainView", "Sounds/click").</summary>
public static class Resources
{
    private static ResourceCache Cache => EngineHost.Current.Assets;

    /// <summary>A template, sprite, texture, clip, text, material, shader or data asset (a record read from JSON); null when missing.</summary>
    public static T? Load<T>(string path) where T : class => Cache.Load<T>(path);

    public static object? Load(string path, Type type) => Cache.Load(path, type);

    /// <summary>Reads "<paramref name="path"/>.json" as a <typeparamref name="T"/>.</summary>
    public static T? LoadJson<T>(string path) where T : class => Cache.Load<T>(path);

    public static T[] LoadAll<T>(string folder) where T : class => Cache.LoadAll<T>(folder);

    /// <summary>Registers a code-built template under a resource path.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => EngineHost.Current.Templates.Register(path, build);

    /// <summary>Registers a template builder that builds under the hidden template root it is given.</summary>
    public static void RegisterTemplate(string path, Func<Transform, GameObject?> build) => EngineHost.Current.Templates.Register(path, build);

    /// <summary>Forgets cached resources so the next load reads them again.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        Cache.UnloadUnused();
        return AsyncOperation.Completed();
    }

    public static void UnloadAsset(Object asset) => Cache.Unload(asset);
}
