using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Content;

/// <summary>The doors from content delivery to analytics and the crash reporter, through the player data's service hooks.</summary>
internal static class ContentHooks
{
    public static void PictureLoadError(string assetID, string error) =>
        PlayerDataHooks.Analytics?.Invoke("PictureLoadError", [assetID, error]);

    public static void CrashKey(string key, string value) => PlayerDataHooks.CrashKey?.Invoke(key, value);
}
