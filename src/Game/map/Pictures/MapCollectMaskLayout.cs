using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Map.Pictures;

/// <summary>A mask over a piece's place in a chapter picture; it shows the piece's cut-out and is a drop target.</summary>
public sealed class MapCollectMaskLayout : IUILayout
{
    public string Path => ResourceMgr.cfg_UITemplatePath + GameDefine.MapCollectMaskTemplate;

    public GameObject Build(Transform parent)
    {
        var mask = UIBlocks.Solid(parent, "MapCollectMask", Color.white);
        ((RectTransform)mask.transform).sizeDelta = new Vector2(280, 280);
        mask.gameObject.tag = MapCollectItem.MaskTag;
        return mask.gameObject;
    }
}
