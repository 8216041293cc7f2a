using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The racer card template: a white frame with the head, the name under it, the score area in the name's
/// place and a spinner over the head while the racer is "joining".</summary>
public sealed class PlayerItemLayout : IUILayout
{
    public const string TemplateName = "UIItem/PlayerItem";
    public static readonly Vector2 Size = new(205, 290);

    public string Path => "Prefabs/" + TemplateName;

    public GameObject Build(Transform parent) => BuildCard<PlayerItem>(parent, "PlayerItem").gameObject;

    /// <summary>The card with its component of type T, its fields bound; the bracket card reuses it.</summary>
    public static T BuildCard<T>(Transform parent, string name) where T : PlayerItem, new()
    {
        var root = UIBlocks.Node(name, parent);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = Size;
        var group = root.AddComponent<CanvasGroup>();
        var element = root.AddComponent<LayoutElement>();
        element.preferredWidth = Size.x;
        element.preferredHeight = Size.y;
        var frame = UIBlocks.Panel(root.transform, "ImgFrameBg", Size);
        ((RectTransform)frame.transform).Stretch();
        var head = UIBlocks.Sprite(root.transform, "ImgPlayerProfile", "Icons/star");
        UIBlocks.Place(head, new Vector2(0.5f, 0.6f), new Vector2(160, 160));
        var spinner = UIBlocks.Sprite(root.transform, "ImgSpiner", "UI/toggle_knob", new Color(1, 1, 1, 0.85f));
        UIBlocks.Place(spinner, new Vector2(0.5f, 0.6f), new Vector2(90, 90));
        var nameText = UIBlocks.Label(root.transform, "TxtPlayerName", "", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(nameText, new Vector2(0.5f, 0.14f), new Vector2(200, 60));
        var score = UIBlocks.Node("AcrScore", root.transform);
        UIBlocks.Place(score, new Vector2(0.5f, 0.14f), new Vector2(220, 60));
        UIBlocks.Place(UIBlocks.Sprite(score.transform, "Icon", "Icons/star"), new Vector2(0.25f, 0.5f), new Vector2(48, 48));
        var scoreText = UIBlocks.Label(score.transform, "TxtScoreNum", "0", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(scoreText, new Vector2(0.6f, 0.5f), new Vector2(120, 60));
        score.SetActive(false);

        var card = root.AddComponent<T>();
        card._rect = rect;
        card._canvasGroup = group;
        card._imgFrameBg = frame;
        card._imgPlayerProfile = head;
        card._imgSpiner = spinner;
        card._txtPlayerName = nameText;
        card.AcrScore = score;
        card._txtScoreNum = scoreText;
        // The human's frame is dark enough for its white name.
        card._spritePlayer = ResourceMgr.LoadSprite("UI/button_primary");
        group.alpha = 0;
        return card;
    }
}
