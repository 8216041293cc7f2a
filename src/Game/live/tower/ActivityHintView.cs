/*
 * Shows the tower event reminder, keeps its countdown current and leads to the board. Awake finds
 * the labels and wires the two buttons, Active subscribes to the timer event and Hide
 * unsubscribes. Each timer event rewrites the time left and closes the page once none remains.
 * Play closes the reminder and opens the tower page, while the close button only closes.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Live.Tower;

/// <summary>The once-a-day reminder that the tower event is running: its time left, and Play straight to the board.</summary>
public sealed class ActivityHintView : UIPage
{
    private Text? _activityTimerLabel;
    private Text? _title;
    private Text? _content_title;
    private Text? _content;
    private Text? _play;
    /// <summary>
    /// Keeps one subscription at most, even if Active runs twice without a Hide between, and lets
    /// Hide remove only what was added.
    /// </summary>
    private bool listening;

    public ActivityHintView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/ActivityHintView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _activityTimerLabel = RegistCompent<Text>("Canvas/Middle/Timer/bg/Text");
        _title = RegistCompent<Text>("Canvas/Middle/BgImg/Title");
        _content_title = RegistCompent<Text>("Canvas/Middle/BgImg/MiddleBg/Title");
        _content = RegistCompent<Text>("Canvas/Middle/BgImg/MiddleBg/Desc");
        _play = RegistCompent<Text>("Canvas/Middle/BgImg/PlayButton/Text");
        if (transform?.Find("Canvas/Middle/BgImg/PlayButton")?.GetComponent<Button>() is { } play)
        {
            // Clears earlier handlers so that one press runs OnPlay once.
            play.onClick.RemoveAllListeners();
            play.onClick.AddListener(OnPlay);
        }
        if (transform?.Find("Canvas/Middle/CloseBtn")?.GetComponent<Button>() is { } close)
        {
            close.onClick.RemoveAllListeners();
            close.onClick.AddListener(OnClose);
        }
    }

    public override void Active()
    {
        base.Active();
        if (!listening) EventManager.Add(EventEnum.TowerActivityTimer, OnTimer);
        listening = true;
        // Fills the label at once instead of waiting for the next timer event; with no time left,
        // this call already closes the page.
        OnTimer();
    }

    public override void Hide()
    {
        base.Hide();
        if (listening) EventManager.Remove(EventEnum.TowerActivityTimer, OnTimer);
        listening = false;
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(_title, "70172");
        PageTexts.Set(_content_title, "70173");
        PageTexts.Set(_content, "70174");
        PageTexts.Set(_play, "70147");
    }

    private void OnTimer()
    {
        // Read afresh from the activity data on each event, so the page keeps no countdown of its
        // own.
        var left = PlayerGlobalData.Instance.ActivityData.GetResidueTimer();
        if (_activityTimerLabel is not null) _activityTimerLabel.text = ExtendTool.ToShowTime(left);
        if (left <= 0) PageMgr.ClosePage(this);
    }

    public void OnPlay()
    {
        TaskManager.Instance.StopTask();
        SoundMgr.GetInstance().Play2DSound(AudioType.BtnClick);
        PageMgr.ClosePage(this);
        // Cleared before the board is created, so no step gain left from earlier is carried into
        // it; the in-level page also adds this value to the player's position to get its level
        // number.
        PlayerGlobalData.Instance.ActivityData.AddSteps = 0;
        EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
        TowerActivityView.CreatTowerActivityView();
        TowerAnalytics.UploadPointEvent("tower_hint_entry_clk");
    }

    public void OnClose()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BtnClick);
        PageMgr.ClosePage(this);
    }
}
