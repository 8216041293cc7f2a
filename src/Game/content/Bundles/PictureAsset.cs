using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Content.Catalogue;

namespace Twinsight.Game.Content.Bundles;

/// <summary>A self-loading picture for the picture-review page: downloads its bundle and reads it into sprite tables.</summary>
public sealed class PictureAsset
{
    /// <summary>Seconds before the review download gives up.</summary>
    public const int DownloadTimeoutSeconds = 30;

    private PictureAssetState state = PictureAssetState.NoDownload;

    public PictureAsset(AssetsData data, int difficulty, string storageABPath = "")
    {
        ID = data.ID ?? "";
        Difficulty = difficulty;
        AssetsData = data;
        StorageABPath = storageABPath;
        LocalABPath = Application.persistentDataPath + "/Assets/" + ID;
        _generationCode = GenerationOf(storageABPath);
    }

    public string ID { get; }
    public int Difficulty { get; }
    public AssetsData AssetsData { get; }

    /// <summary>Where the bundle is downloaded from.</summary>
    public string StorageABPath { get; }

    /// <summary>Named in log lines only; nothing is written there.</summary>
    public string LocalABPath { get; }

    public string _generationCode { get; }

    public AssetBundle? DiffAB { get; private set; }
    public Sprite? SpriteBase { get; private set; }
    public PictureAssetData? PictureAssetData { get; private set; }
    public Dictionary<int, Sprite>? SpriteMixs { get; private set; }
    public Dictionary<int, Sprite>? SpriteMixFrames { get; private set; }

    public PictureAssetState PictureAssetState
    {
        get => state;
        set
        {
            Debug.Log($"PictureAsset({ID}) State Change[{state} -> {value}]");
            state = value;
        }
    }

    /// <summary>The storage generation in an address: the text after "?generation=" up to the next "&amp;".</summary>
    public static string GenerationOf(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        var at = url.IndexOf("?generation=", StringComparison.Ordinal);
        if (at < 0) return "";
        var start = at + "?generation=".Length;
        var end = url.IndexOf('&', start);
        return end < 0 ? url[start..] : url[start..end];
    }

    /// <summary>A routine that downloads the bundle into memory and reads it.</summary>
    public IEnumerator DownloadABAssets()
    {
        Debug.Log("PictureAsset[ID:" + ID + "], 开始从Storage:" + StorageABPath + "下载AB资源到" + LocalABPath);
        PictureAssetState = PictureAssetState.StartDownload;
        using var request = WebRequest.Get(StorageABPath);
        request.timeout = DownloadTimeoutSeconds;
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
        {
            PictureAssetState = PictureAssetState.DownloadFail;
            Debug.Log("PictureAsset[ID:" + ID + "], 从Storage:" + StorageABPath + "下载AB资源失败, error:" + request.error);
            yield break;
        }
        var bundle = AssetBundle.LoadFromMemory(request.downloadHandler.data);
        if (bundle is null) PictureAssetState = PictureAssetState.LoadFail;
        else LoadABAssets(bundle);
    }

    /// <summary>Reads an open bundle into the sprite tables.</summary>
    public void LoadABAssets(AssetBundle? bundle)
    {
        Debug.Log("PictureAsset[ID:" + ID + "], 从路径:" + LocalABPath + "处开始异步加载关卡AB资源");
        PictureAssetState = PictureAssetState.StartLoad;
        DiffAB = bundle;
        if (bundle is null)
        {
            Debug.Log("PictureAsset[ID:" + ID + "], 加载关卡AB资源为空");
            PictureAssetState = PictureAssetState.LoadFail;
            return;
        }
        var content = PictureBundleReader.Read(bundle);
        PictureAssetData = content.Data;
        SpriteBase = content.Base;
        SpriteMixs = content.Mixes;
        SpriteMixFrames = content.MixFrames;
        Debug.Log("PictureAsset[ID:" + ID + "], 从路径:" + LocalABPath + "处异步加载关卡资源完成");
        PictureAssetState = PictureAssetState.LoadSuccess;
    }

    public Sprite? GetBase() => SpriteBase;

    public Sprite? GetMix(int k) => Lookup(SpriteMixs, k, "DiffPictureAsset GetMix超出数组范围");

    public Sprite? GetMixFrame(int k) => Lookup(SpriteMixFrames, k, "DiffPictureAsset GetMixFrame超出数组范围");

    /// <summary>Drops the sprites and closes the bundle with everything loaded from it.</summary>
    public void Unload()
    {
        SpriteBase = null;
        SpriteMixs?.Clear();
        SpriteMixFrames?.Clear();
        SpriteMixs = null;
        SpriteMixFrames = null;
        DiffAB?.Unload(true);
        DiffAB = null;
    }

    private static Sprite? Lookup(Dictionary<int, Sprite>? table, int k, string outOfRange)
    {
        // k counts from 1; 0 and anything past the loaded count are out of range.
        if (table is not null && k >= 1 && k - 1 < table.Count) return table.GetValueOrDefault(k);
        Debug.Log(outOfRange);
        return null;
    }
}
