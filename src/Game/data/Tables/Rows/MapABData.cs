using System.Globalization;
using Twinsight.Engine;

namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>One chapter asset bundle: its name, addresses and download state, shared with the bundle manager and its
/// download queue.</summary>
public sealed class MapABData
{
    public MapABData(string name, string basePath, bool inStreamingAssets)
    {
        ABName = name;
        BasePath = basePath;
        InStreamingAssets = inStreamingAssets;
    }

    /// <summary>The bundle's file name as the map table writes it.</summary>
    public string ABName { get; }

    /// <summary>The address pattern of the content server ("map_assets_url"): {0} the platform, {1} the bundle.</summary>
    public string BasePath { get; }

    /// <summary>A copy ships inside the app.</summary>
    public bool InStreamingAssets { get; }

    /// <summary>The full path of the local copy; "" until one is known.</summary>
    public string AssetPath { get; set; } = "";

    /// <summary>A usable local copy exists.</summary>
    public bool DownloadState { get; set; }

    /// <summary>Fetching the shipped copy failed once in this run; from then on the content server's copy is fetched.</summary>
    public bool StreamingLoadError { get; set; }

    /// <summary>The shipped copy: the streaming folder's "android" folder.</summary>
    public string StreamingURL => new Uri(Path.Combine(Application.streamingAssetsPath, "android", ABName)).AbsoluteUri;

    /// <summary>The content server's copy (the name escaped, so it stays one path segment).</summary>
    public string NetURL => string.Format(CultureInfo.InvariantCulture, BasePath, "Android", Uri.EscapeDataString(ABName));

    /// <summary>Where the bundle is fetched from: its shipped copy until that has failed once, else the content server.</summary>
    public string URL => InStreamingAssets && !StreamingLoadError ? StreamingURL : NetURL;
}
