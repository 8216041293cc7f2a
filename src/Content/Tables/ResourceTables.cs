using System.Text.RegularExpressions;
using Twinsight.Content.Sound;
using Twinsight.Content.Sprites;

namespace Twinsight.Content.Tables;

/// <summary>The tables that point at generated resources: Sound (one row per clip) and PlayerHead (one row per head sprite).</summary>
internal static partial class ResourceTables
{
    /// <summary>Folder the sounds command writes into, relative to the assets folder.</summary>
    private const string sound_folder = "Sound";

    public static TabTable Sound() => new("Sound", ["Type", "Name", "AssetPath", "Desc"],
        SoundCatalog.Clips.Select(type => new object[] { (int)type, type.ToString(), $"{sound_folder}/{type}", Describe(type) }));

    public static TabTable PlayerHead() => new("PlayerHead", ["ID", "Path", "Name"],
        Enumerable.Range(1, SpriteCatalog.HEADS).Select(n => new object[] { n, SpriteCatalog.HeadPath(n), SpriteCatalog.HeadName(n) }));

    /// <summary>The clip's name split into lower-case words: "OpenShop" gives "open shop".</summary>
    private static string Describe(AudioType type) => WordStart().Replace(type.ToString(), " ").ToLowerInvariant();

    [GeneratedRegex("(?<!^)(?=[A-Z])", RegexOptions.CultureInvariant)]
    private static partial Regex WordStart();
}
