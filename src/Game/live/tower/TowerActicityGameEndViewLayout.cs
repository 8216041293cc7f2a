using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The won-step page: the banner "AcrTop/Root/Bar/Text" and the claim button under
/// "AcrBom/Chest/LevelReward/ClaimArea" with its label "Text", a coin and the amount "Value". The page stands on a
/// backdrop of its own, so nothing of the finished step shows through.</summary>
public sealed class TowerActicityGameEndViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/TowerActicityGameEndView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("TowerActicityGameEndView", parent);
        UIBlocks.SkyBackground(page.transform);
        var top = UIBlocks.Node("AcrTop", page.transform);
        UIBlocks.Place(top, new Vector2(0.5f, 0.7f), new Vector2(900, 200));
        var root = UIBlocks.Node("Root", top.transform);
        ((RectTransform)root.transform).Stretch();
        var bar = UIBlocks.Panel(root.transform, "Bar", new Vector2(800, 160));
        UIBlocks.Place(bar, new Vector2(0.5f, 0.5f), new Vector2(800, 160));
        var banner = UIBlocks.Label(bar.transform, "Text", "#70061", UIBlocks.TitleSize, UIPalette.Slate);
        banner.rectTransform.Stretch();
        var bottom = UIBlocks.Node("AcrBom", page.transform);
        UIBlocks.Place(bottom, new Vector2(0.5f, 0.35f), new Vector2(900, 600));
        var chest = UIBlocks.Node("Chest", bottom.transform);
        ((RectTransform)chest.transform).Stretch();
        var icon = UIBlocks.Sprite(chest.transform, "Icon", "Icons/chest_large");
        UIBlocks.Place(icon, new Vector2(0.5f, 0.7f), new Vector2(300, 300));
        var reward = UIBlocks.Node("LevelReward", chest.transform);
        ((RectTransform)reward.transform).Stretch();
        var area = UIBlocks.Node("ClaimArea", reward.transform);
        UIBlocks.Place(area, new Vector2(0.5f, 0.15f), new Vector2(520, 170));
        var claim = UIBlocks.PrimaryButton(area.transform, "Claim", "#70029");
        ((RectTransform)claim.transform).Stretch();
        // The caption on the left half, the coin and "x{n}" on the right.
        var label = claim.transform.Find("Text")!;
        UIBlocks.Place(label.gameObject, new Vector2(0.3f, 0.5f), new Vector2(250, 120));
        var coin = UIBlocks.Sprite(claim.transform, "Coin", "Icons/coin");
        UIBlocks.Place(coin, new Vector2(0.62f, 0.5f), new Vector2(76, 76));
        coin.raycastTarget = false;
        var value = UIBlocks.Label(claim.transform, "Value", "x0", UIBlocks.BodySize + 6, UIPalette.White, outline: true);
        UIBlocks.Place(value, new Vector2(0.82f, 0.5f), new Vector2(170, 120));
        return page;
    }
}
