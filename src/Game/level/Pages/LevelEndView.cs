using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The level end page: the result of the level; closing it returns to the main menu, and hiding it ends the
/// level for good (the game play is disposed and cleared).</summary>
/// <remarks>Page data [won, experience, pieces, current-level flag, lock-point flag]. The victory and failure panels,
/// the collection cards and the claims are not on this page yet.</remarks>
public sealed class LevelEndView : UIPage
{
    public LevelEndView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelEndView";

    /// <summary>The level was won.</summary>
    public bool IsWin { get; private set; }

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistCompent<Text>(LevelPageLayout.LevelText);
    }

    public override void Active()
    {
        base.Active();
        IsWin = m_data is { Length: > 0 } && m_data[0] is true;
        if (!IsWin) PlayerGlobalData.Instance.LocalUserData.LevelFail();
    }

    /// <summary>Back to the main menu behind the curtain.</summary>
    public void CloseView()
    {
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("LevelEndView CloseView", false);
            PageMgr.ClosePage(this);
            PageMgr.ClosePage<LevelView>();
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgMain);
            EventManager.Trigger(EventEnum.SetMainViewAlpha, true);
            MainMenuDoor.Open();
            Resources.UnloadUnusedAssets();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    public override void Hide()
    {
        base.Hide();
        try
        {
            var factory = GamePlayFactory.Instance;
            factory.CurrentGamePlay?.Dispose();
            factory.ClearCurrentGamePlay();
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelEnd】Hide_异常:" + e.Message);
        }
    }
}
