/*
 * Fits one picture into a slot of the wall: SetWallItemConfig places and sizes it, SetLevelSprite
 * shows it, and HideReset hides it and clears scale and sprite for the next use.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Level.Pages;

/// <summary>One framed picture of the level-end wall.</summary>
public sealed class LevelPicItem : MonoBehaviour
{
    internal RectTransform? _rect;
    internal Image? _imgDiffPic;

    public Image? Picture => _imgDiffPic;

    public void SetWallItemConfig(WallIItem slot)
    {
        var rect = _rect ?? (RectTransform)transform;
        // The slot decides only x and height; y and width keep the values they already had.
        rect.anchoredPosition = new Vector2(slot.AnchorPosX, rect.anchoredPosition.y);
        rect.sizeDelta = new Vector2(rect.sizeDelta.x, slot.Height);
        if (_imgDiffPic is not null) _imgDiffPic.transform.localScale = Vector3.one * slot.ScaleScator;
    }

    public void SetLevelSprite(Sprite? sprite)
    {
        if (_imgDiffPic is not null) _imgDiffPic.overrideSprite = sprite;
        gameObject.SetActive(true);
    }

    public void HideReset()
    {
        gameObject.SetActive(false);
        if (_imgDiffPic is null) return;
        _imgDiffPic.transform.localScale = Vector3.one;
        _imgDiffPic.overrideSprite = null;
    }
}
