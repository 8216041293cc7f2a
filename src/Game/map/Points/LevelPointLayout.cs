using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Points;

/// <summary>A level point: a round button "LevelBtn" in the grey look of a level ahead, with its number "LevelBtn/Text".</summary>
public sealed class LevelPointLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Maps/LevelPoint";

    /// <summary>Width and height of a level's round button.</summary>
    public const float ButtonSize = 118;

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("LevelPoint", parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(150, 150);
        var image = UIBlocks.Sprite(root.transform, "LevelBtn", GameDefine.LevelPointGray);
        // 118 across: in the longest chapters two buttons of one column stand about 125 apart.
        UIBlocks.Place(image, new Vector2(0.5f, 0.5f), new Vector2(ButtonSize, ButtonSize));
        // A point ahead takes no taps until it is reached.
        image.raycastTarget = false;
        var button = UIBlocks.Pressable(image);
        button.interactable = false;
        var number = UIBlocks.Label(image.transform, "Text", "", UIBlocks.BadgeSize + 12, UIPalette.White, outline: true);
        number.fontStyle = FontStyle.Bold;
        ((RectTransform)number.transform).Stretch();
        var point = root.AddComponent<LevelPoint>();
        point._levelBtn = button;
        point._levelImg = image;
        point._levelTex = number;
        return root;
    }
}
