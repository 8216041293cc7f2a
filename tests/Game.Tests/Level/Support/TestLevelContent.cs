using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A picture supply made up on the spot: every request gets a picture of its pair (or the named one), served at
/// once or held until <see cref="Deliver"/>.</summary>
public sealed class TestLevelContent : ILevelContent
{
    private readonly Dictionary<(int Diff, int Difficulty), int> counters = new();
    private List<TextureAsset>? held;

    /// <summary>Answer inside the request (every picture cached) or hold the answer.</summary>
    public bool DeliverAtOnce { get; set; } = true;

    /// <summary>The eleven solving times of a made-up picture, by its difference count and difficulty.</summary>
    public Func<int, int, float[]> Percent { get; set; } = (_, _) => Enumerable.Repeat(40f, 11).ToArray();

    /// <summary>Ids whose bundle does not open.</summary>
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>Fixed picture ids the catalogue holds.</summary>
    public HashSet<string> Specified { get; } = new(StringComparer.Ordinal);

    public List<List<TextureAssetType>> Requests { get; } = new();
    public List<TextureAssetType> Cached { get; } = new();
    public List<int> CachedLevels { get; } = new();
    public List<string> Removed { get; } = new();
    public int MapAssetRequests { get; private set; }
    public bool IsHolding => held is not null;

    public void GetTextureAssets(List<TextureAssetType> tasks)
    {
        Requests.Add(tasks.ToList());
        var pictures = tasks.Select(Make).ToList();
        if (DeliverAtOnce) EventManager.Trigger(EventEnum.OnPicAssetLoadFinish, pictures);
        else held = pictures;
    }

    /// <summary>Tower requests: every one is kept; a request made while no step listens (the board's prefetch) is
    /// delivered to nobody, as the game's dispatcher does.</summary>
    public List<List<TextureAssetType>> ActivityRequests { get; } = new();

    public void GetActivityAssets(List<TextureAssetType> tasks)
    {
        ActivityRequests.Add(tasks.ToList());
        GetTextureAssets(tasks);
    }

    /// <summary>Answers the held request.</summary>
    public void Deliver()
    {
        var pictures = held ?? throw new InvalidOperationException("no request is held");
        held = null;
        EventManager.Trigger(EventEnum.OnPicAssetLoadFinish, pictures);
    }

    public void CacheAsset(TextureAssetType task) => Cached.Add(task);

    public void CacheByLevel(int level) => CachedLevels.Add(level);

    public bool IsHaveSpecifiedID(string? id) => id is not null && Specified.Contains(id);

    public void RemoveAsset(string id) => Removed.Add(id);

    public bool CanOpen(TextureAsset asset) => !Unreadable.Contains(asset.ID);

    public void OnlyDownloadOneMapAsset() => MapAssetRequests++;

    public static TextureAsset Picture(string id, int diff, int difficulty, float[] percent, float median = 0) => new()
    {
        ID = id,
        DifferenceNum = diff,
        Difficulty = difficulty,
        AssetBundlePath = "file:///" + id,
        ThumbnailPath = "file:///" + id,
        AssetsData = new AssetsData { ID = id, Diff = diff, Median = median, Percent = percent },
    };

    /// <summary>When set, every picture handed out has a real bundle file here, with its differences drawn, so the
    /// in-level board can open it.</summary>
    public string? BundleFolder { get; set; }

    private TextureAsset Make(TextureAssetType task)
    {
        var made = MakeEntry(task);
        if (BundleFolder is null) return made;
        var path = Path.Combine(BundleFolder, made.ID);
        if (!File.Exists(path)) File.WriteAllBytes(path, TestPictures.Synthetic(task.DiffNum));
        made.AssetBundlePath = "file://" + path;
        made.ThumbnailPath = "";
        return made;
    }

    private TextureAsset MakeEntry(TextureAssetType task)
    {
        if (!string.IsNullOrEmpty(task.AssetID) && Specified.Contains(task.AssetID))
            return Picture(task.AssetID, task.DiffNum, task.Difficulty, Percent(task.DiffNum, task.Difficulty));
        var key = (task.DiffNum, task.Difficulty);
        var n = counters.GetValueOrDefault(key) + 1;
        counters[key] = n;
        return Picture($"pic{task.DiffNum:D2}{task.Difficulty}_{n:D3}", task.DiffNum, task.Difficulty, Percent(task.DiffNum, task.Difficulty));
    }
}
