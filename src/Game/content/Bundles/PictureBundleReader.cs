using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;

namespace Twinsight.Game.Content.Bundles;

/// <summary>Reads a picture bundle by exact asset names: "Data", "base", "mix_k" and "mix_k_frame" for k from 1 to 10.</summary>
public static class PictureBundleReader
{
    public const int MaxDifferences = 10;

    /// <summary>Reads every asset of the open bundle, in the order the bundle returns them; a later asset of a name replaces an earlier one.</summary>
    public static PictureBundleContent Read(AssetBundle bundle)
    {
        var content = new PictureBundleContent();
        foreach (var asset in bundle.LoadAllAssets())
        {
            if (asset is TextAsset text && asset.name == "Data")
            {
                content.Data = ParseData(text.text);
                continue;
            }
            if (asset is not Sprite sprite) continue;
            if (sprite.name == "base") content.Base = sprite;
            else if (TryNumber(sprite.name, "_frame", out var f)) content.MixFrames[f] = sprite;
            else if (TryNumber(sprite.name, "", out var k)) content.Mixes[k] = sprite;
        }
        return content;
    }

    /// <summary>Opens the cached bundle of a ready picture from its bytes in memory and reads it; none when it does not open.</summary>
    /// <remarks>The caller owns the returned bundle and unloads it when the picture is done.</remarks>
    public static PictureBundleContent? Open(TextureAsset asset, out AssetBundle? bundle)
    {
        bundle = null;
        var path = ContentNames.PathOf(asset.AssetBundlePath);
        if (path.Length == 0 || !File.Exists(path)) return null;
        bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(path));
        return bundle is null ? null : Read(bundle);
    }

    /// <summary>The data record of the text, or none when it does not parse.</summary>
    public static PictureAssetData? ParseData(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, BundleJson.Default.PictureAssetData);
        }
        catch (JsonException e)
        {
            Debug.LogError("PictureAssetData: " + e.Message);
            return null;
        }
    }

    // "mix_" + k + suffix with k from 1 to 10, nothing else.
    private static bool TryNumber(string name, string suffix, out int k)
    {
        k = 0;
        if (!name.StartsWith("mix_", StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(4, name.Length - 4 - suffix.Length);
        if (digits.Length is 0 or > 2 || digits[0] == '0') return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out k) && k is >= 1 and <= MaxDifferences;
    }
}
