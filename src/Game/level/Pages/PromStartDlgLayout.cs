/*
 * Builds the dialog's object tree in code, then adds PromStartDlgView to its root and fills in the
 * references the view works with. Parts made here are handed over directly. Parts made inside the
 * shared helpers, such as the popup title and the magnifier row, are found by child name, so those
 * names must match what the helpers create. The texts and states set here are only starting
 * values, which the view replaces when it is shown or when the language is applied.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Level.Pages;

/// <summary>The tournament's start dialog inside its page template: the same popup as a normal level's start page
/// (pieces, facts, magnifier row and tip), with Play and Close on the dialog itself.</summary>
internal static class PromStartDlgLayout
{
    private static readonly Vector2 panelSize = new(960, 1380);

    public static PromStartDlgView Build(Transform page)
    {
        var dialog = UIBlocks.Fill("StartDlg", page);
        // The view shows and hides the whole dialog through this group, so the shade, the panel
        // and both buttons must stay under the dialog root.
        var group = dialog.AddComponent<CanvasGroup>();
        UIBlocks.Shade(dialog.transform, alpha: 0.55f);
        var panel = UIBlocks.PopupFrame(dialog.transform, "Panel", panelSize, "", titleName: "TxtLevel");
        UIBlocks.Place(panel, new Vector2(0.5f, 0.5f), panelSize);

        var collectTitle = UIBlocks.Label(panel.transform, "Txt", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(collectTitle, new Vector2(0.5f, 0.86f), new Vector2(800, 60));
        var collections = UIBlocks.Node("Collections", panel.transform);
        UIBlocks.Place(collections, new Vector2(0.5f, 0.75f), new Vector2(700, 190));
        var icons = new CollectionItem[3];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = ResourceMgr.LoadUITemplate(CollectItemLayout.TemplateName, collections.transform)!;
            // The offsets for i = 0, 1, 2 are -210, 0 and 210, so icons 170 wide stand 40 apart
            // around the centre of the row.
            UIBlocks.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(170, 170), new Vector2((i - 1) * 210, 0));
            icons[i] = icon.GetComponent<CollectionItem>()!;
        }

        var facts = UIBlocks.Node("LevelInfos", panel.transform);
        UIBlocks.Place(facts, new Vector2(0.5f, 0.555f), new Vector2(800, 150));
        LevelStartViewLayout.Fact(facts.transform, "TxtPlayer", "Icons/players", 0.18f);
        LevelStartViewLayout.Fact(facts.transform, "TxtPics", "Icons/pictures", 0.5f);
        LevelStartViewLayout.Fact(facts.transform, "TxtDiffs", "Icons/differences", 0.82f);

        var magnifier = LevelStartViewLayout.BuildMagnifierRow(panel.transform);
        var tip = UIBlocks.Node("FangdaTip", panel.transform);
        UIBlocks.Place(tip, new Vector2(0.5f, 0.24f), new Vector2(760, 80));
        var tipBg = UIBlocks.Sprite(tip.transform, "Bg", "UI/toast");
        ((RectTransform)tipBg.transform).Stretch();
        var tipText = UIBlocks.Label(tipBg.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.White);
        ((RectTransform)tipText.transform).Stretch();
        // The tip starts hidden, and Show turns it on only for the level that introduces the
        // magnifier.
        tip.SetActive(false);

        // Play sits on the panel's lower edge and Close on its upper right corner, as on a normal level's start page.
        var play = UIBlocks.PrimaryButton(dialog.transform, "BtnPlay", "Play");
        UIBlocks.Place(play.gameObject, new Vector2(0.5f, 0.2125f), new Vector2(520, 150));
        var close = UIBlocks.CloseButton(dialog.transform, "BtnClose");
        UIBlocks.Place(close.gameObject, new Vector2(0.9167f, 0.8437f), new Vector2(110, 110));

        // Awake can run inside this call, before the assignments below, so the view must cope with
        // null references at that moment.
        var view = dialog.AddComponent<PromStartDlgView>();
        view.StartDlgCanvasGroup = group;
        view.CollectionItems = icons;
        // The name must equal the titleName given to PopupFrame above; if it is not found, the
        // field stays null and the view skips the title.
        view.TxtLevels = panel.transform.Find("TxtLevel")?.GetComponent<Text>();
        view.TxtPlayers = Text(facts, "TxtPlayer");
        view.TxtPics = Text(facts, "TxtPics");
        view.TxtDiffNums = Text(facts, "TxtDiffs");
        view.BtnPlay = play;
        view.BtnClose = close;
        view.CollectTitleTex = collectTitle;
        view.PlayBtnTex = play.transform.Find("Text")?.GetComponent<Text>();
        view._fangdajingTran = magnifier;
        // The row's root is both the object that Show hides and the switch button, so no child
        // lookup is needed.
        view._isBuyFangdaTgl = magnifier.GetComponent<Button>();
        view._fangdaImg = magnifier.transform.Find("FDIcon")?.GetComponent<Image>();
        view._fangdaStateImg = magnifier.transform.Find("EnableFDTgl")?.GetComponent<Image>();
        view._fangdaPriceTex = Text(magnifier, "PriceHor/CurPrice/Count");
        view._fangdaOriginPriceTex = Text(magnifier, "PriceHor/OriginPrice");
        view._coinNotEnoughtObj = magnifier.transform.Find("Border")?.gameObject;
        view._coinNotEnoughTex = Text(magnifier, "Border/Tip/Text");
        view._fangdaTipTran = tip;
        view._fangdaTipTex = tipText;
        return view;
    }

    /// <summary>
    /// The path may go through several children, as in "Border/Tip/Text"; a missing child or
    /// component gives null instead of an exception.
    /// </summary>
    private static Text? Text(GameObject parent, string path) => parent.transform.Find(path)?.GetComponent<Text>();
}
