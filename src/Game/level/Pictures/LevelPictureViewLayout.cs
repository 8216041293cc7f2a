using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Zoom;

namespace Twinsight.Game.Level.Pictures;

/// <summary>A picture pair: the origin image above the mix image, each in a frame that clips it when zoomed, and a touch
/// area over both, centred between them. The images' children are the difference slots.</summary>
public sealed class LevelPictureViewLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/LevelPictureView";

    /// <summary>Gap between the two images, in the pair's units.</summary>
    public const float Gap = 40f;

    /// <summary>Height of the whole pair in its units: two images and the gap.</summary>
    public const float PairHeight = GameDefine.PictureHeight * 2 + Gap;

    private static readonly Color backing = new(0.15f, 0.2f, 0.25f, 1f);

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("LevelPictureView", parent);
        UIBlocks.Place(root, new Vector2(0.5f, 0.5f), new Vector2(GameDefine.PictureWidth, PairHeight));

        var area = UIBlocks.Fill("TouchArea", root.transform);
        var origin = Picture(root.transform, "Origin", top: true);
        var mix = Picture(root.transform, "Mix", top: false);

        var zoom = root.AddComponent<LevelTouchScale>();
        zoom._rectOrigin = origin.rectTransform;
        zoom._rectMix = mix.rectTransform;
        zoom._rectTouchArea = (RectTransform)area.transform;

        var view = root.AddComponent<LevelPictureView>();
        view._levelTouchScale = zoom;
        view._imgOriginBase = origin;
        view._imgMixBase = mix;
        view._pfbDiff = ResourceMgr.LoadPrefab(LevelDiffSlotLayout.TemplatePath, null, false);
        return root;
    }

    // A clipping frame the size of one image, with the image centred in it (anchored position 0 is the unzoomed place).
    private static Image Picture(Transform parent, string name, bool top)
    {
        var frame = UIBlocks.Solid(parent, name, backing);
        frame.raycastTarget = false;
        var rect = frame.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, top ? 1 : 0);
        rect.pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.sizeDelta = new Vector2(GameDefine.PictureWidth, GameDefine.PictureHeight);
        rect.anchoredPosition = Vector2.zero;
        frame.gameObject.AddComponent<RectMask2D>();

        var image = UIBlocks.Place(UIBlocks.Solid(frame.transform, "Img" + name, Color.white), new Vector2(0.5f, 0.5f),
            new Vector2(GameDefine.PictureWidth, GameDefine.PictureHeight));
        image.gameObject.AddComponent<LevelBaseClick>();
        return image;
    }
}
