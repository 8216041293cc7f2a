/*
 * Builds the node tree for WeeklyTournamentView, whose lookups depend on these names. Unlike last
 * week's page it has no "Canvas" level: "Middle" and "CloseBtn" sit directly under the page.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Weekly;

/// <summary>This week's ranking: the top three heads and the time left under "Middle/TopTitle", the pinned own row
/// "Middle/SelfItem", the list "Middle/ScrollRect" and the loading line.</summary>
public sealed class WeeklyTournamentViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/WeeklyTournamentView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("WeeklyTournamentView", parent);
        UIBlocks.Shade(page.transform);
        var middle = UIBlocks.Node("Middle", page.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(960, 1600));
        var bg = UIBlocks.PopupFrame(middle.transform, "Bg", new Vector2(960, 1600), "");
        ((RectTransform)bg.transform).Stretch();
        var spinner = UIBlocks.Label(bg.transform, "Loading", "#70112", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(spinner, new Vector2(0.5f, 0.4f), new Vector2(600, 100));
        // Hidden at first; the view shows it only when it has to ask for data.
        spinner.gameObject.SetActive(false);
        // Without figures the block supplies the "DownTime" panel, where the view finds both its
        // title and its countdown.
        WeeklyTopBlock.Heads(middle.transform, withFigures: false);
        // An empty holder: the own row is added under it at run time, once the player has an
        // entry.
        var self = UIBlocks.Node("SelfItem", middle.transform);
        UIBlocks.Place(self, new Vector2(0.5f, 1), new Vector2(860, 120), new Vector2(0, -560));
        // Read as centres, the own row covers 500 to 620 below the frame's top and the list 640 to
        // 1540, a gap of 20. Moving or resizing one means checking the other.
        WeeklyListBlock.Build(middle.transform, "ScrollRect", new Vector2(880, 900), new Vector2(0.5f, 0), new Vector2(0, 510));
        var close = UIBlocks.CloseButton(page.transform, "CloseBtn");
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(440, 760));
        return page;
    }
}
