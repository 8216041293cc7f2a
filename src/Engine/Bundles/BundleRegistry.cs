namespace Twinsight.Engine;

/// <summary>The host's open bundles and the limits new ones are read with.</summary>
public sealed class BundleRegistry
{
    private readonly List<AssetBundle> open = new();

    internal BundleRegistry()
    {
    }

    public BundleLimits Limits { get; set; } = BundleLimits.Default;

    public IReadOnlyList<AssetBundle> Open => open;

    internal void Add(AssetBundle bundle) => open.Add(bundle);

    internal void Remove(AssetBundle bundle) => open.Remove(bundle);

    /// <summary>Closes every open bundle (host shutdown, or AssetBundle.UnloadAllAssetBundles).</summary>
    public void UnloadAll(bool unloadAllObjects)
    {
        foreach (var b in open.ToArray()) b.Unload(unloadAllObjects);
        open.Clear();
    }
}
