using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The toast: a dark strip ("bg") with its text ("bg/TitleText"); it lets taps through.</summary>
public sealed class TipViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/TipView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("TipView", parent);
        // The page moves "bg" by its local position as it rises, so it sits at the centre of the page.
        var toast = UIBlocks.Toast(root.transform, "bg", "");
        UIBlocks.Place(toast, new Vector2(0.5f, 0.5f), new Vector2(820, 130));
        toast.raycastTarget = false;
        return root;
    }
}
