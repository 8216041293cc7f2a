/*
 * Builds the advertisement section from the shared ShopSection frame and adds the countdown label.
 * ADPart looks up "TitleTex", "ResetTimeTex" and "Content" by name, so a rename here must be made
 * there too.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The free-life section: its title ("TitleTex"), the reset countdown ("ResetTimeTex") and the entries' "Content".</summary>
public sealed class ADPartLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/ADPart";

    public GameObject Build(Transform parent)
    {
        var section = ShopSection.Build(parent, "ADPart", null, "TitleTex");
        var reset = UIBlocks.Label(section.transform, "ResetTimeTex", "", UIBlocks.CaptionSize, UIPalette.White, outline: true);
        var rect = ShopSection.TopBand(reset.rectTransform, 50, -122);
        // Set after TopBand so that this size is the one that stays.
        rect.sizeDelta = new Vector2(-80, 50);
        return section;
    }
}
