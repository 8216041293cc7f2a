using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu;

/// <summary>The main menu, the bottom page of the run once start-up is over.</summary>
public sealed class MainView : UIPage
{
    public MainView() : base(UIType.Normal, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/MainView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistCompent<Text>("Title");
        // The pictures on disk are indexed and the current level's pictures fetched as soon as the menu exists.
        AssetManager.Instance.InitData();
        AssetDispatchManager.Instance.CacheOnGameEnter();
    }
}
