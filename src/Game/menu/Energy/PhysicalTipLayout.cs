using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Menu.Energy;

/// <summary>Builds the energy widget into a page template: a bar with the heart over its dim empty outline, the count on it, the countdown, the
/// unlimited badge and its countdown, and the plus button.</summary>
public static class PhysicalTipLayout
{
    public static PhysicalTip Build(Transform parent, string name = "PhysicalTip", bool needAddButton = true)
    {
        var bar = UIBlocks.Sprite(parent, name, "UI/counter_bar");
        ((RectTransform)bar.transform).sizeDelta = new Vector2(300, 96);
        // The heart empties as lives run out; a dim heart under it keeps an empty or low count reading as a heart.
        var empty = UIBlocks.Sprite(bar.transform, "IconBg", "Icons/heart", new Color(0.1f, 0.15f, 0.3f, 0.6f));
        UIBlocks.Place(empty, new Vector2(0, 0.5f), new Vector2(110, 110));
        var icon = UIBlocks.Sprite(bar.transform, "Icon", "Icons/heart");
        icon.type = Image.Type.Filled;
        icon.fillMethod = Image.FillMethod.Vertical;
        UIBlocks.Place(icon, new Vector2(0, 0.5f), new Vector2(110, 110));
        var count = UIBlocks.Label(icon.transform, "Count", "", UIBlocks.BodySize, UIPalette.White, outline: true);
        ((RectTransform)count.transform).Stretch();
        var time = UIBlocks.Label(bar.transform, "Time", "", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(time, new Vector2(0.55f, 0.5f), new Vector2(170, 90));
        var unlimited = UIBlocks.Sprite(bar.transform, "UnlimitedLogo", "PropShop/xin_ut");
        UIBlocks.Place(unlimited, new Vector2(0, 0.5f), new Vector2(110, 110));
        var unlimitedTime = UIBlocks.Label(bar.transform, "UnlimitedTime", "", UIBlocks.CaptionSize, UIPalette.White, outline: true);
        UIBlocks.Place(unlimitedTime, new Vector2(0.58f, 0.5f), new Vector2(190, 90));
        var plus = UIBlocks.Sprite(bar.transform, "AddBtn", "UI/plus");
        UIBlocks.Place(plus, new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-20, 0));
        var add = UIBlocks.Pressable(plus);
        var tip = bar.gameObject.AddComponent<PhysicalTip>();
        tip.iconImg = icon;
        tip.physicalTex = count;
        tip.timeTex = time;
        tip.utlLogoImg = unlimited;
        tip.utlTimeTex = unlimitedTime;
        tip.addBtn = add;
        tip.btnIcon = plus;
        tip.isNeedAddBtn = needAddButton;
        return tip;
    }
}
