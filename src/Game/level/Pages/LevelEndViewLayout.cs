/*
 * Builds the level-end page's object tree in code: Build makes the root and hangs a victory and a
 * failure panel under it, both switched off. Top makes the ribbon heading for either panel, and
 * ClaimButton gives the chest's two claim buttons and the overlay's reward button one common look.
 * Object names matter as much as positions, because parts are looked up by name: ClaimButton needs
 * a child "Text", and LevelEndViewMask later finds "Text" and "Value" under the reward button.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelEndView"/>: the victory panel (experience, wall, chest with three cards and
/// the claims, the first reward's overlay, a celebration layer) and the failure panel (lives, retry, next).</summary>
public sealed class LevelEndViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelEndView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelEndView", parent);
        UIBlocks.SkyBackground(root.transform);
        // Both panels start inactive, so a fresh page shows just the sky until one outcome's panel
        // is switched on.
        BuildVictory(root.transform).SetActive(false);
        BuildFail(root.transform).SetActive(false);
        return root;
    }

    private static GameObject BuildVictory(Transform parent)
    {
        var panel = UIBlocks.Fill("VictoryPanel", parent);
        // Top returns its "Root", so the experience row lands in the same 360-high heading area as
        // the ribbon. The ribbon is centred at 0.62 (about 223 up) and the row at 0.2 (72 up),
        // which keeps the two apart.
        var top = Top(panel.transform, "Level complete!", UIPalette.Gold);
        var experience = UIBlocks.Node("Experience", top);
        UIBlocks.Place(experience, new Vector2(0.5f, 0.2f), new Vector2(400, 110));
        UIBlocks.Place(UIBlocks.Sprite(experience.transform, "Icon", "Icons/star"), new Vector2(0.25f, 0.5f), new Vector2(100, 100));
        UIBlocks.Place(UIBlocks.Label(experience.transform, "ExperienceNum", "0", UIBlocks.TitleSize, UIPalette.White, outline: true),
            new Vector2(0.62f, 0.5f), new Vector2(240, 100));

        var bottom = UIBlocks.Fill("AcrBom", panel.transform);
        // Alpha 0 is separate from the active flag: activating "Victory" or "Chest" shows nothing
        // until this group's alpha is raised too.
        bottom.AddComponent<CanvasGroup>().alpha = 0;
        var victory = UIBlocks.Fill("Victory", bottom.transform);
        LevelEndWallLayout.Build(victory.transform);
        UIBlocks.Place(UIBlocks.PrimaryButton(victory.transform, "BtnNext", "OK"), new Vector2(0.5f, 0.09f), new Vector2(520, 150));
        // "Victory" (wall and OK button) and "Chest" fill the same area, so both start inactive
        // and either can be shown without the other.
        victory.SetActive(false);
        BuildChest(bottom.transform).SetActive(false);

        // The overlay is added after the bottom area and the celebration layer after both, since
        // later siblings draw on top.
        BuildMask(panel.transform).SetActive(false);
        var boom = UIBlocks.Fill("Boom", panel.transform);
        boom.AddComponent<CanvasGroup>();
        for (var i = 0; i < 6; i++)
        {
            // Six stars run across the top at x 0.12, 0.27 and so on up to 0.87; odd ones sit
            // 0.012 lower (0.953 against 0.965) for a slight zigzag. They take no raycasts, so
            // they can't swallow a tap meant for what lies beneath.
            var star = UIBlocks.Sprite(boom.transform, "Star" + i, "Icons/star", new Color(1, 1, 1, 0.8f));
            star.raycastTarget = false;
            UIBlocks.Place(star, new Vector2(0.12f + 0.15f * i, 0.965f - 0.012f * (i % 2)), new Vector2(56, 56));
        }
        boom.SetActive(false);
        return panel;
    }

    private static GameObject BuildChest(Transform parent)
    {
        var chest = UIBlocks.Fill("Chest", parent);
        UIBlocks.Place(UIBlocks.Sprite(chest.transform, "ChestImg", "Icons/chest_large"), new Vector2(0.5f, 0.7f), new Vector2(260, 260));
        var cards = UIBlocks.Node("CardParent", chest.transform);
        UIBlocks.Place(cards, new Vector2(0.5f, 0.47f), new Vector2(960, 400));
        for (var i = 0; i < 3; i++)
        {
            // The names come out as "ChestCardItem", "ChestCardItem (1)" and "ChestCardItem (2)",
            // and the offsets as minus one, zero and plus one CardSpacing, which puts the second
            // card in the middle.
            var card = CardCollectionItemLayout.Build(cards.transform, i == 0 ? "ChestCardItem" : $"ChestCardItem ({i})");
            UIBlocks.Place(card, new Vector2(0.5f, 0.5f), CardCollectionItemLayout.Size, new Vector2((i - 1) * LevelEndView.CardSpacing, 0));
        }
        // The finger hangs on the middle card, found by the exact name given in the loop above;
        // changing that name pattern makes this Find return null.
        var finger = UIBlocks.Sprite(cards.transform.Find("ChestCardItem (1)")!, "Finger", "Icons/hint");
        UIBlocks.Place(finger, new Vector2(0.7f, 0.2f), new Vector2(110, 110));
        finger.raycastTarget = false;

        var reward = UIBlocks.Node("LevelReward", chest.transform);
        UIBlocks.Place(reward, new Vector2(0.5f, 0.14f), new Vector2(1000, 220));
        var area = UIBlocks.Node("ClaimArea", reward.transform);
        ((RectTransform)area.transform).Stretch();
        // ClaimButton centres whatever it is given, so "Claim" and "BonusClaim" occupy the same
        // spot in the area.
        ClaimButton(UIBlocks.PrimaryButton(area.transform, "Claim", "Claim", new Vector2(560, 160)));
        var bonus = UIBlocks.Sprite(area.transform, "BonusClaim", "UI/button_gold");
        ((RectTransform)bonus.transform).sizeDelta = new Vector2(560, 160);
        // The bonus button is put together from a bare sprite, so its caption has to be made by
        // hand and named "Text" before ClaimButton looks for it.
        var label = UIBlocks.Label(bonus.transform, "Text", "Claim", UIBlocks.BodySize + 6, UIPalette.White, outline: true);
        ((RectTransform)label.transform).Stretch();
        ClaimButton(UIBlocks.Pressable(bonus));
        return chest;
    }

    /// <summary>Caption on the left half, coin and "x{n}" on the right.</summary>
    private static void ClaimButton(Button button)
    {
        // Position and size are overwritten here, so a caller that wants the button elsewhere must
        // place it after this call, as BuildMask does.
        UIBlocks.Place(button, new Vector2(0.5f, 0.5f), new Vector2(560, 160));
        var caption = (RectTransform)button.transform.Find("Text")!;
        // With zero offsets the anchors alone set the caption's box: on a 560-wide button it ends
        // at 0.55 * 560 = 308, just before the 76-wide coin centred at 347 begins (about 309).
        caption.anchorMin = new Vector2(0.06f, 0);
        caption.anchorMax = new Vector2(0.55f, 1);
        caption.offsetMin = Vector2.zero;
        caption.offsetMax = Vector2.zero;
        UIBlocks.Place(UIBlocks.Sprite(button.transform, "Coin", "Icons/coin"), new Vector2(0.62f, 0.5f), new Vector2(76, 76));
        // "Value" is the name LevelEndViewMask uses to write the reward amount; "x0" shows until
        // then.
        UIBlocks.Place(UIBlocks.Label(button.transform, "Value", "x0", UIBlocks.BodySize + 6, UIPalette.White, outline: true),
            new Vector2(0.82f, 0.5f), new Vector2(170, 100));
    }

    /// <summary>
    /// Used for the panel, its placement and the offset below, so a new height moves the frame
    /// along with it.
    /// </summary>
    private static readonly Vector2 MaskFrameSize = new(860, 520);

    private static GameObject BuildMask(Transform parent)
    {
        var maskRoot = UIBlocks.Fill("Mask", parent);
        UIBlocks.Shade(maskRoot.transform);
        // The frame stands below the cards, so the piece just won stays in sight above it.
        var frame = UIBlocks.Panel(maskRoot.transform, "Frame", MaskFrameSize);
        // Anchored to the bottom edge and raised by half its height plus 60: 260 + 60 = 320. With
        // a centred pivot that leaves a gap of 60 under the frame.
        UIBlocks.Place(frame, new Vector2(0.5f, 0), MaskFrameSize, new Vector2(0, MaskFrameSize.y / 2 + 60));
        var content = UIBlocks.Label(frame.transform, "Content", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(content, new Vector2(0.5f, 0.72f), new Vector2(760, 160));
        var reward = UIBlocks.PrimaryButton(frame.transform, "Reward", "Claim", new Vector2(560, 160));
        ClaimButton(reward);
        // Must follow ClaimButton, which would otherwise pull the button back to the frame's
        // centre and over the text.
        UIBlocks.Place(reward, new Vector2(0.5f, 0.3f), new Vector2(560, 160));
        // The component gets its references straight from the objects just built. ShowContent
        // later fills the texts, replaces the button's listeners and activates this root, which
        // BuildVictory leaves inactive.
        var mask = maskRoot.AddComponent<LevelEndViewMask>();
        mask.contentTex = content;
        mask.rewardTransform = reward.transform;
        mask.button = reward;
        return maskRoot;
    }

    private static GameObject BuildFail(Transform parent)
    {
        var panel = UIBlocks.Fill("FailPanel", parent);
        // The returned root is ignored because nothing besides the ribbon goes into the failure
        // heading.
        Top(panel.transform, "Level failed", UIPalette.Danger);
        var bottom = UIBlocks.Fill("AcrBom", panel.transform);
        // Starts transparent like the victory panel's bottom, so activating the panel alone brings
        // up just the heading.
        bottom.AddComponent<CanvasGroup>().alpha = 0;
        var frame = UIBlocks.Panel(bottom.transform, "Frame", new Vector2(900, 560));
        UIBlocks.Place(frame, new Vector2(0.5f, 0.52f), new Vector2(900, 560));
        UIBlocks.Place(UIBlocks.Label(bottom.transform, "TxtTiitle", "", UIBlocks.TitleSize - 8, UIPalette.Slate), new Vector2(0.5f, 0.6f), new Vector2(800, 100));
        var physical = UIBlocks.Node("Physical", bottom.transform);
        UIBlocks.Place(physical, new Vector2(0.5f, 0.5f), new Vector2(800, 140));
        // The inner row has the same name as its parent, so the path to it is "Physical/Physical".
        var row = UIBlocks.Fill("Physical", physical.transform);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With control and forced expansion off, children keep their own size and stand centred 20
        // apart, however many are added to the empty row.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        UIBlocks.Place(UIBlocks.PrimaryButton(bottom.transform, "RestartBtn", "Retry"), new Vector2(0.5f, 0.3f), new Vector2(520, 150));
        UIBlocks.Place(UIBlocks.SecondaryButton(bottom.transform, "BtnNext", "OK"), new Vector2(0.5f, 0.2f), new Vector2(460, 140));
        return panel;
    }

    /// <summary>"AcrTop/Root" with the ribbon "Bar" and its "Text".</summary>
    private static Transform Top(Transform parent, string title, Color color)
    {
        var top = UIBlocks.Node("AcrTop", parent);
        UIBlocks.Place(top, new Vector2(0.5f, 0.86f), new Vector2(1080, 360));
        var root = UIBlocks.Fill("Root", top.transform);
        var bar = UIBlocks.Sprite(root.transform, "Bar", "UI/ribbon", color);
        UIBlocks.Place(bar, new Vector2(0.5f, 0.62f), new Vector2(900, 170));
        var text = UIBlocks.Label(bar.transform, "Text", title, UIBlocks.TitleSize, UIPalette.White, outline: true);
        ((RectTransform)text.transform).Stretch();
        // Handing back "Root" rather than "AcrTop" lets callers add content beside the ribbon in
        // the same stretched area.
        return root.transform;
    }
}
