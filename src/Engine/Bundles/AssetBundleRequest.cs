namespace Twinsight.Engine;

/// <summary>An asset load from an open bundle; done on the frame after it was asked for.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    public Object? asset { get; private set; }

    public Object[] allAssets { get; private set; } = [];

    internal void Finish(Object? one, Object[] all)
    {
        asset = one;
        allAssets = all;
        Complete();
    }
}
