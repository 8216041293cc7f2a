using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The start page of a normal level: Play makes the game play, whose first round starts behind the curtain
/// as soon as its pictures are ready.</summary>
/// <remarks>Page data [row]. The level's information, the magnifier, the matching animation and the countdown are not
/// on this page yet: it asks for the pictures as soon as the racers are matched.</remarks>
public sealed class LevelStartView : UIPage, ILevelStartView
{
    private Text? _txtLevel;
    private LevelDesc _levelData;
    private PVPGamePlay? _levelGamePlay;

    public LevelStartView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelStartView";

    /// <summary>The row the page was shown with.</summary>
    public LevelDesc LevelData => _levelData;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _txtLevel = RegistCompent<Text>(LevelPageLayout.LevelText);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is { Length: > 0 } && m_data[0] is LevelDesc row) _levelData = row;
        if (_txtLevel is not null) _txtLevel.text = _levelData.Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Play: closes a level still showing and makes the normal game play with this page as its start page.</summary>
    public void OnBtnPlayClick()
    {
        PageMgr.ClosePage<LevelView>();
        PageMgr.ClosePage<LevelEndView>();
        if (GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, _levelData, this) is null) return;
        PlayerGlobalData.Instance.SetFailState(false);
    }

    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PVPGamePlay;

    public void InitShow()
    {
    }

    public void MatchPlayer(List<PlayerBase> Players) => _levelGamePlay?.LoadNewRoundAssets();

    public void StartRound()
    {
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("LevelStartView StartRound", false);
            EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
            PageMgr.ClosePage(this);
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgLevelNormal);
            _levelGamePlay?.StartNewRound();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    /// <summary>Normal levels end their rounds on the between-rounds page.</summary>
    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        yield break;
    }

    public void OverGamePlay() => PageMgr.ClosePage(this);
}
