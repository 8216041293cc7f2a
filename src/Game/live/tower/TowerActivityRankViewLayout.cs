/*
 * Builds the node tree that TowerActivityRankView binds by path: the frame with its loading text,
 * the top three, the countdown, an empty holder for the own row and the scroll list. No rows are
 * made here; the view adds them under "SelfItem" and "Content". The list sizes itself through a
 * layout group and a fitter, so the view only has to add rows or switch them on and off.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower leaderboard: top three heads and the countdown, the pinned own row, the scrolling ranks.</summary>
public sealed class TowerActivityRankViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/TowerActivityRankView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("TowerActivityRankView", parent);
        UIBlocks.Shade(page.transform);
        var middle = UIBlocks.Node("Middle", page.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(960, 1600));
        // The view writes the title in ResetLanguage through "Bg/Title" and switches "Bg/Loading"
        // on and off.
        var bg = UIBlocks.PopupFrame(middle.transform, "Bg", new Vector2(960, 1600), "");
        ((RectTransform)bg.transform).Stretch();
        var spinner = UIBlocks.Label(bg.transform, "Loading", "#70112", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(spinner, new Vector2(0.5f, 0.4f), new Vector2(600, 100));
        var top = UIBlocks.Node("TopTitle", middle.transform);
        UIBlocks.Place(top, new Vector2(0.5f, 1), new Vector2(900, 380), new Vector2(0, -260));
        // The same names in the same order as in the view's Awake, which binds them by index. The
        // first place stands in the middle and slightly higher, the second at -280 on the left,
        // the third at 280 on the right.
        string[] names = ["Topone", "Toptwo", "Topthree"];
        float[] xs = [0, -280, 280];
        for (var i = 0; i < 3; i++)
        {
            var slot = UIBlocks.Node(names[i], top.transform);
            UIBlocks.Place(slot, new Vector2(0.5f, 0.6f), new Vector2(200, 200), new Vector2(xs[i], i == 0 ? 20 : -10));
            var head = UIBlocks.Sprite(slot.transform, "PlayerHead", "TowerDice/default_head");
            ((RectTransform)head.transform).Stretch();
            var medal = UIBlocks.Sprite(slot.transform, "Medal", "Weekly/" + (i == 0 ? "sortone" : i == 1 ? "sorttwo" : "sortthree"));
            UIBlocks.Place(medal, new Vector2(0.1f, 0.9f), new Vector2(70, 70));
        }
        var down = UIBlocks.Panel(top.transform, "DownTime", new Vector2(420, 70));
        UIBlocks.Place(down, new Vector2(0.5f, 0), new Vector2(420, 70), new Vector2(0, 20));
        var downText = UIBlocks.Label(down.transform, "DownTimeTex", "", UIBlocks.BodySize, UIPalette.Slate);
        downText.rectTransform.Stretch();
        var self = UIBlocks.Node("SelfItem", middle.transform);
        UIBlocks.Place(self, new Vector2(0.5f, 1), new Vector2(880, 130), new Vector2(0, -540));
        var scroll = UIBlocks.Node("Scroll View", middle.transform);
        UIBlocks.Place(scroll, new Vector2(0.5f, 0), new Vector2(880, 940), new Vector2(0, 520));
        var viewport = UIBlocks.Node("Viewport", scroll.transform);
        ((RectTransform)viewport.transform).Stretch();
        // An almost invisible Image gives pointer events something to hit, so a drag that starts
        // between two rows still scrolls the list.
        viewport.AddComponent<Image>().color = new Color(1, 1, 1, 0.01f);
        viewport.AddComponent<RectMask2D>();
        var content = UIBlocks.Node("Content", viewport.transform);
        var contentRect = (RectTransform)content.transform;
        // Anchored and pivoted at the top edge, so the content grows downwards as rows are added
        // and the first row stays at the top. The zero width delta makes it as wide as the
        // viewport.
        contentRect.anchorMin = new Vector2(0, 1);
        contentRect.anchorMax = new Vector2(1, 1);
        contentRect.pivot = new Vector2(0.5f, 1);
        contentRect.sizeDelta = new Vector2(0, 0);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10;
        // With control and expansion off, rows keep their own size of 860 by 120 and the group
        // only positions them.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        // Sets the height from the active rows: 7 rows need 7 * 120 + 6 * 10 = 900 and fit the 940
        // of the view, while 8 need 1030 and scroll. Rows switched off take no space.
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.content = contentRect;
        scrollRect.viewport = (RectTransform)viewport.transform;
        // Only vertical movement is left, which is why the view checks just the y velocity when it
        // hides the chest bubble.
        scrollRect.horizontal = false;
        // A child of the page and not of "Middle", as the view binds it as "CloseBtn" from the
        // root; being made last, it is drawn on top.
        var close = UIBlocks.CloseButton(page.transform, "CloseBtn");
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(440, 760));
        return page;
    }
}
