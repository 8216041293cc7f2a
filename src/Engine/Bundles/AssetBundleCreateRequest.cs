namespace Twinsight.Engine;

/// <summary>A bundle being opened on a worker; <see cref="assetBundle"/> is set (or stays null on failure) when it is done.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? assetBundle { get; private set; }

    internal void Finish(AssetBundle? bundle)
    {
        assetBundle = bundle;
        Complete();
    }
}
