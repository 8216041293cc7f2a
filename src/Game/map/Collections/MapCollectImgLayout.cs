using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Collections;

/// <summary>One missing piece on the missing-pieces page: a frame whose first child is the piece image with its aspect fitter.</summary>
public sealed class MapCollectImgLayout : IUILayout
{
    public string Path => ResourceMgr.cfg_UITemplatePath + GameDefine.MapCollectImgTemplate;

    public GameObject Build(Transform parent)
    {
        var frame = UIBlocks.Panel(parent, "MapCollectImg", new Vector2(240, 240));
        var piece = UIBlocks.Solid(frame.transform, "Piece", Color.white);
        UIBlocks.Place(piece, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var fitter = piece.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = AspectRatioFitter.AspectMode.HeightControlsWidth;
        return frame.gameObject;
    }
}
