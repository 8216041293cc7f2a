namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>One chapter asset bundle: its name, address pattern and download state, shared with the bundle manager.</summary>
public sealed class MapABData
{
    public MapABData(string name, string basePath, bool inStreamingAssets)
    {
        Name = name;
        BasePath = basePath;
        InStreamingAssets = inStreamingAssets;
    }

    public string Name { get; }
    public string BasePath { get; }
    public bool InStreamingAssets { get; }
    public string LocalPath { get; set; } = "";
    public bool IsDownloaded { get; set; }
}
