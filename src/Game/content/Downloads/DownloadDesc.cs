namespace Twinsight.Game.Content.Downloads;

/// <summary>One picture file to fetch into the cache; the downloader changes only <see cref="State"/> and <see cref="DownloadCount"/>.</summary>
public sealed class DownloadDesc
{
    public string ID { get; set; } = "";
    public string URL { get; set; } = "";
    public bool IsSave2Local { get; set; }
    public string SavePath { get; set; } = "";
    public AssetType AssetType { get; set; }
    public AssetDownloadState State { get; set; }

    /// <summary>Called after every attempt with the descriptor itself.</summary>
    public Action<DownloadDesc> Callback { get; set; } = static _ => { };

    /// <summary>Failed attempts so far.</summary>
    public int DownloadCount { get; set; }

    public static DownloadDesc GetDownloadDesc(string id, string url, bool isSave2Local, string savePath, AssetType assetType, Action<DownloadDesc> action) =>
        new()
        {
            ID = id,
            URL = url,
            IsSave2Local = isSave2Local,
            SavePath = savePath,
            AssetType = assetType,
            Callback = action ?? throw new ArgumentNullException(nameof(action)),
            State = AssetDownloadState.None,
        };
}
