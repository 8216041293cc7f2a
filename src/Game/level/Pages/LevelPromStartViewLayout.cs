using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelPromStartView"/>: the level banner, the pieces, the round markers, the
/// bracket of eight racers over three rounds and the countdown, and the start dialog over them.</summary>
public sealed class LevelPromStartViewLayout : IUILayout
{
    /// <summary>Racers in the first round of the largest bracket the page draws.</summary>
    public const int BracketSize = 8;

    /// <summary>Round columns the page draws: eight, four and two racers.</summary>
    public const int BracketRounds = 3;

    private const float cardScale = 0.55f;
    private const float bracketWidth = 1040;
    private const float rowGap = 230;

    public string Path => "Prefabs/UIPrefab/LevelPromStartView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelPromStartView", parent);
        UIBlocks.SkyBackground(root.transform);
        var banner = UIBlocks.Sprite(root.transform, "TopBanner", "UI/ribbon");
        UIBlocks.Place(banner, new Vector2(0.5f, 0.93f), new Vector2(820, 150));
        UIBlocks.Place(UIBlocks.Label(banner.transform, "TxtLevel", "", UIBlocks.TitleSize, UIPalette.White, outline: true), new Vector2(0.5f, 0.5f), new Vector2(800, 140));

        var promotion = UIBlocks.Fill("Promotion", root.transform);
        var collection = UIBlocks.Node("Collection", promotion.transform);
        UIBlocks.Place(collection, new Vector2(0.5f, 0.8f), new Vector2(900, 260));
        UIBlocks.Place(UIBlocks.Label(collection.transform, "Txt", "", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.5f, 0.88f), new Vector2(800, 60));
        for (var i = 0; i < 3; i++)
        {
            var icon = ResourceMgr.LoadUITemplate(CollectItemLayout.TemplateName, collection.transform)!;
            UIBlocks.Place(icon, new Vector2(0.5f, 0.38f), new Vector2(150, 150), new Vector2((i - 1) * 200, 0));
        }
        BuildBracket(promotion.transform);

        var match = UIBlocks.Fill("Match", root.transform);
        var rounds = UIBlocks.Node("RoundsParent", match.transform);
        UIBlocks.Place(rounds, new Vector2(0.5f, 0.665f), new Vector2(700, 110));
        for (var i = 0; i < BracketRounds; i++)
        {
            var marker = ResourceMgr.LoadUITemplate(RoundItemLayout.TemplateName, rounds.transform)!;
            UIBlocks.Place(marker, new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2((i - (BracketRounds - 1) / 2f) * 140, 0));
        }
        var countDown = UIBlocks.Node("CountDown", match.transform);
        UIBlocks.Place(countDown, new Vector2(0.5f, 0.1f), new Vector2(800, 360));
        UIBlocks.Place(UIBlocks.Label(countDown.transform, "Text", "", UIBlocks.TitleSize, UIPalette.White, outline: true), new Vector2(0.5f, 0.88f), new Vector2(800, 80));
        UIBlocks.Place(UIBlocks.Label(countDown.transform, "Txt", "", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.5f, 0.68f), new Vector2(800, 56));
        var number = UIBlocks.Label(countDown.transform, "TxtCountDown", "3", 130, UIPalette.Gold, outline: true);
        UIBlocks.Place(number, new Vector2(0.5f, 0.28f), new Vector2(800, 190));
        countDown.SetActive(false);

        PromStartDlgLayout.Build(root.transform);
        return root;
    }

    /// <summary>The cards of every round column, the first round at the bottom; the winner of a pair takes the slot
    /// above the pair's middle.</summary>
    private static void BuildBracket(Transform promotion)
    {
        var proms = UIBlocks.Node("Proms", promotion);
        UIBlocks.Place(proms, new Vector2(0.5f, 0.4f), new Vector2(bracketWidth, 720));
        for (var round = 1; round <= BracketRounds; round++)
        {
            var slots = BracketSize >> (round - 1);
            var y = (round - 2) * rowGap;
            var column = UIBlocks.Node("Round" + round, proms.transform);
            UIBlocks.Place(column, new Vector2(0.5f, 0.5f), new Vector2(bracketWidth, PlayerItemLayout.Size.y * cardScale), new Vector2(0, y));
            for (var slot = 1; slot <= slots; slot++)
            {
                // The card's own animations scale it to 1, so the bracket's smaller size sits on a holder.
                var holder = UIBlocks.Node("Slot" + slot, column.transform);
                UIBlocks.Place(holder, new Vector2(0.5f, 0.5f), PlayerItemLayout.Size, new Vector2((slot - 0.5f) * bracketWidth / slots - bracketWidth / 2, 0));
                holder.transform.localScale = Vector3.one * cardScale;
                // An empty place marks the slot while its card is hidden, so the bracket reads before anyone moves up.
                var place = UIBlocks.Solid(holder.transform, "Place", new Color(1, 1, 1, 0.22f));
                ((RectTransform)place.transform).Stretch();
                var card = PlayerItemLayout.BuildCard<PromPlayerItem>(holder.transform, "PromPlayerItem");
                card.Round = round;
                card.Index = slot;
                ((RectTransform)card.transform).Stretch();
            }
        }
    }
}
