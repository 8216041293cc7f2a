using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Map.Collections;

/// <summary>What the piece icons and cards share: the piece's pasted picture from the chapter bundle and whether the
/// player holds the piece.</summary>
public static class CollectSprites
{
    /// <summary>The pasted picture of a piece of the player's current chapter; none for an id of another chapter or a
    /// picture the bundle lacks.</summary>
    public static Sprite? PastedSprite(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var data = PlayerGlobalData.Instance.GetMapCollectDataByID(id);
        if (data is null || string.IsNullOrEmpty(data.Desc.PasteName)) return null;
        return MapAssetManager.Instance.TryGetMapCollectSprite(data.Desc.PasteName);
    }

    public static bool IsHeld(EMapCollectState state) => state is EMapCollectState.Owned or EMapCollectState.Pasted;

    /// <summary>Owned or pasted; an empty id is held by nobody.</summary>
    public static bool IsHeld(string? id) => IsHeldId(id ?? "");

    public static bool IsHeldId(string id) => !string.IsNullOrEmpty(id) && IsHeld(PlayerGlobalData.Instance.GetMapCollectStateByID(id));

    internal static void Fit(AspectRatioFitter? fitter, Sprite sprite)
    {
        if (fitter is null || sprite.rect.height <= 0) return;
        fitter.aspectRatio = sprite.rect.width / sprite.rect.height;
    }
}
