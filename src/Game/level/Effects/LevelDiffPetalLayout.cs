/*
 * Builds one star of the petal row in code: an image, with a LevelDiffPetal on it that is handed
 * both looks so it can swap the image's sprite later.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Effects;

/// <summary>One petal of the board's found row: an empty star that turns gold when its difference is found.</summary>
public sealed class LevelDiffPetalLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/LevelDiffPetal";

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var image = UIBlocks.Sprite(parent, "LevelDiffPetal", "Icons/star_empty");
        image.rectTransform.sizeDelta = new Vector2(Board.LevelBoardLayout.PetalSize, Board.LevelBoardLayout.PetalSize);
        image.raycastTarget = false;
        var petal = image.gameObject.AddComponent<LevelDiffPetal>();
        petal.ImgPetal = image;
        // The same sprite the image was created with, so the star already looks not found before
        // ResetPetal or FindPetal is called.
        petal._petalDefault = ResourceMgr.LoadSprite("Icons/star_empty");
        petal._petalFind = ResourceMgr.LoadSprite("Icons/star");
        return image.gameObject;
    }
}
