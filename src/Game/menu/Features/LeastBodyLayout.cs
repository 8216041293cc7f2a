using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Features;

/// <summary>The template of a <see cref="LeastBodyPage"/>: veil, framed body titled with the page's title, close button.</summary>
public abstract class LeastBodyLayout : IUILayout
{
    private readonly string pageName;
    private readonly string title;

    protected LeastBodyLayout(string pageName, string title)
    {
        this.pageName = pageName;
        this.title = title;
    }

    public string Path => "Prefabs/UIPrefab/" + pageName;

    public GameObject Build(Transform parent)
    {
        var (root, _, _) = MenuLayout.Notice(parent, pageName, title, new Vector2(900, 700));
        return root;
    }
}
