using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The life-pack section: a title ribbon ("TitleImg/Text") over the entries' "Content".</summary>
public sealed class PhysicalPartLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/PhysicalPart";

    public GameObject Build(Transform parent) => ShopSection.Build(parent, "PhysicalPart", "TitleImg", "Text");
}
