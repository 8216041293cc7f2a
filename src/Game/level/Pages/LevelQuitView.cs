using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

/// <summary>The leave-level popup: the player's score so far, go on or quit. Quitting gives the level up (one energy,
/// the level counted as lost, back to the main menu behind the curtain).</summary>
/// <remarks>Page data [game play]. Nothing pauses while it is open: the round goes on underneath.</remarks>
public sealed class LevelQuitView : UIPage
{
    private GamePlayBase? _gamePlay;
    private Text? _pageTitleTex;
    private Text? _pageDescTex;
    private Text? _continueDescTex;
    private Text? _quitDescTex;
    private Text? _txtScore;

    public LevelQuitView() : base(UIType.PopUp, UIMode.Tween, UICollider.None) => uiPath = "UIPrefab/LevelQuitView";

    public GamePlayBase? GamePlay => _gamePlay;

    /// <summary>The score text as shown.</summary>
    public string ScoreText => _txtScore?.text ?? "";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _pageTitleTex = RegistCompent<Text>("Panel/Bg/Title");
        _pageDescTex = RegistCompent<Text>("Panel/Bg/Desc");
        _continueDescTex = RegistCompent<Text>("Panel/BtnContinue/Text");
        _quitDescTex = RegistCompent<Text>("Panel/BtnQuit/Text");
        _txtScore = RegistCompent<Text>("Panel/Bg/RewardTex");
        RegistBtnAndClick("Panel/BtnClose", OnCloseBtnClick);
        RegistBtnAndClick("Panel/BtnQuit", OnQuitBtnClick);
        RegistBtnAndClick("Panel/BtnContinue", OnContinueBtnClick);
    }

    public override void Active()
    {
        base.Active();
        _gamePlay = m_data is { Length: > 0 } && m_data[0] is GamePlayBase gamePlay ? gamePlay : null;
        if (_txtScore is not null) _txtScore.text = (_gamePlay?.SelfPlayer?.GetCurrentTotalScore() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        foreach (var (text, id) in new[] { (_pageTitleTex, "70054"), (_pageDescTex, "70055"), (_quitDescTex, "70056"), (_continueDescTex, "70057") })
            if (text is not null) ExtendTool.SetTextWithID(text, id);
    }

    public void OnContinueBtnClick() => PageMgr.ClosePage(this);

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);

    /// <summary>Quit: the popup goes, a tutorial in progress ends as completed, and the level is given up.</summary>
    public void OnQuitBtnClick()
    {
        var gamePlay = _gamePlay;
        PageMgr.ClosePage(this);
        if (!PlayerGlobalData.Instance.IsGuideFinished) GameDoors.Get<ILevelGuide>().GuideEnd(true);
        gamePlay?.InterruptGamePlay();
    }
}
