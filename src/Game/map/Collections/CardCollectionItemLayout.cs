/*
 * Assembles the card's object tree in code and hands its parts to the CardCollectionItem on the
 * root, which drives them from then on. Picture, tick, duplicate notice and back all hang under
 * one front node, so scaling that node in x turns them together, while the pay overlay hangs on
 * the root and stays still. Build gives the card no piece and no OnClickCard listener;
 * InitCardCollectionItem or ShowCollectCard has to follow.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Map.Collections;

/// <summary>Builds a level-end collection card: the flipping face (piece picture, card back, owned tick, duplicate
/// notice) and the pay overlay with its price; the end page's chest holds three of them.</summary>
public static class CardCollectionItemLayout
{
    public static readonly Vector2 Size = new(280, 380);

    public static CardCollectionItem Build(Transform parent, string name)
    {
        // The fill is fully transparent: it only gives the card's button a target graphic of the
        // full card size.
        var root = UIBlocks.Solid(parent, name, new Color(0, 0, 0, 0));
        ((RectTransform)root.transform).sizeDelta = Size;
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = root;

        var front = UIBlocks.Panel(root.transform, "ImgCardFront", Size);
        var holder = UIBlocks.Node("Content", front.transform);
        UIBlocks.Place(holder, new Vector2(0.5f, 0.55f), new Vector2(220, 240));
        var content = UIBlocks.Sprite(holder.transform, "ImgCardContent", "Icons/star");
        ((RectTransform)content.transform).sizeDelta = new Vector2(200, 200);
        // FitInParent measures against the 220 by 240 holder, so a picture of ratio 2 ends up 220
        // by 110. CollectSprites.Fit supplies the ratio once the piece is known.
        var fitter = content.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        var tick = UIBlocks.Sprite(front.transform, "CollectedImg", "UI/check");
        UIBlocks.Place(tick, new Vector2(0.82f, 0.12f), new Vector2(70, 70));

        var dup = UIBlocks.Node("ContentDup", front.transform);
        UIBlocks.Place(dup, new Vector2(0.5f, 0.15f), new Vector2(260, 110));
        var dupGroup = dup.AddComponent<CanvasGroup>();
        var dupBg = UIBlocks.Solid(dup.transform, "Bg", new Color(0.15f, 0.2f, 0.3f, 0.85f));
        ((RectTransform)dupBg.transform).Stretch();
        var dupTitle = UIBlocks.Label(dup.transform, "TxtDupTitle", "", UIBlocks.CaptionSize, UIPalette.Gold);
        UIBlocks.Place(dupTitle, new Vector2(0.5f, 0.72f), new Vector2(250, 44));
        var dupTip = UIBlocks.Label(dup.transform, "TxtDupTip", "", 26, UIPalette.White);
        UIBlocks.Place(dupTip, new Vector2(0.5f, 0.3f), new Vector2(250, 56));

        // Made last under the front, since later siblings draw on top: the back has to cover the
        // picture, tick and notice. The question mark is its child because SetBack switches the
        // back's children along with it.
        var back = UIBlocks.Sprite(front.transform, "ImgCardBack", "UI/popup_frame", UIPalette.Secondary);
        ((RectTransform)back.transform).Stretch();
        UIBlocks.Place(UIBlocks.Label(back.transform, "Mark", "?", 150, UIPalette.White, outline: true), new Vector2(0.5f, 0.5f), new Vector2(200, 200));

        var pay = UIBlocks.Sprite(root.transform, "CardPay", "UI/button_gold");
        UIBlocks.Place(pay, new Vector2(0.5f, 0f), new Vector2(220, 90), new Vector2(0, 10));
        var payGroup = pay.gameObject.AddComponent<CanvasGroup>();
        UIBlocks.Place(UIBlocks.Sprite(pay.transform, "Icon", "Icons/coin"), new Vector2(0.3f, 0.5f), new Vector2(56, 56));
        // Written once from the constant that ChangeChestOpenCost charges, so the shown price and
        // the cost agree.
        UIBlocks.Place(UIBlocks.Label(pay.transform, "Value", CardCollectionItem.PaidOpenCost.ToString(), UIBlocks.BodySize, UIPalette.White, outline: true),
            new Vector2(0.62f, 0.5f), new Vector2(110, 80));
        var payButton = UIBlocks.Pressable(pay);

        var card = root.gameObject.AddComponent<CardCollectionItem>();
        card._btnCard = button;
        card._btnCardPay = payButton;
        card._cgCardPay = payGroup;
        card._rectCardFront = (RectTransform)front.transform;
        card._imgCardBack = back;
        card._imgCardContent = content;
        card._aspectCardContent = fitter;
        card._cgContentDup = dupGroup;
        card._txtDupTitle = dupTitle;
        card._txtDupTip = dupTip;
        card._collectedImg = tick;
        payGroup.alpha = 0;
        // IsDuplicate reads this alpha, so a new card must start at 0.
        dupGroup.alpha = 0;
        return card;
    }
}
