using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelPromStartView"/>: the level banner, the pieces, the round markers and the
/// countdown, and the start dialog with Play and Close.</summary>
public sealed class LevelPromStartViewLayout : IUILayout
{
    private const int maxRounds = 4;

    public string Path => "Prefabs/UIPrefab/LevelPromStartView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelPromStartView", parent);
        UIBlocks.SkyBackground(root.transform);
        var banner = UIBlocks.Sprite(root.transform, "TopBanner", "UI/ribbon");
        UIBlocks.Place(banner, new Vector2(0.5f, 0.92f), new Vector2(820, 150));
        UIBlocks.Place(UIBlocks.Label(banner.transform, "TxtLevel", "", UIBlocks.TitleSize, UIPalette.White, outline: true), new Vector2(0.5f, 0.5f), new Vector2(800, 140));

        var promotion = UIBlocks.Node("Promotion", root.transform);
        UIBlocks.Place(promotion, new Vector2(0.5f, 0.76f), new Vector2(900, 300));
        var collection = UIBlocks.Node("Collection", promotion.transform);
        ((RectTransform)collection.transform).Stretch();
        UIBlocks.Place(UIBlocks.Label(collection.transform, "Txt", "", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.5f, 0.85f), new Vector2(800, 60));
        for (var i = 0; i < 3; i++)
        {
            var icon = ResourceMgr.LoadUITemplate(CollectItemLayout.TemplateName, collection.transform)!;
            UIBlocks.Place(icon, new Vector2(0.5f, 0.4f), new Vector2(170, 170), new Vector2((i - 1) * 200, 0));
        }

        var match = UIBlocks.Fill("Match", root.transform);
        var rounds = UIBlocks.Node("RoundsParent", match.transform);
        UIBlocks.Place(rounds, new Vector2(0.5f, 0.5f), new Vector2(700, 110));
        for (var i = 0; i < maxRounds; i++)
        {
            var marker = ResourceMgr.LoadUITemplate(RoundItemLayout.TemplateName, rounds.transform)!;
            UIBlocks.Place(marker, new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2((i - (maxRounds - 1) / 2f) * 140, 0));
        }
        var countDown = UIBlocks.Node("CountDown", match.transform);
        UIBlocks.Place(countDown, new Vector2(0.5f, 0.3f), new Vector2(800, 400));
        UIBlocks.Place(UIBlocks.Label(countDown.transform, "Text", "", UIBlocks.TitleSize, UIPalette.White, outline: true), new Vector2(0.5f, 0.88f), new Vector2(800, 90));
        UIBlocks.Place(UIBlocks.Label(countDown.transform, "Txt", "", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.5f, 0.66f), new Vector2(800, 60));
        var number = UIBlocks.Label(countDown.transform, "TxtCountDown", "3", 150, UIPalette.Gold, outline: true);
        UIBlocks.Place(number, new Vector2(0.5f, 0.3f), new Vector2(800, 220));
        countDown.SetActive(false);

        var dialog = UIBlocks.Fill("StartDlg", root.transform);
        UIBlocks.Shade(dialog.transform, alpha: 0.35f);
        UIBlocks.Place(UIBlocks.PrimaryButton(dialog.transform, "BtnPlay", "Play"), new Vector2(0.5f, 0.12f), new Vector2(520, 150));
        UIBlocks.Place(UIBlocks.CloseButton(dialog.transform, "BtnClose"), new Vector2(0.92f, 0.96f), new Vector2(110, 110));
        return root;
    }
}
