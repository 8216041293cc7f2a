using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu.Features;

/// <summary>A popup with a title and a close button: the body of a feature page the menu opens before that feature
/// has its own page.</summary>
public abstract class LeastBodyPage : UIPage
{
    protected LeastBodyPage(string pageName) : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/" + pageName;

    public override bool HasBody => false;

    public override void Awake(Twinsight.Engine.GameObject go)
    {
        base.Awake(go);
        RegistCompent<Text>("Canvas/Middle/MiddleBg/Title");
        RegistBtnAndClick("Canvas/CloseBtn", () => PageMgr.ClosePage(this));
    }
}
